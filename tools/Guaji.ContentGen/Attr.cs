namespace Guaji.ContentGen;

/// <summary>The seventeen attribute ranges of a template, in the table's column order.</summary>
public enum Attr
{
    AtkSpace, AtkMin, AtkMax, AtkSpeed, Crit, Magic, Def, HP,
    AddCrit, CritValue, Hit, Dodge, Parry, Str, Agi, Int, Vit,
}

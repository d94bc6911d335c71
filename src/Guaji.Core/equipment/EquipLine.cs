namespace Guaji;

/// <summary>The attribute lines of an item card, in the order the card shows them.</summary>
public enum EquipLine
{
    AtkSpace,
    Atk,
    Magic,
    AtkSpeed,
    Crit,
    Def,
    HP,
    AddCrit,
    CritValue,
    Hit,
    Dodge,
    Parry,
    Str,
    Agi,
    Int,
    Vit,
}

namespace Guaji;

/// <summary>The five statistics that share one chain of steps (start, items, training, attribute, passives, …).</summary>
public enum PowerStat
{
    AtkMin,
    AtkMax,
    Magic,
    HPMax,
    Def,
}

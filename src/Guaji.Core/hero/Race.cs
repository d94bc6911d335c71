namespace Guaji;

/// <summary>Race ids (<see cref="Hero.mPhyle"/>), named after their talents.</summary>
public static class Race
{
    /// <summary>Strength, agility and intelligence +10 %, constitution +15 %.</summary>
    public const int Balanced = 0;

    /// <summary>Attack speed +20.</summary>
    public const int Swift = 1;

    /// <summary>Maximum life and defence +20 %.</summary>
    public const int Sturdy = 2;

    /// <summary>Attack and spell damage +20 %.</summary>
    public const int Fierce = 3;

    /// <summary>Critical chance +10, critical damage +200.</summary>
    public const int Keen = 4;

    /// <summary>Dodge +10, parry +14.</summary>
    public const int Elusive = 5;
}

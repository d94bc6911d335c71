namespace Guaji;

/// <summary>Where a part of the hero's attack, spell damage, life or defence comes from.</summary>
public enum PowerSource
{
    /// <summary>The hero's own start values.</summary>
    Base,

    /// <summary>Attribute points the player assigned.</summary>
    Points,

    /// <summary>Worn items: their values, their attributes and hit above 100.</summary>
    Items,

    Training,

    /// <summary>Passive skills worn in the vice slots.</summary>
    Skills,

    Endless,

    /// <summary>The racial talents.</summary>
    Race,

    Achievements,
}

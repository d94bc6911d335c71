namespace Guaji.Sim;

/// <summary>The build a player commits to: where its points go and which weapons it wears.</summary>
public enum SimBuild
{
    /// <summary>Strength, melee weapons.</summary>
    Melee,

    /// <summary>Strength and more agility, ranged weapons.</summary>
    Ranged,

    /// <summary>Intelligence, magic weapons.</summary>
    Caster,
}

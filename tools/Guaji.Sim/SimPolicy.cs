namespace Guaji.Sim;

/// <summary>Who plays: nobody, a player who only spends points and wears drops, the sensible player, or one who uses everything.</summary>
public enum SimPolicy
{
    /// <summary>Nothing is pressed after start-up.</summary>
    Baseline,

    /// <summary>Spends points and wears better drops once a minute; the game's return-to-frontier switch is on.</summary>
    Idle,

    /// <summary>The idle player who has also turned on the settings' first sell switch (new drops no better than what is worn are sold).</summary>
    IdleSelling,

    /// <summary>
    /// The sensible player, once a minute: points, wearing, selling, shop upgrades with normal refreshes, training,
    /// artifacts, "下一关" back to the frontier, rebirth when all is cleared (see <see cref="SimPlayer"/>).
    /// </summary>
    Player,

    /// <summary>The sensible player, and skills, rank fights, the endless trial, recasting, strengthening and high refreshes.</summary>
    Everything,
}

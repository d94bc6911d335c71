namespace Guaji.Sim;

/// <summary>Who plays: nobody, a player who only spends points and wears drops, or the full sensible player.</summary>
public enum SimPolicy
{
    /// <summary>Nothing is pressed after start-up.</summary>
    Baseline,

    /// <summary>Spends points and wears better drops once a minute; never moves, sells or buys.</summary>
    Idle,

    /// <summary>Every operation of the screens once a minute (see <see cref="SimPlayer"/>).</summary>
    Player,
}

using Guaji.Engine;

namespace Guaji;

/// <summary>
/// The absence whose offline reward is still owed, from the moment it is owed until it is paid. Every save
/// meanwhile stamps the absence's start instead of now, so a crash during the reward offers it again.
/// </summary>
public static class OwedAbsence
{
    private static long _since;
    private static bool _replaced;

    /// <summary>When the absence began, in UTC milliseconds since 1970; 0 when nothing is owed.</summary>
    public static long Since => _since;

    public static bool IsOwed => _since > 0;

    /// <summary>Owes the absence that began at <paramref name="unixMilliseconds"/>.</summary>
    public static void OweSince(long unixMilliseconds) => _since = unixMilliseconds;

    /// <summary>The reward for the last <paramref name="seconds"/> seconds begins: they are owed, unless an absence is owed already (it keeps its start).</summary>
    public static void StartPaying(long seconds)
    {
        if (_since <= 0)
        {
            _since = SaveLoad.UnixMilliseconds(Clock.UtcTicks) - seconds * 1000;
        }
    }

    /// <summary>The reward under way, fought in batches and not yet finished; null when none is.</summary>
    public static OffLineRun? Paying { get; set; }

    /// <summary>The reward is paid (or no longer owed): the next save stamps the current time.</summary>
    public static void Paid()
    {
        _since = 0;
        Paying = null;
    }

    /// <summary>
    /// The game in memory is about to be replaced as a whole (a new game, a kept copy, an import): a reward
    /// under way is fought to its end and paid now, into the game it was for, so the copy kept of that game
    /// holds all of it and the next game none.
    /// </summary>
    public static void SettleBeforeReplace()
    {
        OffLineRun? run = Paying;
        if (run == null)
        {
            return;
        }
        while (run.FightOnce())
        {
        }
        run.Finish();
    }

    /// <summary>The game was replaced: nothing is owed for the new one, and a summary on screen speaks of a game that is gone.</summary>
    public static void Replaced()
    {
        Paid();
        _replaced = true;
    }

    /// <summary>Takes the news that the game was replaced: true once per replacement.</summary>
    public static bool TakeReplaced()
    {
        bool replaced = _replaced;
        _replaced = false;
        return replaced;
    }

    /// <summary>The time a save written now carries: the start of an absence still owed, else now.</summary>
    public static long SaveStamp() => _since > 0 ? _since : SaveLoad.UnixMilliseconds(Clock.UtcTicks);
}

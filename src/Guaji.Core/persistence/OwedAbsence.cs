using Guaji.Engine;

namespace Guaji;

/// <summary>
/// The absence whose offline reward is still owed, from the moment it is owed until it is paid. Every save
/// meanwhile stamps the absence's start instead of now, so a crash during the reward offers it again.
/// </summary>
public static class OwedAbsence
{
    private static long _since;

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

    /// <summary>The reward is paid (or no longer owed): the next save stamps the current time.</summary>
    public static void Paid() => _since = 0;

    /// <summary>The time a save written now carries: the start of an absence still owed, else now.</summary>
    public static long SaveStamp() => _since > 0 ? _since : SaveLoad.UnixMilliseconds(Clock.UtcTicks);
}

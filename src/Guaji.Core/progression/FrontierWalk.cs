namespace Guaji;

/// <summary>
/// The return-to-frontier switch (<see cref="Hero.mAutoFrontier"/>): a hero who stands behind the frontier and
/// wins <see cref="ZelConst.AutoFrontierWins"/> normal fights in a row there takes one step toward it, the same
/// step as "下一关". A defeat starts the count again. The switch to stay on the level after a defeat wins over
/// it: with that one on, the hero stays where it stands.
/// </summary>
public static class FrontierWalk
{
    /// <summary>Normal fights won in a row behind the frontier since the last step or defeat.</summary>
    public static int mWinsBehind;

    public static bool IsOn => Hero.mAutoFrontier && !Hero.mLoseSettings[0];

    /// <summary>After a won normal fight (and the frontier's own advance); true when the hero stepped.</summary>
    public static bool Won()
    {
        if (!IsOn || !MapMoves.IsBehindFrontier)
        {
            mWinsBehind = 0;
            return false;
        }
        mWinsBehind += 1;
        if (mWinsBehind < ZelConst.AutoFrontierWins)
        {
            return false;
        }
        mWinsBehind = 0;
        MapMoves.Forward();
        MainRefresh.Request();
        return true;
    }

    /// <summary>After a lost fight of any kind.</summary>
    public static void Lost() => mWinsBehind = 0;

    public static void Reset() => mWinsBehind = 0;
}

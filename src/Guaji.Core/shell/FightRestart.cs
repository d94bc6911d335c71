namespace Guaji;

/// <summary>
/// The request to start the normal fight afresh (the hero's records were replaced, so the encounter
/// in progress belongs to another game): rule code sets it, the main screen picks it up next frame.
/// </summary>
public static class FightRestart
{
    public static bool mIsRestartFight;

    public static void Request() => mIsRestartFight = true;

    public static bool Take()
    {
        bool pending = mIsRestartFight;
        mIsRestartFight = false;
        return pending;
    }

    public static void ResetMailbox() => mIsRestartFight = false;
}

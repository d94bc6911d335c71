namespace Guaji;

/// <summary>
/// The request to refresh the main screen: rule code sets it, the main screen picks it up in its next
/// frame. Rules never reach for the shell, so they run (and are tested) with no shell at all.
/// </summary>
public static class MainRefresh
{
    public static bool mIsRefreshMain;

    public static void Request() => mIsRefreshMain = true;

    /// <summary>Takes the pending request: true once per request.</summary>
    public static bool Take()
    {
        bool pending = mIsRefreshMain;
        mIsRefreshMain = false;
        return pending;
    }

    public static void ResetMailbox() => mIsRefreshMain = false;
}

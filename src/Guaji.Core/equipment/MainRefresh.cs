using Guaji.Engine;

namespace Guaji;

/// <summary>Asks the main screen to show the changed records; without a shell (tests) nothing happens.</summary>
internal static class MainRefresh
{
    public static void Request()
    {
        Boot? boot = Scene.Find<Boot>();
        if (boot?.mMainLayer != null)
        {
            boot.RefreshMain();
        }
    }
}

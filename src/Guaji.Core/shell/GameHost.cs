using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>What a host (the window, or a headless test) calls: build the scene, route Esc, shut down.</summary>
public static class GameHost
{
    /// <summary>
    /// Builds the main screen, the boxes and every other screen on the canvas and wires the shell; start-up runs in the
    /// first frame. With <paramref name="screensAfterFirstFrame"/> (the window, whose first frame shows none of them)
    /// the other screens are built by <see cref="FirstFrameShown"/>, or when one is first needed before that; only the
    /// reward of an absence, which start-up may open in that frame, is built then if it opens.
    /// </summary>
    public static Boot Start(UICanvas canvas, bool screensAfterFirstFrame = false)
    {
        if (Scene.Find<Boot>() != null)
        {
            // A second game in one process (the window tests): the first one's shell and screens go,
            // or they would answer the menu and the mailboxes on the old canvas.
            Scene.Clear();
        }
        GameUI.Use(canvas);
        canvas.Resize(Screen.Width, Screen.Height);

        var boot = new Boot();
        boot.mMainLayer = new MainLayer();
        boot.mMainLayer.Build(GameUI.MainRoot);
        if (screensAfterFirstFrame)
        {
            boot.LeaveScreensForLater();
        }
        else
        {
            boot.BuildScreens();
        }

        boot.mPopup = new Popup();
        boot.mPopup.Build(GameUI.OverlayRoot);
        boot.mTips = new Tips();
        boot.mTips.Build(GameUI.OverlayRoot);
        boot.mTooltips = new Tooltips();
        boot.mTooltips.Build(GameUI.OverlayRoot);
        return boot;
    }

    /// <summary>The first frame is on the screen: the screens left for later are built now.</summary>
    public static void FirstFrameShown() => Scene.Find<Boot>()?.BuildRestOfScreens();

    /// <summary>Esc: answers an open message box, otherwise closes the top screen.</summary>
    public static bool Escape()
    {
        var boot = Scene.Find<Boot>();
        if (boot?.mPopup != null && boot.mPopup.Escape())
        {
            return true;
        }
        return GameUI.Canvas.CloseTop();
    }

    /// <summary>
    /// The window is closing: the shell's shutdown, once. False when the window must stay open a little
    /// longer (a box says that the save on quit failed; pressing it quits).
    /// </summary>
    public static bool Shutdown() => Scene.Find<Boot>()?.OnApplicationQuit() ?? true;
}

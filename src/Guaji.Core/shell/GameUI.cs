using Guaji.UI;

namespace Guaji;

/// <summary>The canvas the game's screens are built on, in drawing order: main screen, screens, box, notice.</summary>
public static class GameUI
{
    public static UICanvas Canvas { get; private set; } = new();

    public static UINode MainRoot { get; private set; } = null!;

    public static UINode ScreensRoot { get; private set; } = null!;

    public static UINode OverlayRoot { get; private set; } = null!;

    /// <summary>Back to an empty canvas with no roots, as before the host built the scene.</summary>
    public static void Reset()
    {
        Canvas = new UICanvas();
        MainRoot = null!;
        ScreensRoot = null!;
        OverlayRoot = null!;
    }

    public static void Use(UICanvas canvas)
    {
        Canvas = canvas;
        canvas.DestroyChildren();
        MainRoot = new UINode("Main", canvas) { Anchor = Anchor.Stretch, Background = UITheme.Backdrop, BlocksPointer = false };
        ScreensRoot = new UINode("Screens", canvas) { Anchor = Anchor.Stretch, BlocksPointer = false };
        OverlayRoot = new UINode("Overlay", canvas) { Anchor = Anchor.Stretch, BlocksPointer = false };
    }
}

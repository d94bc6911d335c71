using Guaji.UI;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>The real game's fight goes on under an opaque screen without asking for a frame.</summary>
public class RedrawWindowTests
{
    [SkippableFact]
    public void AFightUnderAnOpaqueScreenThatCoversTheWindowAsksForNoFrameUntilTheScreenChanges()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        using var game = new GuajiGame(new HostOptions { DataDir = TestSupport.TempDir("redraw-covered") }, new ScriptedInput());
        game.RunOneFrame();
        var cover = new UINode("Cover", game.Canvas) { Anchor = Anchor.Stretch, Background = UITheme.Parchment };
        game.RunOneFrame();
        long revision = game.Canvas.Revision;
        int signature = game.Renderer!.Signature(game.Canvas);

        // Two seconds of the fight: its log, the hero's and the monsters' bars change under the cover.
        for (int i = 0; i < 120; i++)
        {
            game.RunOneFrame();
        }
        Assert.True(game.Canvas.Revision > revision, "nothing changed under the cover in two seconds of the fight");
        Assert.Equal(signature, game.Renderer.Signature(game.Canvas));

        cover.Background = UITheme.LogPanel;
        Assert.NotEqual(signature, game.Renderer.Signature(game.Canvas));
    }
}

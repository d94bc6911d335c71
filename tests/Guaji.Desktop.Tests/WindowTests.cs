/*
 * Checks the desktop game end to end on a real display: what it draws and how input reaches the
 * UI. One test runs the game with command-line options and compares the screenshot it leaves with
 * its UI dump. The other hosts the game in the test, lays its own widgets over the canvas and
 * drives them with scripted input. There, input is only set up between frames; RunOneFrame has to
 * run before its effect can be asserted. Both skip when there is no display.
 */
using System;
using System.IO;
using System.Linq;
using Guaji.Engine;
using Guaji.UI;
using StbImageSharp;
using Xunit;

namespace Guaji.Desktop.Tests;

public class WindowTests
{
    [SkippableFact]
    public void ScreenshotAndDumpShowChineseTextPixelsWhereTheDumpSays()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        string dir = TestSupport.TempDir("shot");
        string png = Path.Combine(dir, "shot.png");
        string json = Path.Combine(dir, "ui.json");

        var (code, lines) = TestSupport.RunGame(null, "--screenshot", png, "--frames", "20", "--dump-ui", json, "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, string.Join("\n", lines));

        // Decoded to three bytes per pixel whatever the PNG holds, which the index arithmetic in
        // Pixel relies on.
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var nodes = TestSupport.ParseDump(File.ReadAllText(json));
        var texts = nodes.Where(n => n.Kind == nameof(UIText) && TestSupport.HasCjk(n.Text) && n.W > 0 && n.H > 0).ToList();
        // Also guards the Max below, which throws on an empty sequence.
        Assert.NotEmpty(texts);

        (byte, byte, byte) Pixel(int x, int y)
        {
            // Rows lie one after another from the top: at width 1280, pixel (2, 1) starts at byte
            // (1280 + 2) * 3 = 3846.
            int i = (y * image.Width + x) * 3;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }
        // Most texts are not covered by anything; the best-inked one must show real glyph strokes.
        int best = texts.Max(t => TestSupport.InkPixels(Pixel, image.Width, image.Height, t.X, t.Y, t.W, t.H));
        Assert.True(best >= 40, "text pixels found: " + best);
        Assert.True(File.Exists(Path.Combine(dir, "data", "log.txt")) || Directory.Exists(Path.Combine(dir, "data")));
    }

    [SkippableFact]
    public void RealWindowDrawsTextAndRoutesClicksTypingAndComposition()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        var input = new ScriptedInput();
        // Parks the pointer outside the test panel, which starts at (300, 200), so that nothing
        // there is hovered early.
        input.MoveTo(5, 5);
        string dir = TestSupport.TempDir("window");
        using var game = new GuajiGame(new HostOptions { DataDir = dir }, input);
        game.RunOneFrame();
        Assert.True(game.FirstFrameDrawn);
        Assert.True(game.Renderer!.HasFont);
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));

        // A screen of the test's own, on top of whatever the game shows.
        var layer = new UINode("TestLayer", game.Canvas) { Anchor = Anchor.Stretch };
        var panel = new UINode("TestPanel", layer) { Offset = new Vec2(300, 200), Size = new Vec2(600, 300), Background = UITheme.Parchment };
        var text = new UIText("TestText", panel, "<color=#FFFF00ff>挂机</color>勇者出发") { Offset = new Vec2(20, 20), Size = new Vec2(300, 50), FontSize = 30 };
        var button = new UIButton("TestButton", panel, "确定") { Offset = new Vec2(20, 100), Size = new Vec2(160, 50) };
        var field = new UIInputField("TestField", panel) { Offset = new Vec2(220, 100), Size = new Vec2(300, 50) };
        int clicks = 0;
        button.Click += () => clicks++;

        var frame = TestSupport.CaptureFrame(game);
        int width = game.BackBufferWidth;
        var node = TestSupport.ParseDump(UIDump.ToJson(game.Canvas)).Single(n => n.Name == "TestText");
        // Offsets add up through the parents: 300 + 20 and 200 + 20. The stretched layer adds
        // nothing.
        Assert.Equal((320, 220, 300, 50), (node.X, node.Y, node.W, node.H));
        Assert.True(TestSupport.InkPixels(frame.At, width, game.BackBufferHeight, node.X, node.Y, node.W, node.H) >= 150);
        // The empty part of the panel stays plain.
        Assert.Equal(0, TestSupport.InkPixels(frame.At, width, game.BackBufferHeight, 650, 220, 200, 50));

        // A click through the host's mouse reading: move, press, release.
        var b = TestSupport.ParseDump(UIDump.ToJson(game.Canvas)).Single(n => n.Name == "TestButton");
        input.MoveTo(b.X + b.W / 2, b.Y + b.H / 2);
        game.RunOneFrame();
        Assert.True(button.IsHovered);
        // Press and release each get a frame of their own, so the pressed state can be seen
        // between them.
        input.Press();
        game.RunOneFrame();
        Assert.True(button.IsPressed);
        input.Release();
        game.RunOneFrame();
        Assert.Equal(1, clicks);

        // Pressed on the button, released elsewhere: no click.
        input.Press();
        game.RunOneFrame();
        // x = 850 is past the field's right edge at 820 but still on the panel, so the release
        // meets neither widget.
        input.MoveTo(850, input.Y);
        game.RunOneFrame();
        input.Release();
        game.RunOneFrame();
        Assert.Equal(1, clicks);

        // Focus the field, type, compose through SDL's event queue, erase with the keyboard.
        input.MoveTo(650, 325);
        input.Press();
        game.RunOneFrame();
        input.Release();
        game.RunOneFrame();
        Assert.Same(field, game.Canvas.Focused);
        game.EnqueueText("勇者");
        game.RunOneFrame();
        Assert.Equal("勇者", field.Text);
        Assert.True(Sdl.PushComposition("ming"));
        game.RunOneFrame();
        Assert.Equal("ming", field.CompositionText);
        Assert.NotNull(game.Renderer.CaretScreenRect);
        // The composition ends before Backspace is handled, so the key erases committed text: 勇者
        // becomes 勇.
        Assert.True(Sdl.PushComposition(string.Empty));
        input.KeyDown(Key.Backspace);
        game.RunOneFrame();
        input.KeyUp(Key.Backspace);
        game.RunOneFrame();
        Assert.Equal("勇", field.Text);
        Assert.Equal(string.Empty, field.CompositionText);

        // Held keys reach the game's key query.
        input.KeyDown(Key.LeftShift);
        game.RunOneFrame();
        Assert.True(HeldKeys.IsHeld(Key.LeftShift));
        input.KeyUp(Key.LeftShift);
        game.RunOneFrame();
        Assert.False(HeldKeys.IsHeld(Key.LeftShift));
    }
}

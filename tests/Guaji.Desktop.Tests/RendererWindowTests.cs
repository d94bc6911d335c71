using System;
using System.Collections.Generic;
using Guaji.UI;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>What the renderer's shortcuts must not change: clipping without scissor rects, veils as darkening, strokes.</summary>
public class RendererWindowTests
{
    [SkippableFact]
    public void ClipsVeilsAndStrokesDrawWhatTheTreeSays()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        using var game = new GuajiGame(new HostOptions { DataDir = TestSupport.TempDir("renderer") }, new ScriptedInput());
        game.RunOneFrame();

        var layer = new UINode("TestLayer", game.Canvas) { Anchor = Anchor.Stretch };
        new UINode("UnderVeil", layer) { Offset = new Vec2(100, 100), Size = new Vec2(200, 100), Background = new Rgba(0, 160, 0) };
        new UINode("Veil", layer) { Anchor = Anchor.Stretch, Background = new Rgba(0, 0, 0, 153) };
        var clip = new UINode("Clip", layer) { Offset = new Vec2(400, 100), Size = new Vec2(200, 100), ClipChildren = true, Background = UITheme.Parchment };
        new UINode("Red", clip) { Offset = new Vec2(-50, -50), Size = new Vec2(400, 300), Background = new Rgba(255, 0, 0) };
        new UINode("Backing", layer) { Offset = new Vec2(800, 100), Size = new Vec2(300, 60), Background = new Rgba(90, 90, 90) };
        var textClip = new UINode("TextClip", layer) { Offset = new Vec2(700, 100), Size = new Vec2(100, 60), ClipChildren = true, Background = new Rgba(20, 20, 30) };
        new UIText("Long", textClip, "挂机勇者出发挂机勇者出发") { Size = new Vec2(400, 60), FontSize = 30, Color = Rgba.White, Wrap = false, VAlign = VerticalAlign.Middle };
        var dark = new UINode("Dark", layer) { Offset = new Vec2(100, 300), Size = new Vec2(400, 60), Background = UITheme.LogPanel };
        new UIText("BlackName", dark, "<color=#000000ff>林地野狼</color>") { Anchor = Anchor.Stretch, FontSize = 30, VAlign = VerticalAlign.Middle, Wrap = false };
        var stroked = new UINode("Stroked", layer) { Offset = new Vec2(600, 300), Size = new Vec2(400, 60), Background = UITheme.LogPanel };
        new UIText("Outlined", stroked, "林地野狼") { Anchor = Anchor.Stretch, FontSize = 30, Color = Rgba.Black, Outline = Rgba.White, AutoShade = false, VAlign = VerticalAlign.Middle, Wrap = false };

        var frame = TestSupport.CaptureFrame(game);
        int width = game.BackBufferWidth;

        // Under the 60 % veil a colour shows at 40 %.
        var under = frame.At(150, 150);
        Assert.InRange(under.G, 60, 68);
        Assert.Equal(0, under.R);

        // The red rect fills its clip and nothing around it.
        Assert.Equal((255, 0, 0), ((int)frame.At(500, 150).R, (int)frame.At(500, 150).G, (int)frame.At(500, 150).B));
        foreach (var (x, y) in new[] { (398, 150), (602, 150), (500, 98), (500, 202) })
        {
            Assert.NotEqual((byte)255, frame.At(x, y).R);
        }

        // The long text shows inside its clip and leaves the backing beside it untouched.
        Assert.True(TestSupport.InkPixels(frame.At, width, game.BackBufferHeight, 700, 100, 100, 60) >= 40);
        var leaked = new List<(int, int)>();
        for (int y = 100; y < 160; y++)
        {
            for (int x = 801; x < 1100; x++)
            {
                if (frame.At(x, y) != (90, 90, 90))
                {
                    leaked.Add((x, y));
                }
            }
        }
        Assert.Empty(leaked);

        // A black name on the dark panel is drawn whole in a grey that reads there, with no light halo around it.
        var shade = Legible.On(Rgba.Black, UITheme.LogPanel);
        int inShade = 0;
        int lighter = 0;
        for (int y = 300; y < 360; y++)
        {
            for (int x = 100; x < 500; x++)
            {
                var p = frame.At(x, y);
                if (Math.Abs(p.R - shade.R) <= 6 && Math.Abs(p.G - shade.G) <= 6 && Math.Abs(p.B - shade.B) <= 6)
                {
                    inShade++;
                }
                if (p.R > shade.R + 12 || p.G > shade.G + 12 || p.B > shade.B + 12)
                {
                    lighter++;
                }
            }
        }
        Assert.True(inShade >= 100, "pixels in the shade: " + inShade);
        Assert.True(lighter == 0, "pixels lighter than the shade: " + lighter);

        // A stroke a designer asks for is still drawn: white around the black glyphs.
        int light = 0;
        for (int y = 300; y < 360; y++)
        {
            for (int x = 600; x < 1000; x++)
            {
                var p = frame.At(x, y);
                if (p.R > 200 && p.G > 200 && p.B > 200)
                {
                    light++;
                }
            }
        }
        Assert.True(light >= 100, "stroke pixels: " + light);
    }

    // Text under a later opaque panel: the panel is still drawn without blending (the text loses what it covers),
    // and every pixel around it is the one drawn without the panel.
    [SkippableFact]
    public void APanelOverTextIsDrawnOpaqueAndLeavesTheTextAroundItAsItWas()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        using var game = new GuajiGame(new HostOptions { DataDir = TestSupport.TempDir("renderer-cover") }, new ScriptedInput());
        game.RunOneFrame();

        // A backdrop over the whole window hides the game's own screen, so only this test's quads show.
        var layer = new UINode("TestLayer", game.Canvas) { Anchor = Anchor.Stretch, Background = new Rgba(30, 30, 40) };
        new UIText("Long", layer, "挂机勇者出发挂机勇者出发挂机") { Offset = new Vec2(100, 100), Size = new Vec2(600, 60), FontSize = 30, Color = Rgba.White, Wrap = false, VAlign = VerticalAlign.Middle };
        var covers = new[]
        {
            new UINode("Cover", layer) { Offset = new Vec2(250, 112), Size = new Vec2(200, 24), Background = new Rgba(200, 40, 40) },
            new UINode("HalfPixelCover", layer) { Offset = new Vec2(520.5f, 95.3f), Size = new Vec2(60.4f, 40), Background = new Rgba(40, 200, 40) },
        };
        int width = game.BackBufferWidth;

        game.CaptureNextFrame();
        game.RunOneFrame();
        var covered = game.TakeCapture()!;
        float blended = game.Renderer!.BlendedArea;
        foreach (var c in covers)
        {
            c.Active = false;
        }
        game.CaptureNextFrame();
        game.RunOneFrame();
        var bare = game.TakeCapture()!;

        // Only the glyphs are blended: not the backdrop drawn over the game's texts, nor the panel over these.
        Assert.InRange(blended, 1, 600 * 60);
        var wrong = new List<(int, int)>();
        int ink = 0;
        for (int y = 90; y < 170; y++)
        {
            for (int x = 90; x < 710; x++)
            {
                var a = covered[y * width + x];
                var b = bare[y * width + x];
                var under = Array.Find(covers, c => new RectF(c.Offset.X, c.Offset.Y, c.Size.X, c.Size.Y).Contains(new Vec2(x + 0.5f, y + 0.5f)));
                var expected = under == null ? b : UIRenderer.ToColor(under.Background!.Value);
                if (a.R != expected.R || a.G != expected.G || a.B != expected.B)
                {
                    wrong.Add((x, y));
                }
                if (under == null && b.R > 150)
                {
                    ink++;
                }
            }
        }
        Assert.True(ink > 500, "glyph pixels around the panels: " + ink);
        Assert.Empty(wrong);
    }

    // A list of 100 rows shows about seven: only those are drawn (their texts laid out), and scrolling draws the others.
    [SkippableFact]
    public void AListDrawsOnlyTheRowsInItsView()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        using var game = new GuajiGame(new HostOptions { DataDir = TestSupport.TempDir("renderer-rows") }, new ScriptedInput());
        game.RunOneFrame();
        var renderer = game.Renderer!;
        var canvas = new UICanvas("RowsCanvas");
        canvas.Resize(game.BackBufferWidth, game.BackBufferHeight);
        new UINode("Backdrop", canvas) { Anchor = Anchor.Stretch, Background = new Rgba(30, 30, 40) };
        var list = new UIScrollList("List", canvas) { Offset = new Vec2(100, 100), Size = new Vec2(400, 300), Spacing = 4 };
        for (int i = 0; i < 100; i++)
        {
            var row = new UINode("Row" + i) { Size = new Vec2(0, 40), Background = new Rgba(60, 60, 80) };
            new UIText("Text", row, "第" + i + "行挂机") { Anchor = Anchor.Stretch, FontSize = 24, Color = Rgba.White, Wrap = false };
            list.AddRow(row);
        }

        int before = renderer.CachedLayouts;
        renderer.Draw(canvas);
        int first = renderer.CachedLayouts - before;

        list.ScrollToBottom();
        renderer.Draw(canvas);
        int last = renderer.CachedLayouts - before - first;
        var pixels = new Microsoft.Xna.Framework.Color[game.BackBufferWidth * game.BackBufferHeight];
        game.GraphicsDevice.GetBackBufferData(pixels);

        // 300 units of list show 7 rows of 44, the seventh in part.
        Assert.InRange(first, 7, 8);
        Assert.InRange(last, 7, 8);
        (byte, byte, byte) Pixel(int x, int y) => (pixels[y * game.BackBufferWidth + x].R, pixels[y * game.BackBufferWidth + x].G, pixels[y * game.BackBufferWidth + x].B);
        Assert.True(TestSupport.InkPixels(Pixel, game.BackBufferWidth, game.BackBufferHeight, 100, 360, 400, 40) >= 40, "the last row's text is drawn");
    }

    // Nothing is drawn with depth; software GL clears and stores a depth buffer every frame, a third of a frame's cost.
    [SkippableFact]
    public void TheWindowHasNoDepthBuffer()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        using var game = new GuajiGame(new HostOptions { DataDir = TestSupport.TempDir("renderer-depth") }, new ScriptedInput());
        game.RunOneFrame();

        Assert.Equal(Microsoft.Xna.Framework.Graphics.DepthFormat.None, game.GraphicsDevice.PresentationParameters.DepthStencilFormat);
    }
}

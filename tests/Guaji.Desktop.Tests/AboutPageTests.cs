using System;
using System.IO;
using FontStashSharp;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>The about page's paragraphs are as high as their lines in the bundled font, at every text size: no blank lines.</summary>
public class AboutPageTests : IDisposable
{
    private readonly FontSystem _fonts = new();

    public AboutPageTests() =>
        _fonts.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "NotoSansSC-Guaji.otf")));

    public void Dispose()
    {
        HeadlessGame.Stop();
        _fonts.Dispose();
    }

    [Theory]
    [InlineData(90)]
    [InlineData(100)]
    [InlineData(120)]
    [InlineData(150)]
    public void EveryParagraphIsAsHighAsItsLines(int percent)
    {
        HeadlessGame.Stop();
        Screen.Width = 1280;
        Screen.Height = 720;
        TextSize.Set(percent);
        var canvas = new UICanvas();
        var metrics = new FontStashMetrics(_fonts) { Scale = canvas.Scale };
        canvas.Metrics = metrics;
        var boot = GameHost.Start(canvas);
        HeadlessRunner.Run(1);
        boot.mAboutLayer.Show();
        canvas.Layout();

        foreach (UIText p in boot.mAboutLayer.mParagraphs)
        {
            RectF px = canvas.CanvasToScreen(p.Rect);
            float lines = TextLayout.Build(p, MathF.Floor(px.W), metrics).Height;
            // Within the pixel the height is rounded up to.
            Assert.InRange(px.H - lines, -0.01f, 1.01f);
        }
    }
}

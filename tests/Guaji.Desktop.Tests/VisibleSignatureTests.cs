/*
 * Checks that VisibleSignature.Of returns the same number after a change nobody can see and
 * another number after one that shows. The first two tests build a Scene, a text with a panel
 * drawn after it, take Now(), apply one change from their table and take Now() again. The last
 * test does the same with rows of a scrolling list, where the view's edge hides the change instead
 * of a panel. Both readings of a comparison come from one VisibleSignature instance.
 */
using System;
using Guaji.UI;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>A change asks for a frame when it shows: not under an opaque panel drawn after it that covers it wholly.</summary>
public class VisibleSignatureTests
{
    public sealed class Scene
    {
        public readonly UICanvas Canvas = new();
        public readonly UIText Under;
        public readonly UINode Hidden;
        public readonly UINode Panel;
        private readonly VisibleSignature _signature = new();

        // A text at (100, 100) 200 x 30 and, drawn after it, a panel; the text's glyphs reach `overflow` past its right edge.
        public Scene(RectF panel, Rgba? fill = null, float radius = 0, float overflow = 0)
        {
            Canvas.Resize(1280, 720);
            var layer = new UINode("Layer", Canvas) { Anchor = Anchor.Stretch };
            Under = new UIText("Under", layer, "生命 10/10") { Offset = new Vec2(100, 100), Size = new Vec2(200, 30) };
            // Starts inactive and lies within the text's own rect, so a panel covering the text
            // covers this node too once a test shows it.
            Hidden = new UINode("Hidden", layer) { Offset = new Vec2(120, 105), Size = new Vec2(50, 20), Background = Rgba.White, Active = false };
            Panel = new UINode("Panel", layer)
            {
                Offset = new Vec2(panel.X, panel.Y),
                Size = new Vec2(panel.W, panel.H),
                Background = fill ?? new Rgba(240, 230, 200),
                CornerRadius = radius,
            };
            Overflow = overflow;
        }

        public float Overflow { get; }

        /// <summary>
        /// Layout runs first so that a changed offset or a newly shown node is in place before the
        /// signature is taken. The callback returns the pixel rect it is given, made wider on the
        /// right by Overflow, which stands in for glyphs drawn outside their box.
        /// </summary>
        public int Now()
        {
            Canvas.Layout();
            return _signature.Of(Canvas, Canvas.Scale, new RectF(0, 0, 1280, 720), (_, px) => new RectF(px.X, px.Y, px.W + Overflow, px.H));
        }
    }

    /// <summary>
    /// Spans 80 to 480 across and 80 to 160 down, so it covers the text (100 to 300, 100 to 130)
    /// and still does after the move to (150, 110), which ends at 350 and 140.
    /// </summary>
    private static readonly RectF Whole = new(80, 80, 400, 80);

    public static TheoryData<string, Action<Scene>> ChangesUnderAWholeCover() => new()
    {
        { "its text", s => s.Under.Text = "生命 9/10" },
        { "its colour", s => s.Under.Color = new Rgba(200, 0, 0) },
        { "a node shown under the panel", s => s.Hidden.Active = true },
        { "a node moved under the panel", s => s.Under.Offset = new Vec2(150, 110) },
    };

    [Theory]
    [MemberData(nameof(ChangesUnderAWholeCover))]
    public void AChangeUnderAnOpaquePanelThatCoversItAsksForNoFrame(string what, Action<Scene> change)
    {
        var s = new Scene(Whole);
        int before = s.Now();
        change(s);
        Assert.True(s.Now() == before, what + " under the panel asked for a frame");
    }

    /// <summary>
    /// Each case breaks one condition of a whole cover or changes the panel itself. The 219-wide
    /// panel ends at 299, one short of the text's edge at 300; an alpha of 250 is just below
    /// opaque; an overflow of 220 takes the text to 520, past the panel's 480. Scenes come from a
    /// factory because their panels differ and each run needs a fresh one.
    /// </summary>
    public static TheoryData<string, Func<Scene>, Action<Scene>> ChangesThatShow() => new()
    {
        { "no panel over it", () => new Scene(new RectF(600, 400, 100, 100)), s => s.Under.Text = "生命 9/10" },
        { "a panel covering all but its last pixels", () => new Scene(new RectF(80, 80, 219, 80)), s => s.Under.Text = "生命 9/10" },
        { "a translucent panel", () => new Scene(Whole, new Rgba(240, 230, 200, 250)), s => s.Under.Text = "生命 9/10" },
        { "a rounded panel whose corner lies over it", () => new Scene(new RectF(95, 95, 400, 80), radius: 16), s => s.Under.Text = "生命 9/10" },
        { "glyphs reaching out of the panel", () => new Scene(Whole, overflow: 220), s => s.Under.Text = "生命 9/10" },
        { "the panel itself", () => new Scene(Whole), s => s.Panel.Background = new Rgba(200, 200, 200) },
        { "the panel moved off it", () => new Scene(Whole), s => s.Panel.Offset = new Vec2(500, 80) },
        { "the panel hidden", () => new Scene(Whole), s => s.Panel.Active = false },
        { "the node drawn over the panel", () => new Scene(Whole), s => s.Under.SetAsLastSibling() },
    };

    [Theory]
    [MemberData(nameof(ChangesThatShow))]
    public void AChangeThatShowsAsksForAFrame(string what, Func<Scene> make, Action<Scene> change)
    {
        var s = make();
        int before = s.Now();
        change(s);
        Assert.True(s.Now() != before, what + ": the change did not ask for a frame");
    }

    /// <summary>
    /// Ten rows of 40 need at least 400 of height and the view has 100, so row 8 is out of sight
    /// while row 1 is in it.
    /// </summary>
    [Fact]
    public void AListRowOutOfItsViewAsksForNoFrameAndOneInViewDoes()
    {
        var canvas = new UICanvas();
        canvas.Resize(1280, 720);
        var list = new UIScrollList("List", canvas) { Offset = new Vec2(100, 100), Size = new Vec2(300, 100) };
        var rows = new UIText[10];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = new UIText("Row" + i, list.Content, "第" + i + "行") { Size = new Vec2(300, 40) };
        }
        var signature = new VisibleSignature();
        int Now()
        {
            canvas.Layout();
            return signature.Of(canvas, canvas.Scale, new RectF(0, 0, 1280, 720), (_, px) => px);
        }

        // One reading serves both comparisons: row 8's change has just been shown to leave it
        // equal, so the later difference can only come from row 1.
        int before = Now();
        rows[8].Text = "改了";
        Assert.Equal(before, Now());
        rows[1].Text = "改了";
        Assert.NotEqual(before, Now());
    }
}

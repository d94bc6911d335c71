/*
 * Builds a small TestLayer on the real canvas to check what ScreenLayer gives its subclasses: the
 * layout of the panel, the ways to close it and the call to Refresh on Show. Open builds, shows
 * and lays out the layer, after which the tests compare rectangles. The last two tests add notices
 * and a message box and check that the notice finds a place clear of both. A notice is placed
 * during a frame, so those tests run one before they measure.
 */
using System;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Shell;

/// <summary>The frame every screen shares: title, body, footer with its close button, and Refresh on Show.</summary>
public sealed class ScreenLayerTests : IDisposable
{
    private readonly Boot _boot;

    public ScreenLayerTests()
    {
        _boot = TestGame.StartAnswered();
    }

    public void Dispose() => TestGame.Fresh();

    private sealed class TestLayer : ScreenLayer
    {
        private readonly Vec2 _size;

        /// <summary>
        /// The height decides how far up the centred panel reaches, and so where a notice would
        /// meet its title.
        /// </summary>
        public TestLayer(float height) => _size = new Vec2(800, height);

        /// <summary>
        /// Counts calls, so a test can tell one refresh from two.
        /// </summary>
        public int Refreshes;
        public int Extras;
        public UIButton mExtraButton = null!;

        protected override string Title => "测试界面";

        protected override Vec2 PanelSize => _size;

        /// <summary>
        /// Leaves the body empty and adds only a footer button, which gives the close button a
        /// neighbour to be laid out with.
        /// </summary>
        protected override void BuildBody(UINode body) => mExtraButton = AddFooterButton("mExtraButton", "其他", () => Extras++);

        public override void Refresh() => Refreshes++;
    }

    private static TestLayer Open(float height)
    {
        var layer = new TestLayer(height);
        layer.Build(GameUI.ScreensRoot);
        layer.Show();
        // Rectangles are worked out by the layout pass, so without it the tests would read them
        // too early.
        GameUI.Canvas.Layout();
        return layer;
    }

    [Fact]
    public void APanelHasItsTitleOnTopTheFooterBelowAndTheBodyBetween()
    {
        var layer = Open(500);
        RectF panel = layer.mPanel.Rect;

        // The panel is centred on a canvas of 1280 by 720: (1280 - 800) / 2 = 240 and (720 - 500)
        // / 2 = 110.
        Assert.Equal(new RectF(240, 110, 800, 500), panel);
        Assert.Equal("测试界面", layer.mTitle.Text);
        Assert.Equal(new RectF(panel.X, panel.Y, panel.W, UITheme.TitleHeight), layer.mTitle.Rect);
        Assert.Equal(panel.Bottom, layer.mFooter.Rect.Bottom);
        Assert.Equal(new RectF(panel.X + UITheme.Padding, panel.Y + UITheme.TitleHeight, panel.W - 2 * UITheme.Padding,
            panel.H - UITheme.TitleHeight - UITheme.FooterHeight), layer.mBody.Rect);
        // The footer's buttons are centred, the close button last.
        RectF extra = layer.mExtraButton.Rect;
        RectF close = layer.mCloseButton.Rect;
        Assert.Equal(close.X - UITheme.Gap, extra.Right);
        // The midpoint of the pair, from the left edge of the extra button to the right edge of
        // the close button, lies on the panel's centre.
        Assert.Equal(panel.Center.X, (extra.X + close.Right) / 2f);
        Assert.Equal(layer.mFooter.Rect.Center.Y, close.Center.Y);
        Assert.Equal(Language.mClose, layer.mCloseButton.Label.Text);
    }

    [Fact]
    public void ShowRefreshesAndTheCloseButtonTheMaskAndEscCloseIt()
    {
        var layer = Open(400);
        // Exactly one, so building the layer does not refresh it; only Show does.
        Assert.Equal(1, layer.Refreshes);
        layer.mExtraButton.PerformClick();
        Assert.Equal(1, layer.Extras);

        layer.mCloseButton.PerformClick();
        Assert.False(layer.IsShown);
        layer.Show();
        Assert.Equal(2, layer.Refreshes);
        layer.mMaskButton.PerformClick();
        Assert.False(layer.IsShown);
        layer.Show();
        Assert.True(GameHost.Escape());
        Assert.False(layer.IsShown);
    }

    /// <summary>
    /// Taller panels start higher: 300 leaves 210 above the panel, 600 leaves only 60, so the free
    /// room differs from case to case.
    /// </summary>
    [Theory]
    [InlineData(300f, false)]
    [InlineData(420f, false)]
    [InlineData(560f, false)]
    [InlineData(600f, false)]
    [InlineData(420f, true)]   // and a message box open over the screen
    [InlineData(600f, true)]
    public void ANoticeNeverCoversAnOpenScreensTitleNorAMessageBox(float height, bool box)
    {
        var layer = Open(height);
        if (box)
        {
            Popup.Show("确认？", PopupType.Two, null, null);
        }
        Tips.Show("达成成就: 百战");
        HeadlessRunner.Run(1);
        // The frame may have moved the notice or opened the box; a new layout brings their
        // rectangles up to date.
        GameUI.Canvas.Layout();

        RectF tip = _boot.mTips.mRoot.Rect;
        Assert.True(_boot.mTips.IsShown);
        Assert.True(tip.Intersect(layer.mTitle.Rect).IsEmpty, $"the notice {tip} covers the title {layer.mTitle.Rect}");
        if (box)
        {
            Assert.True(tip.Intersect(_boot.mPopup.mBox.Rect).IsEmpty, $"the notice {tip} covers the box {_boot.mPopup.mBox.Rect}");
        }
        // Getting out of the way must not push the notice off the bottom of the canvas.
        Assert.True(tip.Bottom <= GameUI.Canvas.Rect.H);
    }

    [Fact]
    public void ANoticeStaysInItsPlaceWhenNothingIsInItsWayAndMovesWhenAScreenOpensUnderIt()
    {
        Tips.Show("保存成功!");
        HeadlessRunner.Run(1);
        Assert.Equal(Tips.DefaultTop, _boot.mTips.mRoot.Rect.Y);

        // Opened while the notice is still showing. No new Tips.Show follows, so the notice has to
        // check its place again in a later frame.
        var layer = Open(420);
        HeadlessRunner.Run(1);
        Assert.True(_boot.mTips.mRoot.Rect.Intersect(layer.mTitle.Rect).IsEmpty);
    }
}

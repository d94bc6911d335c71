using System;
using System.Collections.Generic;
using Guaji.Engine;
using Guaji.Tests.Equipment;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Shell;

/// <summary>A button's line beside it says what it does, or why it is locked, before any press.</summary>
public sealed class TooltipTests : IDisposable
{
    private readonly Boot _boot;
    private readonly UICanvas _canvas;

    public TooltipTests()
    {
        _boot = TestGame.StartAnswered();
        _canvas = GameUI.Canvas;
        _canvas.Resize(1280, 720);
    }

    public void Dispose() => TestGame.Fresh();

    // Each case opens a screen on a game set up for it and names the button and the line it must show.
    public static IEnumerable<object[]> Cases() => new[]
    {
        new object[] { "endless shut", (Func<Boot, UINode>)(b => { Hero.mMapMax = 3; b.OpenEndlessLayer(); return b.mEndlessLayer.mFightButton; }), Language.mEndlessErr },
        new object[] { "endless done", (Func<Boot, UINode>)(b => { Hero.mMapMax = 11; Hero.mEndless = 500; b.OpenEndlessLayer(); return b.mEndlessLayer.mFightButton; }), Language.mEndlessMax },
        new object[] { "endless open", (Func<Boot, UINode>)(b => { Hero.mMapMax = 11; Hero.mEndless = 3; b.OpenEndlessLayer(); return b.mEndlessLayer.mFightButton; }), null! },
        new object[] { "rebirth before the clear", (Func<Boot, UINode>)(b => { b.OpenRebrithLayer(); return b.mRebrithLayer.mRebrithButton; }), Language.mRebrithErr },
        new object[] { "rebirth after it", (Func<Boot, UINode>)(b => { Hero.mIsAllClear = true; b.OpenRebrithLayer(); return b.mRebrithLayer.mRebrithButton; }), null! },
        new object[] { "artifact reset with no resets", (Func<Boot, UINode>)(b => { Hero.mCanResetActifact = 0; b.OpenArtifactLayer(); return b.mArtifactLayer.mResetButton; }), Language.mResetPointErr },
        new object[] { "one-click sale", (Func<Boot, UINode>)(b => { b.OpenEquipLayer(); return b.mEquipLayer.mOnceSellButton; }), Language.mOnceSellTooltip },
        new object[] { "one-click training", (Func<Boot, UINode>)(b => { b.OpenTrainLayer(); return b.mTrainLayer.mOnceTrainButton; }), Language.mOnceTrainTooltip },
        new object[] { "skill sets", (Func<Boot, UINode>)(b => { b.OpenSkillLayer(); return b.mSkillLayer.mSwitchButton; }), Language.mSkillSwitchTooltip },
        new object[] { "high refreshes", (Func<Boot, UINode>)(b => { b.OpenShopLayer(); return b.mShopLayer.mOnceHighRefreshButton; }), Language.mShopOnceHighRefreshTooltip },
        new object[] { "frontier switch", (Func<Boot, UINode>)(b => b.mMainLayer.mMainHero.mAutoFrontierToggle), Language.mAutoFrontierTooltip },
        new object[] { "rank ladder shut", (Func<Boot, UINode>)(b => { Hero.mMapMax = 7; b.OpenRankLayer(); return b.mRankLayer.mFightButton; }), Language.mRankErr },
        new object[] { "rank ladder open", (Func<Boot, UINode>)(b => { Hero.mMapMax = 8; b.OpenRankLayer(); return b.mRankLayer.mFightButton; }), null! },
        new object[] { "next level, at the frontier", (Func<Boot, UINode>)(b => Moved(b, 1, 1).mForward), Language.mAtFrontierTooltip },
        new object[] { "next map, at the frontier", (Func<Boot, UINode>)(b => Moved(b, 1, 1).mNextMap), Language.mAtFrontierTooltip },
        new object[] { "next level, behind it", (Func<Boot, UINode>)(b => Moved(b, 3, 2).mForward), null! },
        new object[] { "a menu button", (Func<Boot, UINode>)(b => b.mMainLayer.mMainFuntion.mAttButton), null! },
        new object[] { "the level line", (Func<Boot, UINode>)(b => b.mMainLayer.mMainHero.mLevel.Parent!), Language.mMainLevelTooltip },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLineShowsBesideTheButtonUnderThePointerAndGoesWithIt(string what, Func<Boot, UINode> open, string? line)
    {
        UINode target = open(_boot);
        HeadlessRunner.Run(1);

        PointAt(target);
        Tooltips tips = _boot.mTooltips;
        Assert.False(tips.mRoot.ActiveInHierarchy, what + ": shown before the pointer rested");
        Rest();
        Assert.Equal(line != null, tips.mRoot.ActiveInHierarchy);
        if (line == null)
        {
            return;
        }
        Assert.Equal(line, tips.mText.Text);
        Assert.Same(target, tips.Target);
        RectF box = tips.mRoot.Rect;
        RectF of = target.Rect;
        Assert.True(box.Bottom <= of.Y || box.Y >= of.Bottom, what + ": the line covers its button " + box + " " + of);
        Assert.True(box.X >= 0 && box.Y >= 0 && box.Right <= _canvas.Rect.Right && box.Bottom <= _canvas.Rect.Bottom, what + ": " + box);
        AssertTextFits(tips);
        // Drawn over everything else: the last of the top layer.
        IReadOnlyList<UINode> overlay = GameUI.OverlayRoot.Children;
        Assert.Same(tips.mRoot, overlay[overlay.Count - 1]);

        // The pointer leaves: the line goes.
        _canvas.PointerMove(new Vec2(1, 1));
        HeadlessRunner.Run(1);
        Assert.False(tips.mRoot.ActiveInHierarchy, what);
    }

    [Fact]
    public void ThePointersLineWaitsForItsRestAndTheWaitIsWhenTheComponentWakes()
    {
        UINode sale = OpenSale();
        Tooltips tips = _boot.mTooltips;
        const float dt = 1f / 60f;

        PointAt(sale);
        int idle = tips.IdleFrames(dt);
        Assert.InRange((idle + 1) * (double)dt, Tooltips.RestSeconds, Tooltips.RestSeconds + dt);
        // Every frame it sleeps through shows nothing; the one it wakes in shows the line, and then it sleeps for good.
        HeadlessRunner.Run(idle);
        Assert.False(tips.mRoot.ActiveInHierarchy);
        HeadlessRunner.Run(1);
        Assert.True(tips.mRoot.ActiveInHierarchy);
        Assert.Equal(Language.mOnceSellTooltip, tips.mText.Text);
        Assert.Equal(int.MaxValue, tips.IdleFrames(dt));
    }

    [Fact]
    public void ASweepAcrossButtonsShowsNothingAndAPressPutsTheLineAway()
    {
        UINode frontier = _boot.mMainLayer.mMainHero.mAutoFrontierToggle;
        UINode level = _boot.mMainLayer.mMainHero.mLevel.Parent!;
        Tooltips tips = _boot.mTooltips;
        HeadlessRunner.Run(1);

        // Resting on one line's node, then another's, each for less than the rest: no line at all, the clock starts again.
        int half = (int)(Tooltips.RestSeconds * 60 / 2) + 1;
        PointAt(frontier);
        HeadlessRunner.Run(half);
        PointAt(level);
        HeadlessRunner.Run(half);
        PointAt(frontier);
        HeadlessRunner.Run(half);
        Assert.False(tips.mRoot.ActiveInHierarchy);
        Rest();
        Assert.True(tips.mRoot.ActiveInHierarchy);
        Assert.Same(frontier, tips.Target);

        // A press hides it in the next frame, and resting on longer does not bring it back until the pointer leaves.
        Vec2 at = _canvas.CanvasToScreen(level.Rect).Center;
        PointAt(level);
        Rest();
        Assert.Same(level, tips.Target);
        _canvas.PointerDown(at);
        HeadlessRunner.Run(1);
        Assert.False(tips.mRoot.ActiveInHierarchy);
        _canvas.PointerUp(at);
        Rest();
        Assert.False(tips.mRoot.ActiveInHierarchy);
        _canvas.PointerMove(new Vec2(1, 1));
        HeadlessRunner.Run(1);
        PointAt(level);
        Rest();
        Assert.True(tips.mRoot.ActiveInHierarchy);
    }

    [Fact]
    public void TheLevelLinesTextTakesNoClickAndNoFocus()
    {
        UINode field = _boot.mMainLayer.mMainHero.mLevel.Parent!;
        _canvas.Layout();
        Vec2 middle = field.Rect.Center;
        // A click there reaches what is under the text, as before it had a line; only the tooltip sees the text.
        Assert.NotSame(field, _canvas.HitTest(middle));
        Assert.Null(_canvas.HitTest(middle)?.Tooltip);
        _canvas.PointerMove(_canvas.CanvasToScreen(new RectF(middle.X, middle.Y, 0, 0)).Center);
        Assert.Same(field, _canvas.Pointed);
        for (int i = 0; i < 60; i++)
        {
            Assert.True(_canvas.KeyDown(Key.Tab));
            Assert.NotSame(field, _canvas.KeyFocus);
        }
    }

    [Fact]
    public void TheKeyboardsFocusShowsTheLineAndALockThatOpensTakesItsReasonAway()
    {
        Hero.mMapMax = 3;
        _boot.OpenEndlessLayer();
        EndlessLayer endless = _boot.mEndlessLayer;
        _canvas.PointerMove(new Vec2(1, 1));
        HeadlessRunner.Run(1);
        Assert.False(_boot.mTooltips.mRoot.ActiveInHierarchy);

        // Tab walks to the fight button first: its reason shows with the pointer elsewhere.
        Assert.True(_canvas.KeyDown(Key.Tab));
        Assert.Same(endless.mFightButton, _canvas.KeyFocus);
        HeadlessRunner.Run(1);
        Assert.Equal(Language.mEndlessErr, _boot.mTooltips.mText.Text);
        Assert.True(_boot.mTooltips.mRoot.ActiveInHierarchy);

        // The trial opens: the button is itself again and has nothing to explain.
        Hero.mMapMax = 11;
        endless.Refresh();
        HeadlessRunner.Run(1);
        Assert.False(endless.mFightButton.LooksLocked);
        Assert.False(_boot.mTooltips.mRoot.ActiveInHierarchy);

        // The screen closes under the focus: no line stays behind.
        Hero.mMapMax = 3;
        endless.Refresh();
        HeadlessRunner.Run(1);
        Assert.True(_boot.mTooltips.mRoot.ActiveInHierarchy);
        endless.Close();
        HeadlessRunner.Run(1);
        Assert.False(_boot.mTooltips.mRoot.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void ALineAtTheWindowsEdgeStaysInsideItAndWraps(int percent)
    {
        TextSize.Set(percent);
        EquipFixture.Tables();
        Hero.mEquips.Add(EquipFixture.Roll(EquipType.Weapon, quality: 3));
        _boot.OpenEquipLayer();
        HeadlessRunner.Run(3);
        var row = (EquipOffInfo)_boot.mEquipLayer.mBagParent.Rows[0];

        PointAt(row.mHouseButton);
        Rest();
        RectF box = _boot.mTooltips.mRoot.Rect;
        RectF room = _canvas.Rect;
        Assert.Equal(Language.mToWarehouseTooltip, _boot.mTooltips.mText.Text);
        Assert.True(box.Right <= room.Right - Tooltips.Gap + 0.01f && box.X >= Tooltips.Gap, box + " in " + room);
        AssertTextFits(_boot.mTooltips);
    }

    // No wider than its limit (a longer line wraps), and as high as its lines measured as the canvas measures them.
    private void AssertTextFits(Tooltips tips)
    {
        RectF box = tips.mRoot.Rect;
        Assert.True(box.W <= Tooltips.MaxWidth + 1f, "as wide as " + box.W);
        UIText text = tips.mText;
        TextLayout layout = TextLayout.Build(text, MathF.Floor(text.Rect.W * _canvas.Scale), _canvas.Metrics);
        Assert.True(layout.Width / _canvas.Scale <= text.Rect.W + 0.5f, "text " + layout.Width / _canvas.Scale + " wide in " + text.Rect.W);
        Assert.True(layout.Height / _canvas.Scale <= text.Rect.H + 0.5f, "text " + layout.Height / _canvas.Scale + " high in " + text.Rect.H);
    }

    // The hero on level 1 of map 1 with the frontier at the given map and level, as the main screen shows it.
    private static MainHero Moved(Boot boot, int mapMax, int mapMaxLevel)
    {
        Hero.mMap = 1;
        Hero.mMapLevel = 1;
        Hero.mMapMax = mapMax;
        Hero.mMapMaxLevel = mapMaxLevel;
        boot.mMainLayer.mMainHero.Refresh();
        return boot.mMainLayer.mMainHero;
    }

    private UINode OpenSale()
    {
        _boot.OpenEquipLayer();
        HeadlessRunner.Run(1);
        return _boot.mEquipLayer.mOnceSellButton;
    }

    // Long enough for any rest to end, whatever frame it started in.
    private static void Rest() => HeadlessRunner.RunSeconds(Tooltips.RestSeconds + 0.05);

    private void PointAt(UINode node)
    {
        _canvas.Layout();
        _canvas.PointerMove(_canvas.CanvasToScreen(node.Rect).Center);
        HeadlessRunner.Run(1);
    }
}

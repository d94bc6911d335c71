/*
 * Drives a canvas with pointer, wheel and key input and checks which node takes it. xUnit runs the
 * constructor anew for each test, so the scene, the scroll offset and _clicks start fresh. The
 * buttons and rows append their names to _clicks, which is how tests see what was clicked.
 * Positions are written in canvas units: HitTest takes them as they are, while pointer events go
 * through Screen to become window pixels.
 */
using System.Collections.Generic;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

public class CanvasInputTests
{
    private readonly UICanvas _canvas = new();
    private readonly List<string> _clicks = new();
    private readonly UIScrollList _list;

    // Canvas 1280 × 720 at scale 1.5 (1920 × 1080 window):
    //   panel (100,100 400×300) with background, holding button "under" (120,120 100×50);
    //   button "over" (150,130 100×50) drawn after "under"; an inactive button at (300,120);
    //   a text over "under" at (120,160); a list (600,100 200×100) with ten 50-high rows, each a button.
    public CanvasInputTests()
    {
        // Screen multiplies by the scale this window size gives, so the two must change together.
        _canvas.Resize(1920, 1080);
        var panel = new UINode("panel", _canvas) { Offset = new Vec2(100, 100), Size = new Vec2(400, 300), Background = Rgba.White };
        // Offsets count from the panel's corner, so (20,20) lands at (120,120) on the canvas.
        Button("under", panel, 20, 20);
        // Overlaps "under" in x 150–220, y 130–170; the point (160,140) used below lies in that
        // part.
        Button("over", panel, 50, 30);
        Button("hidden", panel, 200, 20).Active = false;
        _ = new UIText("caption", panel, "说明") { Offset = new Vec2(20, 60), Size = new Vec2(100, 30) };
        _list = new UIScrollList("list", _canvas) { Offset = new Vec2(600, 100), Size = new Vec2(200, 100) };
        for (int i = 0; i < 10; i++)
        {
            var row = new UIButton("row" + i) { Size = new Vec2(0, 50) };
            string name = row.Name;
            row.Click += () => _clicks.Add(name);
            _list.AddRow(row);
        }
    }

    private UIButton Button(string name, UINode parent, float x, float y)
    {
        var b = new UIButton(name, parent, name) { Offset = new Vec2(x, y), Size = new Vec2(100, 50) };
        b.Click += () => _clicks.Add(name);
        return b;
    }

    [Theory]
    [InlineData(125, 125, "under")]     // only "under" there
    [InlineData(160, 140, "over")]      // both: the later sibling wins
    [InlineData(130, 165, "under")]     // the text does not take the pointer
    [InlineData(310, 130, "panel")]     // inactive button ignored, the panel blocks
    [InlineData(450, 350, "panel")]
    [InlineData(50, 50, null)]          // bare canvas
    [InlineData(610, 110, "row0")]
    [InlineData(610, 190, "row1")]      // rows are 50 high, stacked
    [InlineData(610, 205, null)]        // row2 lies below the list's clip
    public void HitTestFindsTopmostPointerTarget(float x, float y, string? expected)
    {
        Assert.Equal(expected, _canvas.HitTest(new Vec2(x, y))?.Name);
    }

    [Fact]
    public void PressAndReleaseOnSameButtonClicksAndDraggingOffDoesNot()
    {
        Click(160, 140);
        Assert.Equal(new[] { "over" }, _clicks);

        // The press starts on "over" and leaves it for bare panel, so the pressed state must end
        // before the release comes.
        _canvas.PointerDown(Screen(160, 140));
        _canvas.PointerMove(Screen(450, 350));
        Assert.False(((UIButton)_canvas.Find("over")!).IsPressed);
        _canvas.PointerUp(Screen(450, 350));
        Assert.Single(_clicks);

        ((UIButton)_canvas.Find("under")!).Interactable = false;
        // Only "under" lies at this point, so no other button could take the click in place of the
        // disabled one.
        Click(125, 125);
        Assert.Single(_clicks);
    }

    [Fact]
    public void DraggingAListScrollsItInsteadOfClickingTheRow()
    {
        // Row1 fills y 150–200 here. Moving from 190 to 130 drags the content up by 60, which is
        // the offset expected.
        _canvas.PointerDown(Screen(610, 190));
        _canvas.PointerMove(Screen(610, 170));
        _canvas.PointerMove(Screen(610, 130));
        Assert.Equal(60f, _list.ScrollOffset, 3);
        // The net travel is now zero and the release is over the pressed row, so only remembering
        // that a drag took place can hold back the click.
        _canvas.PointerMove(Screen(610, 190)); // back over the same row
        _canvas.PointerUp(Screen(610, 190));
        Assert.Empty(_clicks);
        Assert.Equal(0f, _list.ScrollOffset, 3);

        // A tiny wobble is still a click.
        _canvas.PointerDown(Screen(610, 190));
        _canvas.PointerMove(Screen(611, 193));
        _canvas.PointerUp(Screen(611, 193));
        Assert.Equal(new[] { "row1" }, _clicks);
    }

    /// <summary>
    /// One notch moves 60 units and a negative notch scrolls down: 200 − 1 × 60 = 140, while 30 − 5
    /// × 60 is cut to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 60f)]
    [InlineData(0f, -100f, 400f)]      // 10 rows × 50 − 100 visible
    [InlineData(200f, 1f, 140f)]
    [InlineData(30f, 5f, 0f)]
    public void WheelScrollsListUnderPointerWithinBounds(float start, float notches, float expected)
    {
        _list.ScrollOffset = start;
        // Wheel takes no position; it acts on the list under the last pointer move.
        _canvas.PointerMove(Screen(700, 150));
        Assert.True(_canvas.Wheel(notches));
        Assert.Equal(expected, _list.ScrollOffset, 3);
    }

    [Fact]
    public void ScrollOffsetStaysClampedWhenRowsChange()
    {
        _list.Spacing = 10;
        _list.Padding = new Insets(0, 5, 0, 5);
        // Ten rows have nine gaps between them: 5 + 500 + 90 + 5 = 600, so the furthest offset is
        // 500.
        Assert.Equal(5 + 10 * 50 + 9 * 10 + 5, _list.ContentHeight);
        _list.ScrollToBottom();
        Assert.Equal(_list.ContentHeight - 100, _list.ScrollOffset, 3);
        // Row9 starts at 5 + 9 × 60 = 545 in the content, which the offset of 500 puts at y
        // 145–195.
        Assert.Equal("row9", _canvas.HitTest(new Vec2(610, 190))?.Name);

        _list.ClearRows();
        Assert.Equal(0f, _list.ScrollOffset);
        _list.ScrollBy(500);
        Assert.Equal(0f, _list.ScrollOffset);
        // NaN fails every comparison, so a plain clamp would let it through.
        _list.ScrollOffset = float.NaN;
        Assert.Equal(0f, _list.ScrollOffset);
    }

    [Fact]
    public void EscapeClicksTopmostActiveMask()
    {
        var closed = new List<string>();
        var first = new UIMask("mask1", _canvas);
        first.Click += () => closed.Add("first");
        var screen2 = new UINode("screen2", _canvas);
        var second = new UIMask("mask2", screen2);
        second.Click += () => closed.Add("second");

        Assert.True(_canvas.KeyDown(Key.Escape, false));
        // Hiding the parent is enough to take mask2 out of the running. The click handlers only
        // record, so the test has to hide things itself.
        screen2.Active = false;
        Assert.True(_canvas.CloseTop());
        first.Active = false;
        Assert.False(_canvas.CloseTop());
        Assert.Equal(new[] { "second", "first" }, closed);
        Assert.Equal(new RectF(0, 0, 1280, 720), first.Rect);
    }

    private void Click(float x, float y)
    {
        _canvas.PointerDown(Screen(x, y));
        _canvas.PointerUp(Screen(x, y));
    }

    private static Vec2 Screen(float x, float y) => new(x * 1.5f, y * 1.5f);
}

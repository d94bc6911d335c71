using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

/// <summary>The scrolling keys reach the list under the pointer, else the top screen's.</summary>
public class ScrollKeyTests
{
    private readonly UICanvas _canvas = new();
    private readonly UIScrollList _list;
    private readonly UIInputField _field;

    // A list at (100, 100) of 300 × 200 with twenty 50-high rows (content 1000, furthest scroll 800),
    // and a text field elsewhere.
    public ScrollKeyTests()
    {
        _canvas.Resize(1280, 720);
        _list = new UIScrollList("list", _canvas) { Offset = new Vec2(100, 100), Size = new Vec2(300, 200) };
        for (int i = 0; i < 20; i++)
        {
            _list.AddRow(new UIButton("row" + i) { Size = new Vec2(0, 50) });
        }
        _field = new UIInputField("field", _canvas) { Offset = new Vec2(600, 100), Size = new Vec2(200, 40) };
        // Starts away from both ends, so a step or a page in either direction moves in full:
        // PageUp gives 300 − 140 = 160.
        _list.ScrollOffset = 300;
    }

    [Theory]
    [InlineData(Key.Up, 240f)]         // a wheel step (60)
    [InlineData(Key.Down, 360f)]
    [InlineData(Key.PageUp, 160f)]     // the list's height less a step (140)
    [InlineData(Key.PageDown, 440f)]
    [InlineData(Key.Home, 0f)]
    [InlineData(Key.End, 800f)]
    public void AScrollingKeyMovesTheListUnderThePointer(Key key, float offset)
    {
        _canvas.PointerMove(new Vec2(200, 200));

        Assert.True(_canvas.KeyDown(key));
        Assert.Equal(offset, _list.ScrollOffset);
    }

    [Theory]
    [InlineData(Key.Down)]
    [InlineData(Key.End)]
    public void ThePointerElsewhereScrollsTheTopScreensListAndLeavesTheOneUnderIt(Key key)
    {
        // A screen over the list, with a list of its own that the pointer is not over either.
        var screen = new UINode("screen", _canvas) { Anchor = Anchor.Stretch };
        _ = new UIMask("mask", screen);
        var own = new UIScrollList("own", screen) { Offset = new Vec2(700, 300), Size = new Vec2(300, 100) };
        for (int i = 0; i < 10; i++)
        {
            own.AddRow(new UIButton("own" + i) { Size = new Vec2(0, 50) });
        }
        _canvas.PointerMove(new Vec2(900, 600));

        Assert.True(_canvas.KeyDown(key));
        Assert.True(own.ScrollOffset > 0f);
        Assert.Equal(300f, _list.ScrollOffset);

        // With the screen gone and nothing focused, the keys reach the list that is left.
        screen.Active = false;
        Assert.True(_canvas.KeyDown(key));
        Assert.True(_list.ScrollOffset > 300f);
    }

    [Fact]
    public void AFocusedFieldKeepsHomeAndEndButNotThePageKeys()
    {
        _canvas.Focus(_field);
        // Leaves the caret behind the two characters, so Home has to move it to reach 0.
        _field.InsertText("名字");
        _canvas.PointerMove(new Vec2(200, 200));

        _canvas.KeyDown(Key.Home);
        Assert.Equal(0, _field.CaretIndex);
        Assert.Equal(300f, _list.ScrollOffset);

        // The field keeps its focus, yet the page key passes on to the list: 300 + 140 = 440.
        _canvas.KeyDown(Key.PageDown);
        Assert.Equal(440f, _list.ScrollOffset);
    }
}

using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

/// <summary>A list that scrolls shows a bar whose thumb is the view's share and follows a drag.</summary>
public class ScrollBarTests
{
    private readonly UICanvas _canvas = new();
    private readonly UIScrollList _list;
    private int _rowClicks;

    // A 300 × 200 list at (100, 100) with twenty 50-high rows: the view is a fifth of the rows, the furthest scroll 800.
    public ScrollBarTests()
    {
        _canvas.Resize(1280, 720);
        _list = new UIScrollList("list", _canvas) { Offset = new Vec2(100, 100), Size = new Vec2(300, 200) };
        for (int i = 0; i < 20; i++)
        {
            var row = _list.AddRow(new UIButton("row" + i) { Size = new Vec2(0, 50) });
            row.Click += () => _rowClicks++;
        }
        _canvas.Layout();
    }

    [Fact]
    public void TheThumbIsTheViewsShareAndSitsWhereTheViewIs()
    {
        var track = _list.BarTrack;
        Assert.True(_list.Scrolls);
        Assert.Equal(track.H / 5f, _list.Thumb.H, 3);
        Assert.Equal(track.Y, _list.Thumb.Y, 3);

        _list.ScrollToBottom();
        Assert.Equal(track.Bottom, _list.Thumb.Bottom, 3);

        // Rows that fit show no bar.
        for (int i = 3; i < _list.Rows.Count; i++)
        {
            _list.Rows[i].Active = false;
        }
        _canvas.Layout();
        Assert.False(_list.Scrolls);
    }

    [Fact]
    public void DraggingTheThumbScrollsByTheSameShareAndClicksNoRow()
    {
        var thumb = _list.Thumb;
        var track = _list.BarTrack;
        float x = track.X + track.W / 2f;
        float grab = thumb.Y + thumb.H / 2f;

        _canvas.PointerDown(new Vec2(x, grab));
        // Half the thumb's room down is half the furthest scroll.
        _canvas.PointerMove(new Vec2(x, grab + (track.H - thumb.H) / 2f));
        Assert.Equal(400f, _list.ScrollOffset, 1);
        _canvas.PointerMove(new Vec2(x, grab + 10_000f));
        Assert.Equal(800f, _list.ScrollOffset, 1);
        _canvas.PointerUp(new Vec2(x, grab + 10_000f));
        Assert.Equal(0, _rowClicks);

        // A press on the track above the thumb brings the thumb there (and the list with it).
        _canvas.PointerDown(new Vec2(x, track.Y + 1f));
        _canvas.PointerUp(new Vec2(x, track.Y + 1f));
        Assert.Equal(0f, _list.ScrollOffset, 1);
        Assert.Equal(0, _rowClicks);

        // Away from the bar a click still reaches the row.
        _canvas.PointerDown(new Vec2(200, 120));
        _canvas.PointerUp(new Vec2(200, 120));
        Assert.Equal(1, _rowClicks);
    }
}

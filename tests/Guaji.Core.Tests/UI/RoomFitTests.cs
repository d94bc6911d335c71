using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

/// <summary>The kit's answers to a room too small for what it holds: narrowing, turning, scrolling, fewer columns, texts as high as their lines.</summary>
public class RoomFitTests
{
    private readonly UICanvas _canvas = new();

    public RoomFitTests() => _canvas.Resize(1280, 720);

    private UIStack Row(float width)
    {
        var row = new UIStack("Row", _canvas, StackAxis.Horizontal) { Size = new Vec2(width, 40), Gap = 10f, ShrinkToFit = true, MinFillerLength = 50f };
        for (int i = 0; i < 3; i++)
        {
            _ = new UINode("B" + i, row) { Size = new Vec2(100, 40) };
        }
        row.Filler = new UINode("Filler", row);
        return row;
    }

    [Theory]
    // 3 × 100 + 3 gaps + 50 fit 400: nothing narrows and the filler takes the rest.
    [InlineData(400f, 100f, 70f)]
    // 290 wide: 290 − 30 gaps − 50 = 210 for the three, 70 each; the filler keeps 50.
    [InlineData(290f, 70f, 50f)]
    // Narrower than the gaps and the filler: the buttons get nothing, never a negative length.
    [InlineData(60f, 0f, 30f)]
    public void AShrinkingStackNarrowsItsChildrenAlikeAndKeepsTheFillersLeastLength(float width, float each, float filler)
    {
        var row = Row(width);
        _canvas.Layout();
        Assert.All(new[] { 0, 1, 2 }, i => Assert.Equal(each, row.Children[i].Rect.W, 0.01f));
        Assert.Equal(filler, row.Filler!.Rect.W, 0.01f);
    }

    [Fact]
    public void AShrunkStackGivesItsChildrenTheirOwnLengthsBackWhenItWidens()
    {
        var row = Row(290f);
        _canvas.Layout();
        row.Size = new Vec2(400f, 40f);
        _canvas.Layout();
        Assert.Equal(100f, row.Children[0].Rect.W, 0.01f);
    }

    [Fact]
    public void AStackThatTurnsLaysItsColumnsOneUnderTheOtherWhenTheyDoNotFitAndBackWhenTheyDo()
    {
        var columns = new UIStack("Columns", _canvas, StackAxis.Horizontal) { Size = new Vec2(500, 0), Gap = 10f, FitContent = true, TurnsVertical = true, MinFillerLength = 200f };
        var left = new UIStack("Left", columns) { Size = new Vec2(200, 0), FitContent = true };
        _ = new UINode("A", left) { Size = new Vec2(0, 120) };
        var right = new UIStack("Right", columns) { FitContent = true };
        _ = new UINode("B", right) { Size = new Vec2(0, 80) };
        columns.Filler = right;

        _canvas.Layout();
        Assert.False(columns.IsTurned);
        Assert.Equal(new RectF(210, 0, 290, 120), right.Rect);
        Assert.Equal(120f, columns.Rect.H, 0.01f);

        columns.Size = new Vec2(400, columns.Size.Y);
        _canvas.Layout();
        Assert.True(columns.IsTurned);
        Assert.Equal(new RectF(0, 0, 400, 120), left.Rect);
        Assert.Equal(new RectF(0, 130, 400, 80), right.Rect);
        Assert.Equal(210f, columns.Rect.H, 0.01f);

        columns.Size = new Vec2(410, columns.Size.Y);
        _canvas.Layout();
        Assert.False(columns.IsTurned);
    }

    [Theory]
    // Rows of 300 in a 400 stack over a 50 bar: the list is as high as its rows.
    [InlineData(300f, 1f, 300f)]
    // Rows of 600: the list takes the 340 left over the bar and scrolls.
    [InlineData(600f, 1f, 340f)]
    // At most a quarter of the stack.
    [InlineData(600f, 0.25f, 100f)]
    public void AFittingListIsAsHighAsItsRowsWithinTheRoomAndItsShare(float rows, float share, float height)
    {
        var column = new UIStack("Column", _canvas) { Size = new Vec2(300, 400), Gap = 10f };
        var list = new UIScrollList("List", column) { FitContent = true, MaxShare = share };
        list.AddRow(new UINode("Rows") { Size = new Vec2(0, rows) });
        var bar = new UINode("Bar", column) { Size = new Vec2(0, 50) };
        _canvas.Layout();
        Assert.Equal(height, list.Rect.H, 0.01f);
        Assert.Equal(height + 10f, bar.Rect.Y, 0.01f);
        Assert.Equal(System.Math.Max(0f, rows - height), list.MaxScroll, 0.01f);
    }

    [Theory]
    [InlineData(1208f, 4)]
    [InlineData(821f, 3)]
    [InlineData(500f, 1)]
    public void AFilledGridTakesAColumnLessWhileItsCellsAreNarrowerThanTheirLeast(float width, int columns)
    {
        var grid = new UIGrid("Grid", _canvas) { Size = new Vec2(width, 100), Columns = 4, FillWidth = true, MinCellWidth = 250f, Spacing = new Vec2(10, 5) };
        Assert.Equal(columns, grid.ColumnCount);
    }

    [Theory]
    // The estimated font at scale 1: 20 characters of 0.7 × 20 = 280 wide lines of 20 high.
    [InlineData(280f, 20f)]
    [InlineData(140f, 40f)]
    [InlineData(100f, 60f)]
    public void AFittingTextInAListOrAStackIsAsHighAsItsLines(float width, float height)
    {
        var list = new UIScrollList("List", _canvas) { Size = new Vec2(width, 500) };
        var text = list.AddRow(new UIText("Paragraph") { Text = new string('字', 20), FontSize = 20f, FitHeight = true, Size = new Vec2(0, 999) });
        var stack = new UIStack("Stack", _canvas) { Size = new Vec2(width + 20f, 500), Padding = new Insets(10f) };
        var inStack = new UIText("Paragraph", stack) { Text = text.Text, FontSize = 20f, FitHeight = true, Size = new Vec2(0, 999) };
        var below = new UINode("Below", stack) { Size = new Vec2(0, 10) };
        _canvas.Layout();
        Assert.Equal(height, text.Rect.H, 0.01f);
        Assert.Equal(height, inStack.Rect.H, 0.01f);
        Assert.Equal(10f + height + stack.Gap, below.Rect.Y, 0.01f);
    }
}

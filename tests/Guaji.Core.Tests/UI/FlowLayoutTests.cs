using System;
using System.Globalization;
using System.Linq;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

/// <summary>Stacks and grids place their children from sizes, gaps and paddings alone.</summary>
public class FlowLayoutTests
{
    private readonly UICanvas _canvas = new();

    public FlowLayoutTests() => _canvas.Resize(1280, 720);

    /// <summary>"10,20;30,40" → rects with the given x, y only; "-" marks a hidden child.</summary>
    private static (float X, float Y)?[] Points(string text) => text.Split(';').Select(p =>
    {
        if (p == "-")
        {
            return ((float, float)?)null;
        }
        var xy = p.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return (xy[0], xy[1]);
    }).ToArray();

    // A 300 × 400 stack at (100, 50); child lengths on the stack's axis, "h" suffix = hidden; expected child rects.
    [Theory]
    // vertical, stretched across: x = 100 + padding, width = 300 − 2 × padding
    [InlineData(StackAxis.Vertical, 10f, 0f, StackAlign.Start, "40,30,20", "100,50,300,40;100,100,300,30;100,140,300,20")]
    [InlineData(StackAxis.Vertical, 10f, 16f, StackAlign.Start, "40,30", "116,66,268,40;116,116,268,30")]
    [InlineData(StackAxis.Vertical, 10f, 0f, StackAlign.Start, "40,30h,20", "100,50,300,40;-;100,100,300,20")]
    [InlineData(StackAxis.Vertical, 0f, 0f, StackAlign.Center, "100,100", "100,150,300,100;100,250,300,100")]
    [InlineData(StackAxis.Vertical, 0f, 0f, StackAlign.End, "100,100", "100,250,300,100;100,350,300,100")]
    [InlineData(StackAxis.Vertical, 20f, 0f, StackAlign.Center, "100h,100", "-;100,200,300,100")]
    // horizontal, stretched down: y = 50 + padding, height = 400 − 2 × padding
    [InlineData(StackAxis.Horizontal, 8f, 12f, StackAlign.Start, "86,86", "112,62,86,376;206,62,86,376")]
    [InlineData(StackAxis.Horizontal, 10f, 0f, StackAlign.Center, "80,80", "165,50,80,400;255,50,80,400")]
    [InlineData(StackAxis.Horizontal, 10f, 0f, StackAlign.Start, "80h,80h,50", "-;-;100,50,50,400")]
    public void AStackPlacesItsChildrenOneAfterTheOther(StackAxis axis, float gap, float padding, StackAlign mainAlign, string lengths, string expected)
    {
        var stack = new UIStack("stack", _canvas, axis) { Offset = new Vec2(100, 50), Size = new Vec2(300, 400), Gap = gap, Padding = padding, MainAlign = mainAlign };
        var children = lengths.Split(',').Select((l, i) =>
        {
            float length = float.Parse(l.TrimEnd('h'), CultureInfo.InvariantCulture);
            return new UINode("c" + i, stack) { Size = axis == StackAxis.Vertical ? new Vec2(0, length) : new Vec2(length, 0), Active = !l.EndsWith('h') };
        }).ToArray();

        _canvas.Layout();

        string[] want = expected.Split(';');
        for (int i = 0; i < children.Length; i++)
        {
            if (want[i] == "-")
            {
                Assert.False(children[i].Active);
                continue;
            }
            var r = want[i].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal(new RectF(r[0], r[1], r[2], r[3]), children[i].Rect);
        }
    }

    // A horizontal 300 × 60 stack at (0, 0), padding 10, gap 10: a child of height 20 aligned across; expected y.
    [Theory]
    [InlineData(StackAlign.Start, 10f)]
    [InlineData(StackAlign.Center, 20f)]
    [InlineData(StackAlign.End, 30f)]
    public void AChildKeepsItsHeightWhenAlignedAcrossAHorizontalStack(StackAlign cross, float y)
    {
        var stack = new UIStack("row", _canvas, StackAxis.Horizontal) { Size = new Vec2(300, 60), Padding = 10, CrossAlign = cross };
        var child = new UINode("c", stack) { Size = new Vec2(50, 20) };

        _canvas.Layout();

        Assert.Equal(new RectF(10, y, 50, 20), child.Rect);
    }

    [Theory]
    // stack width, the fixed children's widths → the filler's x and width (padding 10, gap 10)
    [InlineData(300f, "80,60", 10f, 120f)]
    [InlineData(300f, "", 10f, 280f)]
    [InlineData(100f, "80,60", 10f, 0f)]   // no room left: the filler is empty, never negative
    public void TheFillerTakesTheLengthTheOthersLeave(float width, string fixedWidths, float x, float w)
    {
        var stack = new UIStack("row", _canvas, StackAxis.Horizontal) { Size = new Vec2(width, 50), Padding = new Insets(10, 0, 10, 0), MainAlign = StackAlign.Center };
        var filler = new UINode("filler", stack) { Size = new Vec2(999, 0) };
        stack.Filler = filler;
        var others = fixedWidths.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select((f, i) => new UINode("f" + i, stack) { Size = new Vec2(float.Parse(f, CultureInfo.InvariantCulture), 0) }).ToArray();

        _canvas.Layout();

        Assert.Equal((x, w), (filler.Rect.X, filler.Rect.W));
        float next = x + w + 10;
        foreach (var other in others)
        {
            Assert.Equal(next, other.Rect.X);
            next += other.Rect.W + 10;
        }
    }

    [Fact]
    public void AFittingStackIsAsLongAsItsChildrenAndNestsInAnother()
    {
        var outer = new UIStack("outer", _canvas) { Size = new Vec2(400, 700), Gap = 4 };
        var inner = new UIStack("inner", outer) { FitContent = true, Gap = 10, Padding = 5 };
        _ = new UINode("a", inner) { Size = new Vec2(0, 40) };
        _ = new UINode("b", inner) { Size = new Vec2(0, 30) };
        _ = new UINode("hidden", inner) { Size = new Vec2(0, 500), Active = false };
        var after = new UINode("after", outer) { Size = new Vec2(0, 20) };

        _canvas.Layout();

        Assert.Equal(5 + 40 + 10 + 30 + 5, inner.Rect.H);
        Assert.Equal(90 + 4, after.Rect.Y);
    }

    // Grid at (0, 0) of the given width; cells 80 × 40, spacing 10; n children, one possibly hidden; expected cell corners and height.
    [Theory]
    [InlineData(300f, 0, 0f, 4, -1, "0,0;90,0;180,0;0,50", 90f)]          // three fit, the fourth wraps
    [InlineData(260f, 0, 0f, 4, -1, "0,0;90,0;180,0;0,50", 90f)]          // 3 × 80 + 2 × 10 = 260 fits exactly
    [InlineData(259f, 0, 0f, 3, -1, "0,0;90,0;0,50", 90f)]                // one unit short: two columns
    [InlineData(300f, 0, 10f, 4, -1, "10,10;100,10;190,10;10,60", 110f)]  // padding moves the cells and narrows the row
    [InlineData(300f, 2, 0f, 3, -1, "0,0;90,0;0,50", 90f)]                // a fixed column count wins over the width
    [InlineData(50f, 0, 0f, 2, -1, "0,0;0,50", 90f)]                      // narrower than a cell: still one column
    [InlineData(300f, 0, 0f, 4, 1, "0,0;-;90,0;180,0", 40f)]              // a hidden child takes no cell
    [InlineData(300f, 0, 0f, 0, -1, "", 0f)]                              // empty: no height
    public void AGridFillsRowsAndWrapsToTheNext(float width, int columns, float padding, int count, int hidden, string expected, float height)
    {
        var grid = new UIGrid("grid", _canvas) { Size = new Vec2(width, 0), CellSize = new Vec2(80, 40), Spacing = new Vec2(10, 10), Columns = columns, Padding = padding, FitContent = true };
        var cells = Enumerable.Range(0, count).Select(i => new UINode("cell" + i, grid) { Active = i != hidden }).ToArray();

        _canvas.Layout();

        Assert.Equal(height, grid.Rect.H);
        var points = count == 0 ? Array.Empty<(float, float)?>() : Points(expected);
        for (int i = 0; i < count; i++)
        {
            if (points[i] is (float x, float y))
            {
                Assert.Equal(new RectF(x, y, 80, 40), cells[i].Rect);
            }
        }
    }

    [Fact]
    public void LayingOutStacksAndGridsAgainAllocatesNothing()
    {
        var column = new UIStack("column", _canvas) { Size = new Vec2(600, 700), Padding = 8 };
        var row = new UIStack("row", column, StackAxis.Horizontal) { Size = new Vec2(0, 50) };
        row.Filler = new UIText("text", row, "文字");
        _ = new UIButton("button", row, "按钮") { Size = new Vec2(80, 0) };
        var grid = new UIGrid("grid", column) { FitContent = true };
        for (int i = 0; i < 12; i++)
        {
            _ = new UINode("cell" + i, grid);
        }
        _canvas.Layout();

        long before = GC.GetAllocatedBytesForCurrentThread();
        _canvas.Layout();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}

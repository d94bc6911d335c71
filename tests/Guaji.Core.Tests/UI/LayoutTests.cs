/*
 * Pins down how a UINode gets its rectangle, how tree edits keep child order and parent links in
 * step, and what a repeated layout costs. Each test builds its own tree, under a fresh canvas or a
 * bare root. The anchor test reads Rect with no Layout call, while the allocation test goes
 * through canvas.Layout twice, once to settle the tree and once to measure.
 */
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

public class LayoutTests
{
    // Parent (100, 50, 400, 300); child offset (10, 20), size (80, 40), insets (5, 6, 7, 8).
    [Theory]
    [InlineData(Anchor.TopLeft, 110, 70, 80, 40)]
    [InlineData(Anchor.Top, 270, 70, 80, 40)]
    [InlineData(Anchor.TopRight, 430, 70, 80, 40)]
    [InlineData(Anchor.Center, 270, 200, 80, 40)]
    [InlineData(Anchor.Right, 430, 200, 80, 40)]
    [InlineData(Anchor.BottomLeft, 110, 330, 80, 40)]
    [InlineData(Anchor.BottomRight, 430, 330, 80, 40)]
    [InlineData(Anchor.Stretch, 105, 56, 388, 286)]
    [InlineData(Anchor.StretchTop, 105, 70, 388, 40)]
    [InlineData(Anchor.StretchBottom, 105, 330, 388, 40)]
    [InlineData(Anchor.StretchLeft, 110, 56, 80, 286)]
    [InlineData(Anchor.StretchRight, 430, 56, 80, 286)]
    [InlineData(Anchor.StretchHorizontal, 105, 200, 388, 40)]
    [InlineData(Anchor.StretchVertical, 270, 56, 80, 286)]
    public void AnchorPlacesChildInParent(Anchor anchor, float x, float y, float w, float h)
    {
        var canvas = new UICanvas();
        canvas.Resize(1280, 720);
        var parent = new UINode("parent", canvas) { Offset = new Vec2(100, 50), Size = new Vec2(400, 300) };
        // Center gives X = 100 + (400 − 80) / 2 + 10 = 270. Right gives X = 100 + 400 − 80 + 10 =
        // 430: the offset is added there too, it does not turn inward at the far edge. A stretched
        // axis takes the insets instead of offset and size, so its width is 400 − 5 − 7 = 388.
        var child = new UINode("child", parent) { Anchor = anchor, Offset = new Vec2(10, 20), Size = new Vec2(80, 40), Insets = new Insets(5, 6, 7, 8) };
        Assert.Equal(new RectF(x, y, w, h), child.Rect);
    }

    [Fact]
    public void TreeOperationsKeepOrderAndParents()
    {
        var root = new UINode("root");
        var a = new UINode("a", root);
        var b = new UINode("b", root);
        var deep = new UIText("deep", a);
        Assert.Same(deep, root.Find("deep"));
        Assert.Null(root.Find("none"));

        a.SetAsLastSibling();
        Assert.Equal(new[] { b, a }, root.Children);

        deep.SetParent(b);
        Assert.Empty(a.Children);
        Assert.Same(b, deep.Parent);

        a.Active = false;
        Assert.False(new UINode("x", a).ActiveInHierarchy);
        // By now deep hangs under b and b under root, so this move would close a loop and must be
        // refused.
        Assert.Throws<System.InvalidOperationException>(() => root.SetParent(deep));

        root.DestroyChildren();
        Assert.Empty(root.Children);
        Assert.Null(b.Parent);
    }

    // The canvas lays itself out before every frame, drawn or not: a settled tree of lists and stacks allocates nothing.
    [Fact]
    public void LayingOutASettledTreeOfListsAndStacksAllocatesNothing()
    {
        var canvas = new UICanvas();
        canvas.Resize(1280, 720);
        var list = new UIScrollList("List", canvas) { Anchor = Anchor.Stretch, Spacing = 4 };
        for (int i = 0; i < 100; i++)
        {
            var row = new UIStack("Row" + i, null, StackAxis.Horizontal) { Size = new Vec2(0, 40) };
            new UIText("Name", row, "row " + i) { Size = new Vec2(300, 40) };
            new UIButton("Wear", row, "wear") { Size = new Vec2(80, 40) };
            list.AddRow(row);
        }
        // Does the one-time work of placing new rows, which must not fall inside the measured
        // pass.
        canvas.Layout();

        // The counter belongs to this thread, so tests running in parallel do not add to it.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        canvas.Layout();
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}

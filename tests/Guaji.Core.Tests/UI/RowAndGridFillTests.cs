/*
 * Checks two ways of sharing out width: a UIGrid with FillWidth divides its width among its
 * columns, and an InfoRow whose text sits inside a button gives that button the room its
 * neighbours leave. Both tests place their nodes with _canvas.Layout before reading rectangles,
 * and the row gets its item through SetData first.
 */
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

/// <summary>A grid whose columns fill its width, and a row whose text is its button.</summary>
public class RowAndGridFillTests
{
    private readonly UICanvas _canvas = new();

    public RowAndGridFillTests() => _canvas.Resize(1280, 720);

    private sealed class NameRow : InfoRow<string>
    {
        public int Opened;

        public NameRow()
            : base("NameRow")
        {
            Caption = AddText("Caption", 40, TextAlign.Center);
            NameButton = MakeTextButton("NameButton", () => Opened++);
            Side = AddButton("Side", "卖", () => { });
        }

        public UIText Caption { get; }

        public UIButton NameButton { get; }

        public UIButton Side { get; }

        /// <summary>
        /// SetData leads here, which is how the item reaches the text inside the button.
        /// </summary>
        public override void Refresh() => mText.Text = Item;
    }

    [Theory]
    // grid width, columns → cell width (spacing 10)
    [InlineData(430f, 4, 100f)]
    [InlineData(430f, 1, 430f)]
    [InlineData(20f, 4, 0f)]
    public void FilledColumnsShareTheWidth(float width, int columns, float cell)
    {
        // The gaps come off before the division: (430 − 3 × 10) / 4 = 100. At width 20 the three
        // gaps alone need 30, and the cell width stops at 0 instead of going negative.
        var grid = new UIGrid("grid", _canvas) { Offset = new Vec2(10, 20), Size = new Vec2(width, 0), Columns = columns, FillWidth = true, FitContent = true, CellSize = new Vec2(0, 30) };
        var children = new UINode[5];
        for (int i = 0; i < children.Length; i++)
        {
            children[i] = new UINode("c" + i, grid);
        }

        _canvas.Layout();

        Assert.Equal(new RectF(10, 20, cell, 30), children[0].Rect);
        // The fifth child shows the wrapping. With four columns it opens row 1 at Y = 20 + 40 =
        // 60; with one column it is in row 4 at Y = 20 + 160 = 180.
        int row = 4 / columns;
        int column = 4 % columns;
        Assert.Equal(new RectF(10 + column * (cell + 10), 20 + row * 40, cell, 30), children[4].Rect);
    }

    [Fact]
    public void ATextButtonTakesTheTextsRoomBetweenItsNeighbours()
    {
        var row = new NameRow { Offset = new Vec2(0, 0), Size = new Vec2(500, UITheme.RowHeight) };
        _canvas.AddChild(row);
        row.SetData("长剑");

        _canvas.Layout();

        // The text has moved from the row into the button, so the button's rectangle is the one to
        // measure against the neighbours.
        Assert.Same(row.NameButton, row.mText.Parent);
        RectF caption = row.Caption.Rect;
        RectF name = row.NameButton.Rect;
        RectF side = row.Side.Rect;
        Assert.Equal(UITheme.Gap, caption.X);
        Assert.Equal(caption.Right + UITheme.Gap, name.X);
        Assert.Equal(side.X - UITheme.Gap, name.Right);
        Assert.Equal(500 - UITheme.Gap, side.Right);
        Assert.Equal("长剑", row.mText.Text);
        Assert.True(row.NameButton.PerformClick());
        Assert.Equal(1, row.Opened);
    }
}

using System;
using System.Collections.Generic;
using System.Linq;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

/// <summary>A list built from items through a factory, at one or ten rows a frame.</summary>
public sealed class ItemListTests : IDisposable
{
    private readonly UICanvas _canvas = new();
    private readonly ItemList<int> _list;
    private readonly List<int> _clicked = new();

    public ItemListTests()
    {
        TestGame.Fresh();
        // Negative items get no row, which lets a test put skipped items in the list.
        _list = new ItemList<int>("list", _canvas, item => item < 0 ? null : new NumberRow(_clicked));
    }

    public void Dispose() => TestGame.Fresh();

    private sealed class NumberRow : InfoRow<int>
    {
        public readonly UIButton mPickButton;

        public NumberRow(List<int> clicked)
            : base("NumberRow")
        {
            // Item is read when the button is clicked, not here, where the row has no item yet;
            // the button thus follows a later SetData.
            mPickButton = AddButton("mPickButton", "选择", () => clicked.Add(Item));
        }

        public override void Refresh() => mText.Text = "第" + Item + "项";
    }

    private int[] Shown() => _list.Rows.Cast<NumberRow>().Select(r => r.Item).ToArray();

    /// <summary>
    /// At ten a frame the first frame still brings a single row, then come ten, ten and the last
    /// four: 1, 11, 21, 25.
    /// </summary>
    [Theory]
    // rows after 0, 1, 2, 3, 4 frames
    [InlineData(BuildPace.OnePerFrame, 25, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(BuildPace.TenPerFrame, 25, new[] { 0, 1, 11, 21, 25 })]
    [InlineData(BuildPace.AllAtOnce, 25, new[] { 25, 25, 25, 25, 25 })]
    [InlineData(BuildPace.TenPerFrame, 0, new[] { 0, 0, 0, 0, 0 })]
    public void RowsComeAtThePaceAsked(BuildPace pace, int count, int[] rowsAfterFrames)
    {
        var items = Enumerable.Range(0, count).ToList();
        _list.Build(items, pace);
        // The first count is taken before any frame runs, so only AllAtOnce has rows by then.
        var seen = new List<int> { _list.Rows.Count };
        for (int frame = 1; frame < rowsAfterFrames.Length; frame++)
        {
            HeadlessRunner.Run(1);
            seen.Add(_list.Rows.Count);
        }
        Assert.Equal(rowsAfterFrames, seen);
        // As many frames again as there are items is enough to finish even at one row a frame.
        HeadlessRunner.Run(count);
        Assert.Equal(items, Shown());
        Assert.False(_list.IsBuilding);
    }

    [Fact]
    public void ANewBuildStopsTheOneInProgressAndStartsFromAnEmptyList()
    {
        _list.Build(Enumerable.Range(0, 10).ToList(), BuildPace.OnePerFrame);
        HeadlessRunner.Run(3);
        Assert.Equal(new[] { 0, 1, 2 }, Shown());

        _list.Build(new List<int> { 100, 101 }, BuildPace.OnePerFrame);
        // The old rows go at once, without waiting for a frame.
        Assert.Empty(_list.Rows);
        // More frames than the seven rows the first build still had to make, so any of them would
        // show up here.
        HeadlessRunner.Run(10);

        Assert.Equal(new[] { 100, 101 }, Shown());
    }

    [Fact]
    public void StoppingKeepsTheRowsMadeSoFarAndAddsNoMore()
    {
        _list.Build(Enumerable.Range(0, 10).ToList(), BuildPace.OnePerFrame);
        HeadlessRunner.Run(2);
        _list.Stop();
        // Enough frames for the eight remaining rows, had the build gone on.
        HeadlessRunner.Run(10);
        Assert.Equal(new[] { 0, 1 }, Shown());
        Assert.False(_list.IsBuilding);
    }

    [Fact]
    public void ItemsAreReadAfreshAndSkippedItemsCostNoFrame()
    {
        var items = new List<int> { 0, -1, -2, 1 };
        _list.Build(items, BuildPace.OnePerFrame);
        // The first frame makes the row for 0; the second passes over −1 and −2 and makes the row
        // for 1.
        HeadlessRunner.Run(2);
        Assert.Equal(new[] { 0, 1 }, Shown()); // the factory's nulls took no frame
        // Added while the build is still under way, so the new item is found only because the list
        // is read live and not from a copy.
        items.Add(2);
        HeadlessRunner.Run(3);
        Assert.Equal(new[] { 0, 1, 2 }, Shown());
    }

    [Fact]
    public void ARowShowsItsItemAndItsButtonActsOnIt()
    {
        _list.Build(new List<int> { 7, 8 }, BuildPace.AllAtOnce);
        var row = (NumberRow)_list.Rows[1];
        Assert.Equal("第8项", row.mText.Text);
        Assert.Equal(8, row.Tag);

        row.mPickButton.PerformClick();
        Assert.Equal(new[] { 8 }, _clicked);

        row.SetData(9);
        Assert.Equal("第9项", row.mText.Text);
    }

    [Fact]
    public void ARowPlacesItsTextBesideItsButtons()
    {
        // With a width of 500 the row runs, from left to right: gap, text, gap, button, gap.
        _list.View.Size = new Vec2(500, 300);
        _list.View.Anchor = Anchor.TopLeft;
        _list.Build(new List<int> { 1 }, BuildPace.AllAtOnce);
        _canvas.Layout();
        var row = (NumberRow)_list.Rows[0];

        Assert.Equal(UITheme.RowHeight, row.Rect.H);
        Assert.Equal(500 - UITheme.Gap, row.mPickButton.Rect.Right);
        Assert.Equal(row.mPickButton.Rect.X - UITheme.Gap, row.mText.Rect.Right);
        Assert.Equal(UITheme.Gap, row.mText.Rect.X);
    }

    /// <summary>Ten rows of the list at the canvas's top left, scrolled by <paramref name="scroll"/>, with the pointer over row <paramref name="aimed"/>'s button.</summary>
    private NumberRow Aim(int aimed, float scroll)
    {
        _canvas.Resize(1280, 720);
        _list.View.Size = new Vec2(500, 300);
        _list.View.Anchor = Anchor.TopLeft;
        _list.Build(Enumerable.Range(0, 10).ToList(), BuildPace.AllAtOnce);
        _canvas.Layout();
        _list.View.ScrollBy(scroll);
        _canvas.Layout();
        var row = (NumberRow)_list.Rows[aimed];
        _canvas.PointerMove(row.mPickButton.Rect.Center);
        return row;
    }

    private void Click(NumberRow row)
    {
        Vec2 p = row.mPickButton.Rect.Center;
        _canvas.PointerDown(p);
        _canvas.PointerUp(p);
    }

    [Theory]
    // insert at, scroll, aimed row
    [InlineData(0, 120f, 4)]   // above the row under the pointer: the list scrolls to keep it
    [InlineData(4, 120f, 4)]   // just above it
    [InlineData(7, 120f, 4)]   // below it: nothing above it moves
    [InlineData(10, 0f, 1)]    // at the end
    public void AnInsertedRowLeavesTheRowUnderThePointerWhereItWas(int at, float scroll, int aimed)
    {
        HeadlessRunner.Run(1);
        NumberRow row = Aim(aimed, scroll);
        float y = row.Rect.Y;

        _list.Insert(at, 99);
        _canvas.Layout();

        Assert.Equal(99, ((NumberRow)_list.Rows[at]).Item);
        Assert.Equal(y, row.Rect.Y, 0.5f);
        Assert.False(_list.View.IsSettling);
        Click(row); // nothing moved under the pointer: the press counts at once
        Assert.Equal(new[] { aimed }, _clicked);
    }

    [Fact]
    public void AnInsertAboveAListThatCannotScrollMovesTheRowUnderThePointerAndItsPressWaits()
    {
        HeadlessRunner.Run(1);
        Aim(1, 0f);
        while (_list.Rows.Count > 4)
        {
            _list.Remove(_list.Rows[^1]); // four rows and the new one fit the view: nothing to scroll
        }
        Assert.False(_list.View.IsSettling); // removals below the pointer move nothing under it
        _list.Insert(0, 99);
        _canvas.Layout();

        Assert.True(_list.View.IsSettling);
        var under = (NumberRow)_list.View.RowAtPointer()!;
        Assert.Equal(0, under.Item);
        Click(under);
        Assert.Empty(_clicked);
    }

    [Fact]
    public void APressRightAfterTheRowUnderThePointerLeftIsIgnoredUntilTheListSettles()
    {
        HeadlessRunner.Run(1);
        NumberRow row = Aim(2, 0f);

        _list.Remove(row); // as a sale does
        _canvas.Layout();
        var next = (NumberRow)_list.View.RowAtPointer()!;
        Assert.Equal(3, next.Item);
        Click(next);
        Assert.Empty(_clicked);

        HeadlessRunner.Run((int)(UIScrollList.SettleSeconds * 60f) - 3);
        Click(next);
        Assert.Empty(_clicked);
        HeadlessRunner.Run(5);
        Click(next);
        Assert.Equal(new[] { 3 }, _clicked);
    }

    [Theory]
    // the note after the build's call, after its frames, after one row is added, after that row is removed
    [InlineData(BuildPace.AllAtOnce, 0, true, true)]
    [InlineData(BuildPace.TenPerFrame, 0, false, true)]
    [InlineData(BuildPace.OnePerFrame, 3, false, false)]
    [InlineData(BuildPace.AllAtOnce, 3, false, false)]
    public void AnEmptyListSaysWhyOnlyWhileItHasNoRowsAndNoBuildIsUnderWay(BuildPace pace, int count, bool atOnce, bool afterFrames)
    {
        _list.EmptyText = "这里还没有东西";
        _list.Build(Enumerable.Range(0, count).ToList(), pace);
        bool Shown() => _list.EmptyNote is { ActiveInHierarchy: true } note && note.Text == "这里还没有东西";
        Assert.Equal(atOnce, Shown());
        HeadlessRunner.Run(count + 2);
        Assert.Equal(afterFrames, Shown());

        InfoRow<int> row = _list.Add(7)!;
        Assert.False(Shown());
        _list.Remove(row);
        Assert.Equal(count == 0, Shown());

        // A list with the note taken away shows none, empty or not.
        _list.EmptyText = null;
        Assert.False(Shown());
        // It is drawn over the list and is no row of it.
        Assert.DoesNotContain(_list.EmptyNote!, _list.Rows);
    }
}

/*
 * Checks a list that turns items into rows through a factory, spread over frames. Build starts the
 * work, HeadlessRunner.Run advances it by a number of frames, and the tests look at Rows in
 * between. The constructor and Dispose both call TestGame.Fresh, so it runs before and after each
 * test.
 */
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
}

/*
 * Plays the equipment screen through a running game without a window, using real pointer presses
 * where the position matters and PerformClick elsewhere. The constructor starts the game, resets
 * the hero and loads the fixture's tables; each test then fills the hero's static stores, opens
 * the screen and advances frames by hand so that rows, tips and boxes catch up. What the screen
 * shows is compared with Hero.mEquips, which keeps its stored order whatever order is displayed.
 * Because the hero, settings and tips are static, Dispose starts them afresh for the next test.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Equipment;

/// <summary>
/// Managing the bag through the equipment screen as a player does: presses through the canvas, the sell-all
/// question, drops that arrive while the screen is open, the full bag, the list orders and the comparison panel.
/// </summary>
public sealed class BagManagementTests : IDisposable
{
    private readonly Boot _boot;
    private readonly EquipLayer _layer;
    private readonly UICanvas _canvas;

    public BagManagementTests()
    {
        _boot = TestGame.StartAnswered();
        Hero.Reset();
        EquipFixture.Tables();
        Hero.mMapMax = 26;
        _layer = _boot.mEquipLayer;
        _canvas = GameUI.Canvas;
        // One frame lets start-up's own tips come out, and they are then cleared, so a tip seen
        // later belongs to the test.
        Frames();
        Tips.ResetMailbox();
        _boot.mTips.Close();
    }

    public void Dispose() => TestGame.Fresh();

    private static void Frames(int n = 1) => HeadlessRunner.Run(n);

    // Longer than a row's settling after the list moved (1/60 s a frame).
    private static void Settle() => Frames((int)(UIScrollList.SettleSeconds * 60f) + 2);

    /// <summary>
    /// Opens the screen and runs enough frames to build the rows of a full bag: with 100 places and
    /// ten rows a frame that is 13 frames, where 11 would do.
    /// </summary>
    private void Open()
    {
        _boot.OpenEquipLayer();
        Frames(ZelConst.MaxEquip / EquipLayer.RowsPerFrame + 3);
        Assert.False(_layer.IsBuilding);
    }

    private EquipListRow Row(int i) => (EquipListRow)_layer.Rows[i];

    /// <summary>
    /// The price doubles as the item's number: item 0 costs 10, item 1 costs 11, so money earned
    /// tells which items were sold.
    /// </summary>
    private static Equip Numbered(int i, int quality = 1, int level = 1, int def = 0) =>
        EquipFixture.Item(quality: quality, level: level, def: def, price: 10 + i);

    /// <summary>
    /// The last place pointed at, in screen coordinates. It is kept so that a later click lands on
    /// the same spot even when other rows have moved there.
    /// </summary>
    private Vec2 _point;

    private void PointAt(UINode node)
    {
        // The layout is brought up to date first, since the centre is taken from the node's
        // rectangle.
        _canvas.Layout();
        _point = _canvas.CanvasToScreen(node.Rect).Center;
        _canvas.PointerMove(_point);
    }

    /// <summary>A press and release where the pointer is, as a mouse click.</summary>
    private void ClickHere()
    {
        _canvas.PointerDown(_point);
        _canvas.PointerUp(_point);
    }

    /// <summary>One certain drop through the kill-reward roll, as a fight gives it.</summary>
    private static LootDrop Drop() => LootRoll.Roll(5, 100_000, 1);

    [Fact]
    public void TheSecondClickOfADoubleClickOnSellIsIgnoredAndEachSaleNamesItsItem()
    {
        for (int i = 0; i < 5; i++)
        {
            Hero.mEquips.Add(Numbered(i, quality: i % 2 == 0 ? 3 : 5));
        }
        Open();
        // Taken now, because after the first sale Row(0) is a different row.
        Equip first = Row(0).mEquip;
        Equip second = Row(1).mEquip;
        PointAt(Row(0).mSellButton);

        ClickHere();
        ClickHere(); // the next row has just moved under the pointer

        // One sale only: the second item now heads the bag, and the money is the first item's
        // price of 10.
        Assert.Equal(new[] { second }, Hero.mEquips.Take(1));
        Assert.Equal(4, Hero.mEquips.Count);
        Assert.Equal(10, Hero.mMoney);
        Frames();
        Assert.Equal(first.Name + " 售卖获得:10G", _boot.mTips.mText.Text);

        // Once the list has settled, the same unmoved pointer sells the row that slid under it,
        // for 10 + 11 = 21 in total.
        Settle();
        ClickHere();
        Assert.Equal(3, Hero.mEquips.Count);
        Assert.Equal(21, Hero.mMoney);
        Frames();
        Assert.Equal(second.Name + " 售卖获得:11G", _boot.mTips.mText.Text);
        Assert.Equal(Hero.mEquips, _layer.ShownItems());
    }

    /// <summary>
    /// The cases are skip and yes. With the confirmation skipped no box opens and the sale simply
    /// happens, so yes is true there and the fourth combination does not exist. The three items
    /// cost 10, 11 and 12, hence the 33.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void SellingAllAsksWithTheCountAndTotalAndSellsOnlyWhatItAskedAbout(bool skip, bool yes)
    {
        Hero.mSkipConfirm = skip;
        for (int i = 0; i < 3; i++)
        {
            Hero.mEquips.Add(Numbered(i));
        }
        Hero.mHouseEquips.Add(Numbered(9));
        Open();

        _layer.mAllSellButton.PerformClick();
        Frames();
        Assert.Equal(!skip, _boot.mPopup.IsShown);
        Equip? late = null;
        if (!skip)
        {
            Assert.Equal("出售3件装备，获得33G？", _boot.mPopup.mText.Text);
            Assert.Equal(3, Hero.mEquips.Count); // nothing before the answer
            late = Drop().Item; // a drop while the box is open is not in the question
            Assert.NotNull(late);
            if (yes)
            {
                _boot.mPopup.ClickYes();
            }
            else
            {
                _boot.mPopup.ClickNo();
            }
        }
        Frames(3);

        // What must remain: 0 when skipped, 1 after yes (the late drop), 4 after no (the three and
        // the late drop).
        int kept = (yes ? 0 : 3) + (late != null ? 1 : 0);
        Assert.Equal(kept, Hero.mEquips.Count);
        Assert.Equal(yes ? 33 : 0, Hero.mMoney);
        if (late != null)
        {
            Assert.Contains(late, Hero.mEquips);
        }
        Assert.Single(Hero.mHouseEquips);
        Assert.Equal(Hero.mEquips, _layer.ShownItems());
    }

    [Theory]
    [InlineData(BagOrder.Stored)]
    [InlineData(BagOrder.Score)]
    [InlineData(BagOrder.Quality)]
    [InlineData(BagOrder.Level)]
    [InlineData(BagOrder.Newest)]
    public void DropsWhileTheScreenIsOpenGetRowsAtTheirPlaceWithoutARebuild(BagOrder order)
    {
        for (int i = 0; i < 6; i++)
        {
            // The remainders scatter the values so that the orders differ: qualities run 1, 4, 7,
            // 2, 5, 8, levels 1, 6, 4, 2, 7, 5 and toughness 0, 2, 4, 1, 3, 0.
            Hero.mEquips.Add(Numbered(i, quality: 1 + i * 3 % 8, level: 1 + i * 5 % 7, def: i * 7 % 5));
        }
        Hero.mBagOrder = order;
        Open();
        // A copy, since the screen's own list changes as rows are added.
        UINode[] before = _layer.Rows.ToArray();

        for (int i = 0; i < 3; i++)
        {
            Assert.NotNull(Drop().Item);
            // A single frame per drop is the point: a rebuild would have just one row after its
            // first frame, so nine rows after the third drop mean that each was put in singly.
            Frames();
        }

        Assert.Equal(9, Hero.mEquips.Count);
        Assert.Equal("9/100", _layer.mBagSpaceText.Text);
        Assert.Equal(9, _layer.Rows.Count);
        Assert.False(_layer.IsBuilding);
        Assert.All(before, row => Assert.Contains(row, _layer.Rows)); // the old rows stayed
        Assert.Equal(EquipOrder.Sorted(Hero.mEquips, order), _layer.ShownItems());
    }

    [Fact]
    public void ADropSortedAboveTheRowUnderThePointerLeavesThatRowWhereItIs()
    {
        for (int i = 0; i < 30; i++)
        {
            Hero.mEquips.Add(Numbered(i));
        }
        // Newest first puts the drop at the very top, above the row being aimed at, which is the
        // case that would push that row down.
        Hero.mBagOrder = BagOrder.Newest;
        Open();
        _canvas.Layout();
        _layer.mBagParent.View.ScrollBy(400f);
        _canvas.Layout();
        // Pointing at the middle of the view finds whichever row lies there after scrolling; the
        // pointer then goes to that row's sell button.
        PointAt(_layer.mBagParent.View);
        var aimed = (EquipListRow)_layer.mBagParent.View.RowAtPointer()!;
        Assert.True(_layer.Rows.ToList().IndexOf(aimed) > 3); // well down a scrolled list
        PointAt(aimed.mSellButton);
        float y = aimed.Rect.Y;

        Equip dropped = Drop().Item!;
        Frames();
        _canvas.Layout();

        Assert.Same(dropped, Row(0).mEquip);
        // The row has one more above it and yet keeps its position, so a player about to press
        // does not hit its neighbour.
        Assert.Equal(y, aimed.Rect.Y);
        // Nothing moved under the pointer, so the press counts at once.
        Assert.False(_layer.mBagParent.View.IsSettling);
        Assert.Same(aimed.mSellButton, _canvas.HitTest(_canvas.ScreenToCanvas(_point)));
        ClickHere();
        Assert.DoesNotContain(aimed.mEquip, Hero.mEquips);
    }

    [Fact]
    public void TheBagFullTipShowsOnceWhenTheBagFillsAndAgainOnlyAfterItHadRoom()
    {
        // One short of full, so that the next drop goes in and fills the bag.
        for (int i = 0; i < ZelConst.MaxEquip - 1; i++)
        {
            Hero.mEquips.Add(Numbered(i));
        }
        Assert.False(EquipStore.IsBagFull);

        Assert.False(Drop().Sold);
        Assert.True(EquipStore.IsBagFull);
        Assert.Equal(Language.mBagFullHint, Tips.mTipsText);

        Tips.ResetMailbox();
        // With the bag full a drop is sold instead of stored. The mailbox was emptied just before,
        // so a repeated tip would be noticed.
        Assert.True(Drop().Sold);
        Assert.True(Drop().Sold);
        Assert.False(Tips.mIsCreateTips); // the sales that follow are not told again

        // Making room re-arms the tip: the next drop is stored, fills the bag again and is
        // announced again.
        Hero.mEquips.RemoveAt(0);
        Assert.False(Drop().Sold);
        Assert.Equal(Language.mBagFullHint, Tips.mTipsText);
    }

    [Fact]
    public void TheOrderButtonsSortBothStoresAndTheChoiceIsSavedWithoutMovingAnItem()
    {
        // stored order A B C D: quality, level, toughness
        Equip a = Numbered(0, quality: 3, level: 5, def: 1);
        Equip b = Numbered(1, quality: 1, level: 9, def: 4);
        Equip c = Numbered(2, quality: 7, level: 2, def: 0);
        Equip d = Numbered(3, quality: 3, level: 9, def: 2);
        Hero.mEquips.AddRange(new[] { a, b, c, d });
        // The warehouse gets the same four sets of values as separate items, with prices 14 to 17.
        Hero.mHouseEquips.AddRange(new[] { Numbered(4, 3, 5, 1), Numbered(5, 1, 9, 4), Numbered(6, 7, 2, 0), Numbered(7, 3, 9, 2) });
        // Ties decide two of these orders. By quality, a and d both have 3 and d leads with level
        // 9 over 5; by level, b and d both have 9 and d leads with quality 3 over 1. By score the
        // toughness decides: 4, 2, 1, 0.
        var expected = new Dictionary<BagOrder, Equip[]>
        {
            [BagOrder.Stored] = new[] { a, b, c, d },
            [BagOrder.Score] = new[] { b, d, a, c },
            [BagOrder.Quality] = new[] { c, d, a, b },
            [BagOrder.Level] = new[] { d, b, a, c },
            [BagOrder.Newest] = new[] { d, c, b, a },
        };
        Open();
        foreach ((BagOrder order, Equip[] items) in expected)
        {
            _layer.mOrderButtons[(int)order].PerformClick();
            Frames(3);
            Assert.Equal(items, _layer.ShownItems());
            // Sorting is for display; the stored list must stay as it was, or the stored and
            // newest orders would lose their meaning.
            Assert.Equal(new[] { a, b, c, d }, Hero.mEquips);
        }

        _layer.mOrderButtons[(int)BagOrder.Quality].PerformClick();
        _layer.ClickSwitch();
        Frames(3);
        Assert.Equal(new[] { 7, 3, 3, 1 }, _layer.ShownItems().Select(e => e.QualityID));
        // The two items of quality 3 in the middle come with the higher level first, as in the
        // bag.
        Assert.Equal(new[] { 9, 5 }, _layer.ShownItems().Skip(1).Take(2).Select(e => e.Level));

        Prefs.Store = new MemoryPrefsStore();
        SaveLoad.SaveGame();
        // Changed after saving, so that Quality can come back only from the loaded save.
        Hero.mBagOrder = BagOrder.Stored;
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(BagOrder.Quality, Hero.mBagOrder);
        _layer.Close();
        Open();
        // Compared by price because loading replaces the items with other objects; the prices 10
        // to 13 are all different. The screen was closed on the warehouse and opens on the bag
        // again.
        Assert.Equal(expected[BagOrder.Quality].Select(e => e.Price), _layer.ShownItems().Select(e => e.Price));
    }

    [Fact]
    public void ItemsThatShowTheSameCappedScoreComeByLevelThenQualityAndANewOneJoinsThemThere()
    {
        // Nothing worn: every piece of armour this strong reads the capped score.
        Equip Strong(int i, int quality, int level) => EquipFixture.Item(quality: quality, level: level, def: 100_000, price: 10 + i);
        Equip low = Strong(0, quality: 2, level: 5);
        Equip best = Strong(1, quality: 5, level: 9);
        // The highest quality and level of all but no toughness: it must still come last, since
        // score is compared before level and quality.
        Equip weak = Numbered(2, quality: 9, level: 30);
        Equip rare = Strong(3, quality: 8, level: 5);
        Equip plain = Strong(4, quality: 1, level: 9);
        Equip twin = Strong(5, quality: 5, level: 9);
        Hero.mEquips.AddRange(new[] { low, best, weak, rare, plain, twin });
        Assert.All(Hero.mEquips.Where(e => e != weak), e => Assert.Equal(WornSwap.MaxScore, WornSwap.Measure(e).Score));
        Assert.True(WornSwap.Measure(weak).Score < WornSwap.MaxScore);
        Hero.mBagOrder = BagOrder.Score;
        Open();

        // Among the capped ones level 9 precedes level 5, then quality decides: 5, 5, 1 and then
        // 8, 2. Best and twin are equal in both and keep their stored order.
        Assert.Equal(new[] { best, twin, plain, rare, low, weak }, _layer.ShownItems());

        // Level 9 and quality 3 belong after the two of quality 5 and before plain with 1, so a
        // place in the middle is tested.
        Equip drop = Strong(6, quality: 3, level: 9);
        Hero.mEquips.Add(drop);
        Frames();
        Assert.Equal(new[] { best, twin, drop, plain, rare, low, weak }, _layer.ShownItems());
        Assert.Equal(EquipOrder.Sorted(Hero.mEquips, BagOrder.Score), _layer.ShownItems());
    }

    [Fact]
    public void TheComparisonCardsAreLabelledAndTheNewOneWearsFromThePanel()
    {
        // The worn weapon sits in slot 0, so the candidate has something to be compared with while
        // the ring has nothing.
        Equip worn = EquipFixture.Roll(EquipType.Weapon, quality: 3);
        Hero.mWearEquips[0] = worn;
        Equip candidate = EquipFixture.Roll(EquipType.Weapon, quality: 6);
        Equip ring = Numbered(1);
        Hero.mEquips.AddRange(new[] { candidate, ring });
        Open();
        EquipBagInfo panel = _layer.mEquipBagInfo;

        Row(1).mInfoButton.PerformClick(); // nothing worn on the finger: "当前" says so in the card's place
        Assert.Equal(Language.mCardNow, panel.mLeftLabel.Text);
        Assert.True(panel.mLeftLabel.ActiveInHierarchy);
        Assert.True(panel.mLeftNone.ActiveInHierarchy);
        Assert.Equal("没有穿戴戒指", panel.mLeftNone.Text);
        Assert.False(panel.mLeftInfo.mRoot.ActiveInHierarchy);
        Assert.Equal(Language.mCardNew, panel.mRightLabel.Text);
        panel.Close();

        Row(0).mInfoButton.PerformClick();
        Assert.Equal(Language.mCardNow, panel.mLeftLabel.Text);
        Assert.True(panel.mLeftLabel.ActiveInHierarchy);
        Assert.False(panel.mLeftNone.ActiveInHierarchy);
        Assert.True(panel.mLeftInfo.mRoot.ActiveInHierarchy);
        Assert.Equal(worn.Name, panel.mLeftInfo.mName.Text);
        Assert.True(panel.mWearButton.ActiveInHierarchy);
        Assert.True(panel.mWearButton.PerformClick());

        Assert.False(panel.IsShown);
        Assert.Same(candidate, Hero.mWearEquips[0]);
        // The worn weapon goes to the end of the bag and not into the place the candidate left.
        Assert.Equal(new[] { ring, worn }, Hero.mEquips);
        Assert.Equal(Hero.mEquips, _layer.ShownItems());

        // The shop's comparison has no wear button: its item is not the player's yet.
        _layer.Close();
        _boot.OpenShopLayer();
        _boot.mShopLayer.ShowBagInfo(ring);
        Assert.False(_boot.mShopLayer.mEquipBagInfo.mWearButton.ActiveInHierarchy);
    }
}

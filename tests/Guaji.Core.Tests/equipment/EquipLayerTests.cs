/*
 * Clicks through the equipment screen of a started game and checks three things together: the
 * hero's static stores, the rows and texts shown, and the task reports gathered by an observer.
 * The constructor stops the fight, answers the start-up box and resets the hero before any test
 * fills the stores. Clicks change the stores and take rows away at once, while building a list and
 * showing a tip need frames, which the tests run by hand. Dispose removes the static observer and
 * resets the game so that nothing carries over.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Equipment;

/// <summary>The equipment screen on the real scene without a window: clicks on its buttons, its texts and the hero's stores.</summary>
public sealed class EquipLayerTests : IDisposable
{
    private readonly Boot _boot;
    private readonly EquipLayer _layer;
    /// <summary>
    /// Filled by the task observer in the order of the reports, so tests can check both how many
    /// sales were reported and for how much.
    /// </summary>
    private readonly List<(TaskType Type, long Num)> _reports = new();

    public EquipLayerTests()
    {
        _boot = TestGame.Start();
        // Stopped so that the frames run by the tests do not bring a fight's money and drops into
        // the numbers they check.
        TestGame.StopFight(_boot);
        _boot.mPopup.ClickYes();
        Hero.Reset();
        EquipFixture.Tables();
        Hero.mMapMax = 26;
        _layer = _boot.mEquipLayer;
        Task.Observer = (type, num, _) => _reports.Add((type, num));
        // Start-up's own notices are not the tests' business.
        Frames();
        Tips.ResetMailbox();
        _boot.mTips.Close();
    }

    public void Dispose()
    {
        // The observer is static and would go on adding to this test's list during later ones.
        Task.Observer = null;
        TestGame.Fresh();
    }

    private static void Frames(int n = 1) => HeadlessRunner.Run(n);

    private void Open()
    {
        _boot.OpenEquipLayer();
        // Enough frames for the largest bag at ten rows a frame; the assertion below catches a
        // list that is still growing.
        Frames(ZelConst.MaxEquip / EquipLayer.RowsPerFrame + 3);
        Assert.False(_layer.IsBuilding);
    }

    private string? ShownTip()
    {
        // A tip asked for by a click appears on a following frame, so one is run first. Null means
        // that none is shown.
        Frames();
        return _boot.mTips.IsShown ? _boot.mTips.mText.Text : null;
    }

    /// <summary>The box of a bulk sale shown, with its question, and answered "是".</summary>
    private void AnswerYes(string question)
    {
        // The question is up only after a frame, and the sale happens on the answer, not on the
        // button's click.
        Frames();
        Assert.True(_boot.mPopup.IsShown);
        Assert.Equal(question, _boot.mPopup.mText.Text);
        _boot.mPopup.ClickYes();
    }

    private EquipListRow Row(int i) => (EquipListRow)_layer.Rows[i];

    /// <summary>
    /// The maker gets the index, so that items can differ in a value and be told apart.
    /// </summary>
    private static void Fill(List<Equip> list, int count, Func<int, Equip> make)
    {
        for (int i = 0; i < count; i++)
        {
            list.Add(make(i));
        }
    }

    [Fact]
    public void TheListIsBuiltOneRowTheFirstFrameAndTenEachFrameAfter()
    {
        // With 25 items the fourth frame has just four rows left to add, and the fifth shows that
        // the build has ended.
        Fill(Hero.mEquips, 25, i => EquipFixture.Item(def: i));

        _boot.OpenEquipLayer();
        var counts = new List<int> { _layer.Rows.Count };
        for (int f = 0; f < 5; f++)
        {
            Frames();
            counts.Add(_layer.Rows.Count);
        }

        Assert.Equal(new[] { 0, 1, 11, 21, 25, 25 }, counts);
        Assert.All(_layer.Rows, r => Assert.IsType<EquipOffInfo>(r));
        Assert.Equal(Hero.mEquips, _layer.Rows.Select(r => ((EquipListRow)r).mEquip));
    }

    [Fact]
    public void ANewBuildStopsTheOneStillRunning()
    {
        Fill(Hero.mEquips, 40, i => EquipFixture.Item(def: i));
        Fill(Hero.mHouseEquips, 3, i => EquipFixture.Item(hp: i));
        _boot.OpenEquipLayer();
        // Two frames bring 11 of the 40 rows, so the first build is certainly still under way when
        // the list is switched.
        Frames(2);

        _layer.mSwitchButton.PerformClick();
        // Far more frames than three rows need, to give the first build time to add rows if it
        // were still running.
        Frames(10);

        Assert.Equal(3, _layer.Rows.Count);
        Assert.All(_layer.Rows, r => Assert.IsType<EquipHouseInfo>(r));
    }

    [Fact]
    public void TheSlotsShowTheirItemsOrNone()
    {
        Equip sword = EquipFixture.Item(EquipType.Weapon, atkSpace: 10, atkMin: 1, atkMax: 2);
        Hero.mWearEquips[0] = sword;

        Open();

        Assert.Equal(sword.Name, _layer.mEquipOnInfos[0].mName.Text);
        Assert.Equal("武器", _layer.mEquipOnInfos[0].mSlot.Text);
        Assert.All(_layer.mEquipOnInfos.Skip(1), r => Assert.Equal("无", r.mName.Text));
        Assert.False(_layer.mEquipOnInfos[1].mOffButton.Interactable);
        // Only a worn item's name opens its card.
        Assert.True(_layer.mEquipOnInfos[0].mInfoButton.Interactable);
        Assert.All(_layer.mEquipOnInfos.Skip(1), r => Assert.False(r.mInfoButton.Interactable));
        Assert.Equal("0/100", _layer.mBagSpaceText.Text);
        // The switch button names the store it leads to, not the one shown: the warehouse while
        // the bag is listed, and the bag after the switch.
        Assert.Equal("仓库", _layer.mBagTypeText.Text);
        Assert.True(_layer.mAllSellButton.ActiveInHierarchy);

        _layer.mSwitchButton.PerformClick();

        Assert.Equal("0/50", _layer.mBagSpaceText.Text);
        Assert.Equal("背包", _layer.mBagTypeText.Text);
        // Both bulk sales belong to the bag and are hidden while the warehouse is listed.
        Assert.False(_layer.mAllSellButton.ActiveInHierarchy);
        Assert.False(_layer.mOnceSellButton.ActiveInHierarchy);
    }

    [Fact]
    public void FullStoresRefuseWithTheirTipsAndChangeNothing()
    {
        Fill(Hero.mEquips, ZelConst.MaxEquip, i => EquipFixture.Item(def: i));
        // Both stores are full, so a move is refused in either direction and the counts prove that
        // the item was not lost on the way.
        Fill(Hero.mHouseEquips, ZelConst.MaxWarehouseEquip, i => EquipFixture.Item(hp: i));
        Open();

        Row(5).HouseButton().PerformClick();
        Assert.Equal("仓库满了", ShownTip());
        Assert.Equal(ZelConst.MaxEquip, Hero.mEquips.Count);
        Assert.Equal(ZelConst.MaxEquip, _layer.Rows.Count);

        _layer.mSwitchButton.PerformClick();
        Frames(10);
        Row(5).BagButton().PerformClick();
        Assert.Equal("背包满了", ShownTip());
        Assert.Equal(ZelConst.MaxWarehouseEquip, Hero.mHouseEquips.Count);
        Assert.Equal(ZelConst.MaxWarehouseEquip, _layer.Rows.Count);
    }

    [Fact]
    public void TakingOffIntoAFullBagSucceedsAndFurtherMovesIntoItAreRefused()
    {
        Fill(Hero.mEquips, ZelConst.MaxEquip, i => EquipFixture.Item(def: i));
        Fill(Hero.mHouseEquips, 2, i => EquipFixture.Item(hp: i));
        Equip ring = EquipFixture.Item(def: 77);
        Hero.mWearEquips[(int)EquipType.Finger] = ring;
        Open();

        _layer.mEquipOnInfos[(int)EquipType.Finger].mOffButton.PerformClick();

        // Taking off is let through at 100 of 100, so the bag may hold more than its limit; code
        // that counts free places has to allow for that.
        Assert.Equal("101/100", _layer.mBagSpaceText.Text);
        Assert.Same(ring, Hero.mEquips.Last());
        // Index 100 is the 101st row. No frame has run since the click, so the row was added
        // directly and not by a rebuild.
        Assert.Same(ring, Row(100).mEquip);
        Assert.Null(Hero.mWearEquips[(int)EquipType.Finger]);
        Assert.Equal("无", _layer.mEquipOnInfos[(int)EquipType.Finger].mName.Text);

        _layer.mSwitchButton.PerformClick();
        Frames(5);
        Row(0).BagButton().PerformClick();
        Assert.Equal("背包满了", ShownTip());
        Assert.Equal(2, Hero.mHouseEquips.Count);
    }

    [Fact]
    public void WearingIntoAnOccupiedSlotSendsTheOldItemToTheEndOfTheSameList()
    {
        Equip worn = EquipFixture.Item(def: 1);
        Equip fromBag = EquipFixture.Item(def: 2);
        Equip fromHouse = EquipFixture.Item(def: 3);
        Hero.mWearEquips[(int)EquipType.Finger] = worn;
        // A second item is needed in each list: it shows that the old ring goes to the end and not
        // into the freed first place.
        Hero.mEquips.AddRange(new[] { fromBag, EquipFixture.Item(hp: 5) });
        Hero.mHouseEquips.AddRange(new[] { fromHouse, EquipFixture.Item(hp: 6) });
        Open();

        Row(0).mOnButton.PerformClick();

        Assert.Same(fromBag, Hero.mWearEquips[(int)EquipType.Finger]);
        Assert.Same(worn, Hero.mEquips.Last());
        Assert.Equal(2, Hero.mEquips.Count);
        Assert.Equal(new[] { Hero.mEquips[0], worn }, _layer.Rows.Select(r => ((EquipListRow)r).mEquip));
        Assert.Equal(2, Hero.mHouseEquips.Count);
        Assert.Equal(fromBag.Name, _layer.mEquipOnInfos[(int)EquipType.Finger].mName.Text);

        _layer.mSwitchButton.PerformClick();
        Frames(3);
        Row(0).mOnButton.PerformClick();

        Assert.Same(fromHouse, Hero.mWearEquips[(int)EquipType.Finger]);
        // Worn from the warehouse, so the ring taken off lands there, although it came from the
        // bag; the bag's count stays at 2.
        Assert.Same(fromBag, Hero.mHouseEquips.Last());
        Assert.IsType<EquipHouseInfo>(_layer.Rows.Last());
        Assert.Equal(2, Hero.mEquips.Count);
    }

    [Fact]
    public void RowsOfWornMovedOrSoldItemsLeaveAtOnceAndAStaleRowDoesNothing()
    {
        // Prices 10 to 13, so that row 1 sells for 11.
        Fill(Hero.mEquips, 4, i => EquipFixture.Item(def: i, price: 10 + i));
        Open();
        // Both rows are kept after they leave the list, to be clicked again once their items are
        // gone.
        EquipListRow sold = Row(1);
        EquipListRow moved = Row(2);

        sold.mSellButton.PerformClick();
        Assert.Equal(sold.mEquip.Name + " 售卖获得:11G", ShownTip());
        moved.HouseButton().PerformClick();

        Assert.Equal(2, _layer.Rows.Count);
        Assert.DoesNotContain(sold, _layer.Rows);
        Assert.DoesNotContain(moved, _layer.Rows);
        Assert.Equal("2/100", _layer.mBagSpaceText.Text);
        Assert.Equal(11, Hero.mMoney);

        // the second click of a double click finds the item gone
        sold.mSellButton.PerformClick();
        sold.mOnButton.PerformClick();
        moved.HouseButton().PerformClick();
        moved.mInfoButton.PerformClick();
        Assert.Equal(11, Hero.mMoney);
        Assert.Single(Hero.mHouseEquips);
        Assert.Null(Hero.mWearEquips[(int)EquipType.Finger]);
        Assert.False(_layer.mEquipBagInfo.IsShown);
        // One report for the sold item: neither the repeated click nor the other stale buttons
        // counted as a sale.
        Assert.Single(_reports, r => r.Type == TaskType.Money);
    }

    [Fact]
    public void SellingByTheSettingsWithOnlyTheLastSwitchKeepsQualitiesEightAndNine()
    {
        // Qualities 1 to 9 twice over, each item worth 1. The last switch alone covers 1 to 7, so
        // 14 of the 18 go and bring 14.
        Fill(Hero.mEquips, 18, i => EquipFixture.Item(quality: i % 9 + 1, price: 1));
        Hero.mSellSettings[3] = true;
        Open();

        _layer.mOnceSellButton.PerformClick();

        Assert.Equal(new[] { 8, 9, 8, 9 }, Hero.mEquips.Select(e => e.QualityID));
        Assert.Equal(14, Hero.mMoney);
        Assert.Equal("售卖获得:14G", ShownTip());
        Frames(5);
        Assert.Equal(Hero.mEquips, _layer.Rows.Select(r => ((EquipListRow)r).mEquip));
    }

    [Fact]
    public void SellingByTheSettingsWithNoSwitchSellsAndShowsNothing()
    {
        Fill(Hero.mEquips, 5, i => EquipFixture.Item(quality: 1, price: 3));
        Open();
        EquipListRow first = Row(0);

        _layer.mOnceSellButton.PerformClick();

        Assert.Equal(5, Hero.mEquips.Count);
        Assert.Equal(0, Hero.mMoney);
        Assert.Null(ShownTip());
        // The very same row object is still there, which shows that the list was not rebuilt for
        // nothing.
        Assert.Same(first, Row(0));
        Assert.False(_layer.IsBuilding);
    }

    [Fact]
    public void TheWalkGoesOnWithTheItemThatMovedIntoASoldItemsPlace()
    {
        // positions 3 and 4 are both to be sold: the second is only reached if the walk does not skip it
        int[] qualities = { 9, 9, 9, 1, 2, 9, 3 };
        // Price equals quality, so the reports 1, 2, 3 show which items were sold and in which
        // order. When the 1 at position 3 goes, the 2 slides into that position and must be looked
        // at next.
        foreach (int q in qualities)
        {
            Hero.mEquips.Add(EquipFixture.Item(quality: q, price: q));
        }
        Hero.mSellSettings[1] = true;
        Open();

        _layer.mOnceSellButton.PerformClick();

        Assert.Equal(new[] { 9, 9, 9, 9 }, Hero.mEquips.Select(e => e.QualityID));
        Assert.Equal(new long[] { 1, 2, 3 }, _reports.Where(r => r.Type == TaskType.Money).Select(r => r.Num));
    }

    [Fact]
    public void SellingTheWholeBagPaysEachPriceAndShowsOneTip()
    {
        Hero.mEquips.Add(EquipFixture.Item(price: 10));
        Hero.mEquips.Add(EquipFixture.Item(price: 15));
        // The warehouse item and the worn one, at 99 each, would show in the total if the sale
        // reached beyond the bag.
        Hero.mHouseEquips.Add(EquipFixture.Item(price: 99));
        Hero.mWearEquips[(int)EquipType.Finger] = EquipFixture.Item(price: 99);
        Open();

        _layer.mAllSellButton.PerformClick();
        AnswerYes("出售2件装备，获得25G？");

        Assert.Equal(25, Hero.mMoney);
        // The tasks hear of each item separately, while the player gets a single tip with the sum.
        Assert.Equal(new long[] { 10, 15 }, _reports.Where(r => r.Type == TaskType.Money).Select(r => r.Num));
        Assert.Equal("售卖获得:25G", ShownTip());
        Assert.Empty(Hero.mEquips);
        Assert.Single(Hero.mHouseEquips);
        Assert.NotNull(Hero.mWearEquips[(int)EquipType.Finger]);
        Assert.Equal("0/100", _layer.mBagSpaceText.Text);
        Frames(3);
        Assert.Empty(_layer.Rows);
        Assert.StartsWith("25", _boot.mMainLayer.mMainHero.mMoney.PlainText, StringComparison.Ordinal);
    }

    [Fact]
    public void SellingAnEmptyBagSellsNothingAndSaysTheBagIsEmpty()
    {
        Hero.mHouseEquips.Add(EquipFixture.Item(price: 99));
        Open();

        _layer.mAllSellButton.PerformClick();

        Assert.Equal(Language.mAllSellEmpty, ShownTip());
        // With nothing to sell the question is left out and a tip answers at once.
        Assert.False(_boot.mPopup.IsShown);
        Assert.Single(Hero.mHouseEquips);
        Assert.Equal(0, Hero.mMoney);
        Assert.False(_layer.IsBuilding);
        Assert.Empty(_reports);
    }

    [Fact]
    public void AnEmptyBagOrWarehouseSaysHowItemsComeThereAndTheLastItemMovedLeavesTheNoteBehind()
    {
        Hero.mEquips.Add(EquipFixture.Item(price: 5));
        Open();
        // The text of the note if it exists and can be seen, otherwise null; a hidden note counts
        // as none.
        string? Note() => _layer.mBagParent.EmptyNote is { ActiveInHierarchy: true } note ? note.Text : null;
        Assert.Null(Note());

        // The one item goes to the warehouse: the bag says where drops go.
        ((EquipOffInfo)Row(0)).mHouseButton.PerformClick();
        // The move empties the list without a switch or a reopening, so the note has to appear on
        // the screen as it stands.
        Frames(3);
        Assert.Empty(Hero.mEquips);
        Assert.Equal(Language.mBagEmpty, Note());

        // The warehouse holds it; sent back, the warehouse says how to fill it.
        _layer.ClickSwitch();
        Frames(3);
        Assert.Null(Note());
        ((EquipHouseInfo)Row(0)).mBagButton.PerformClick();
        Frames(3);
        Assert.Empty(Hero.mHouseEquips);
        Assert.Equal(Language.mWarehouseEmpty, Note());
    }

    [Fact]
    public void ABulkSaleOfItemsWorthNothingStillRebuildsTheListAndTheMainScreen()
    {
        Fill(Hero.mEquips, 3, i => EquipFixture.Item(price: 0));
        Open();
        // Kept from before the sale, to be clicked when its item is already sold.
        EquipListRow leftover = Row(0);
        // money the main screen has not shown yet
        Hero.mMoney = 4321;

        _layer.mAllSellButton.PerformClick();
        AnswerYes("出售3件装备，获得0G？");
        Frames(3);

        Assert.Empty(_layer.Rows);
        // The earnings are zero, so the new figure can appear only if the main screen is refreshed
        // after any sale, not just after one that paid.
        Assert.Contains("4321", _boot.mMainLayer.mMainHero.mMoney.Text, StringComparison.Ordinal);
        Assert.Equal("售卖获得:0G", ShownTip());
        leftover.mSellButton.PerformClick();
        // Three items at 0 are still three reports, and the click on the leftover row did not add
        // a fourth.
        Assert.Equal(3, _reports.Count(r => r.Type == TaskType.Money));
    }

    [Fact]
    public void TheCardOfARowComparesWithTheWornItemAndAnUpgradeTakesTheOldItemsPlace()
    {
        Hero.mClearSettings[2] = true;
        Hero.mMoney = 1_000_000;
        Equip worn = EquipFixture.Roll(EquipType.Weapon, quality: 3);
        Hero.mWearEquips[0] = worn;
        // A filler in front puts the candidate at index 1, so that a result wrongly placed at the
        // start or the end of its list could be told from one that kept its place.
        Hero.mEquips.Add(EquipFixture.Item(def: 1));
        Equip candidate = EquipFixture.Roll(EquipType.Weapon, quality: 6);
        Hero.mEquips.Add(candidate);
        Open();

        Row(1).mInfoButton.PerformClick();

        EquipBagInfo panel = _layer.mEquipBagInfo;
        Assert.True(panel.IsShown);
        Assert.Same(worn, panel.mLeftInfo.mEquip);
        Assert.Same(candidate, panel.mRightInfo.mEquip);

        panel.mRightInfo.mClearButton.PerformClick();

        // The button yields a new item object and not a changed one, so the store, the row and the
        // open card must all take up the new reference; any that kept the old one would act on an
        // item no longer in the bag.
        Equip washed = Hero.mEquips[1];
        Assert.NotSame(candidate, washed);
        Assert.Same(washed, Row(1).mEquip);
        Assert.Same(washed, panel.mRightInfo.mEquip);
        Assert.Equal(EquipRowText.For(washed), Row(1).mName.Text);

        // Each Escape closes one thing, the topmost first: the card, then the screen behind it.
        Assert.True(GameHost.Escape());
        Assert.False(panel.IsShown);
        Assert.True(_layer.IsShown);
        Assert.True(GameHost.Escape());
        Assert.False(_layer.IsShown);
    }

    [Fact]
    public void AWornItemsUpgradeGoesIntoItsSlot()
    {
        Hero.mClearSettings[2] = true;
        Hero.mMoney = 1_000_000;
        Equip worn = EquipFixture.Roll(EquipType.Weapon, quality: 3);
        Hero.mWearEquips[0] = worn;
        Open();

        _layer.mEquipOnInfos[0].mInfoButton.PerformClick();
        EquipWearInfo panel = _layer.mEquipWearInfo;
        Assert.True(panel.IsShown);
        Assert.False(panel.mInfo.mDPS.Active);
        panel.mInfo.mStrengthenButton.PerformClick();

        // Here too the upgrade is a new object, and the worn slot, the slot's row and the open
        // card have to agree on it.
        Assert.NotSame(worn, Hero.mWearEquips[0]);
        Assert.Same(Hero.mWearEquips[0], _layer.mEquipOnInfos[0].mEquip);
        Assert.Same(Hero.mWearEquips[0], panel.mInfo.mEquip);

        panel.mCloseButton.PerformClick();
        Assert.False(panel.IsShown);
    }
}

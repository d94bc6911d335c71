/*
 * Runs washing, recasting and strengthening of equipment through a headless wear panel, confirm
 * box and tip. The constructor resets the game, loads tables whose top level is 30, builds the
 * three components on one canvas and records task reports; Dispose unhooks and resets. A test sets
 * the static Hero fields, calls Open, presses a button on Card, then checks the money, the item
 * handed to the callback, the reports or the tip. Box and tip react only when a frame runs, so
 * Frame, ShownTip or AnswerYes has to come before reading them. The worn-slot test bypasses the
 * panel and calls EquipUpgrade.DoWorn.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Equipment;

public sealed class EquipUpgradeTests : IDisposable
{
    private readonly EquipWearInfo _panel;
    private readonly Popup _popup;
    private readonly Tips _tips;
    /// <summary>
    /// Filled by the task observer, so a test can tell an upgrade that was counted from one that
    /// was refused.
    /// </summary>
    private readonly List<(TaskType Type, long Num)> _reports = new();
    /// <summary>
    /// Holds the new items, not the old ones: the panel's callback adds the item that takes the old
    /// one's place.
    /// </summary>
    private readonly List<Equip> _replaced = new();

    public EquipUpgradeTests()
    {
        TestGame.Fresh();
        EquipFixture.Tables(maxEquipLevel: 30);
        // Made after the reset, which forgets every live component.
        _panel = new EquipWearInfo();
        _popup = new Popup();
        _tips = new Tips();
        var canvas = new UICanvas();
        _panel.Build(canvas);
        _popup.Build(canvas);
        _tips.Build(canvas);
        Task.Observer = (type, num, _) => _reports.Add((type, num));
        // One above 25, the highest map any upgrade here asks for, so the map lock stays out of
        // the way unless a test lowers this.
        Hero.mMapMax = 26;
        Hero.mMoney = 1_000_000_000L;
    }

    public void Dispose()
    {
        // The observer is static and its lambda holds this instance; left in place, it would go on
        // recording the reports of later tests here.
        Task.Observer = null;
        TestGame.Fresh();
    }

    private EquipInfo Card => _panel.mInfo;

    private void Open(Equip item) => _panel.SetData(item, e => _replaced.Add(e));

    // One frame: the box and the notice pick up their requests.
    private static void Frame() => HeadlessRunner.Run(1);

    /// <summary>
    /// Advances the game by a frame before reading, so calling it has an effect of its own. Null
    /// means no tip is showing.
    /// </summary>
    private string? ShownTip()
    {
        Frame();
        return _tips.IsShown ? _tips.mText.Text : null;
    }

    /// <summary>
    /// Needs a request already made by a click. It runs the frame that opens the box and fails if
    /// none came up, so it also proves that the upgrade did ask.
    /// </summary>
    private void AnswerYes()
    {
        Frame();
        Assert.True(_popup.IsShown);
        Assert.True(_popup.mTwoYesButton.PerformClick());
    }

    [Theory]
    // highest map, button → the lock tip, or null when the box asks
    [InlineData(8, "mClearButton", "通关剃刀沼泽(8)后开启")]
    [InlineData(9, "mClearButton", null)]
    [InlineData(9, "mRecastButton", "通关剃刀高地(11)后开启")]
    [InlineData(11, "mRecastButton", "通关剃刀高地(11)后开启")]
    [InlineData(12, "mRecastButton", null)]
    [InlineData(25, "mStrengthenButton", "通关安其拉(25)后开启")]
    [InlineData(26, "mStrengthenButton", null)]
    public void EachUpgradeOpensWithItsMap(int mapMax, string button, string? tip)
    {
        // The highest map has to be above the one named in the tip: 8 is refused for map 8 and 9
        // is let through; recasting turns between 11 and 12, strengthening between 25 and 26.
        Hero.mMapMax = mapMax;
        Open(EquipFixture.Roll(EquipType.Weapon, 3));

        // The click succeeds even while the upgrade is locked: the button is not disabled, the tip
        // gives the reason instead.
        Assert.True(Card.mRoot.Find<UIButton>(button)!.PerformClick());

        Frame();
        Assert.Equal(tip != null, _tips.IsShown);
        Assert.Equal(tip == null, _popup.IsShown);
        if (tip != null)
        {
            Assert.Equal(tip, _tips.mText.Text);
        }
        // Holds for both outcomes, because the box is left unanswered and nothing is paid before
        // yes.
        Assert.Equal(1_000_000_000L, Hero.mMoney);
        Assert.Empty(_replaced);
    }

    [Fact]
    public void WashingAnItemPricedAThousandCostsTwentyThousand()
    {
        Equip item = EquipFixture.Item(EquipType.Weapon, quality: 3, level: 10, atkMin: 5, atkMax: 10, price: 1000);
        Open(item);
        // Twenty times the price of 1000. Strengthening costs the same as washing for this item.
        Assert.Equal(20000, Card.ClearCost());
        Assert.Equal(20000, Card.StrengthenCost());

        Card.mClearButton.PerformClick();
        Frame();
        Assert.Equal("洗练会在前缀和品质不变的情况下重新随机装备上的所有属性和数值，洗练此件装备需消耗 20000G，确认？（注：操作不可逆）", _popup.mText.Text);
        Assert.Equal(1_000_000_000L, Hero.mMoney);
        Assert.Equal(0, Stats.mGoldUpgrades); // asking spends nothing

        Assert.True(_popup.mTwoYesButton.PerformClick());

        Assert.Equal(1_000_000_000L - 20000, Hero.mMoney);
        Assert.Equal(20000, Stats.mGoldUpgrades); // the statistics count it as spent on upgrades
        Assert.Equal("大吉大利！洗练完成！", ShownTip());
    }

    [Theory]
    // price (cost = price / 5 with the parameter 1), switches → quiet
    [InlineData(4_999_995L, true, false, false, true)]
    [InlineData(5_000_000L, true, false, false, false)]
    [InlineData(250_000L, false, false, true, true)]
    [InlineData(450_000_000L, false, false, true, true)]
    [InlineData(500_000_000L, false, false, true, false)]
    [InlineData(250_000L, false, false, false, false)]
    public void CheapUpgradesRunWithoutAskingWhenTheirSwitchIsOn(long price, bool s0, bool s1, bool s2, bool quiet)
    {
        Build.Artifact(ArtifactType.ClearPrice, 1);
        Hero.mClearSettings[0] = s0;
        Hero.mClearSettings[1] = s1;
        Hero.mClearSettings[2] = s2;
        Hero.mMoney = 10_000_000_000L;
        Open(EquipFixture.Item(EquipType.Weapon, quality: 2, atkMin: 1, atkMax: 2, price: price));
        long cost = Card.ClearCost();
        // Each switch has its own limit on the cost, and the limit itself already asks. With
        // switch 0, 4,999,995 / 5 = 999,999 is quiet and 1,000,000 asks; with switch 2, 90,000,000
        // is quiet and 100,000,000 asks. With all off, even 50,000 asks.
        Assert.Equal(price / 5, cost);

        Card.mClearButton.PerformClick();

        if (quiet)
        {
            // paid at once: no box, no success tip
            Assert.Equal(10_000_000_000L - cost, Hero.mMoney);
            Assert.Single(_replaced);
            Frame();
            Assert.False(_popup.IsShown);
            Assert.False(_tips.IsShown);
        }
        else
        {
            Assert.Equal(10_000_000_000L, Hero.mMoney);
            AnswerYes();
            Assert.Equal(10_000_000_000L - cost, Hero.mMoney);
            Assert.Equal(Language.mClearDone, ShownTip());
        }
    }

    [Fact]
    public void WashingKeepsTheItemsIdentityAndItsNumberOfViceAttributes()
    {
        // With this switch on the click washes at once, so no round has to answer the box.
        Hero.mClearSettings[2] = true;
        // The new values are random, so the rule is tried on ten items rather than one lucky roll.
        for (int round = 0; round < 10; round++)
        {
            Equip old = EquipFixture.Roll(EquipType.Weapon, quality: 5, level: 17, prefix: 7);
            Open(old);

            Card.mClearButton.PerformClick();

            // The list grows by one each round, so the last entry belongs to this click.
            Equip made = _replaced.Last();
            Assert.NotSame(old, made);
            Assert.Same(made, Card.mEquip);
            Assert.Equal((old.ID, old.PrefixID, old.QualityID, old.Level), (made.ID, made.PrefixID, made.QualityID, made.Level));
            // Checked on the old item too: it shows that the fixture rolled four at quality 5, so
            // the count of the new one is compared with a known number.
            Assert.Equal(4, ViceCount(old));
            Assert.Equal(4, ViceCount(made));
        }
        Assert.Equal(10, _reports.Count(r => r.Type == TaskType.ClearTimes && r.Num == 1));
    }

    [Fact]
    public void ARecastRaisesTheItemToTheHighestLevelAndIsRefusedAfterConfirmingOnceThere()
    {
        Equip old = EquipFixture.Roll(EquipType.Weapon, quality: 4, level: 10, prefix: 3);
        Open(old);
        // The cost goes by the level to be reached, the table's 30, and not by the item's own
        // level 10.
        long cost = Card.RecastCost();
        // 30 × 30 × quality 4 × prefix 3 × 100 / 100
        Assert.Equal(10800, cost);

        Card.mRecastButton.PerformClick();
        Frame();
        Assert.Equal("重铸会在前缀和品质不变的情况下提升物品等级到30并洗练，重铸此件装备需消耗 10800G，确认？（注：操作不可逆）", _popup.mText.Text);
        Assert.True(_popup.mTwoYesButton.PerformClick());

        Equip made = Assert.Single(_replaced);
        Assert.Equal((30, old.ID, 3, 4), (made.Level, made.ID, made.PrefixID, made.QualityID));
        Assert.Same(made, Card.mEquip);
        Assert.Equal("物品等级:30", Card.mLevel.Text);
        Assert.Equal(1_000_000_000L - 10800, Hero.mMoney);
        Assert.Equal(Language.mRecastDone, ShownTip());

        // at the highest level the box still asks; the refusal comes after yes and costs nothing
        Card.mRecastButton.PerformClick();
        AnswerYes();
        Assert.Equal(Language.mRecastMax, ShownTip());
        Assert.Single(_replaced);
        Assert.Equal(1_000_000_000L - 10800, Hero.mMoney);
        // Still one report after two confirmed recasts: the refused one is not counted.
        Assert.Single(_reports, r => r.Type == TaskType.RecastTimes);
    }

    [Fact]
    public void StrengtheningNeverLowersAValueAndCountsItsTimes()
    {
        Hero.mClearSettings[2] = true;
        Equip old = EquipFixture.Roll(EquipType.Weapon, quality: 9, level: 20);
        Open(old);

        Card.mStrengthenButton.PerformClick();

        Equip made = Assert.Single(_replaced);
        Assert.True(made.AtkMin >= old.AtkMin && made.AtkMax >= old.AtkMax && made.Str >= old.Str && made.Hit >= old.Hit);
        // A smaller AtkSpace is the better one, as it sets the time between attacks, so here
        // "never worse" means not higher.
        Assert.True(made.AtkSpace <= old.AtkSpace);
        Assert.Equal(ViceCount(old), ViceCount(made));
        Assert.Single(_reports, r => r.Type == TaskType.StrengthenTimes && r.Num == 1);
    }

    [Theory]
    [InlineData("mClearButton")]
    [InlineData("mRecastButton")]
    [InlineData("mStrengthenButton")]
    public void TooLittleMoneyIsRefusedAndNothingIsCounted(string button)
    {
        Hero.mMoney = 5;
        // Lets a cheap upgrade skip the box, so the refusal is expected straight from the click,
        // with no yes in between.
        Hero.mClearSettings[0] = true;
        Equip old = EquipFixture.Item(EquipType.Weapon, quality: 4, level: 10, atkMin: 3, atkMax: 9, price: 1000);
        Open(old);

        Card.mRoot.Find<UIButton>(button)!.PerformClick();

        Assert.Equal(Language.mMoneyNotEnough, ShownTip());
        Assert.Equal(5, Hero.mMoney);
        Assert.Empty(_replaced);
        Assert.Same(old, Card.mEquip);
        // Looks only for the three upgrade types, so a report of another kind would not fail the
        // test.
        Assert.DoesNotContain(_reports, r => r.Type is TaskType.ClearTimes or TaskType.RecastTimes or TaskType.StrengthenTimes);
    }

    [Fact]
    public void TheMoneyIsPaidBeforeTheNewItemTakesTheOldOnesPlace()
    {
        Hero.mClearSettings[0] = true;
        Equip old = EquipFixture.Item(EquipType.Weapon, quality: 2, level: 5, atkMin: 1, atkMax: 2, price: 100);
        Hero.mEquips.Add(old);
        // No real balance can be -1, so the check below also fails if the callback never ran.
        long moneyInCallback = -1;
        bool refreshAsked = false;
        // Clears any refresh asked for earlier, so a true flag in the callback must come from this
        // upgrade.
        MainRefresh.ResetMailbox();
        // Reads money and flag inside the callback, since afterwards the order of paying and
        // replacing could no longer be seen. The old item has to be in the bag, or IndexOf gives
        // -1 and the assignment throws.
        _panel.SetData(old, e =>
        {
            moneyInCallback = Hero.mMoney;
            refreshAsked = MainRefresh.mIsRefreshMain;
            Hero.mEquips[Hero.mEquips.IndexOf(old)] = e;
        });

        Card.mClearButton.PerformClick();

        // 100 × 20 = 2000 is already gone when the callback runs.
        Assert.Equal(1_000_000_000L - 2000, moneyInCallback);
        Assert.True(refreshAsked);
        Assert.NotSame(old, Hero.mEquips[0]);
        Assert.Same(Hero.mEquips[0], Card.mEquip);
    }

    [Fact]
    public void WithoutACallbackTheCardStillShowsTheNewItem()
    {
        Hero.mClearSettings[0] = true;
        Equip old = EquipFixture.Roll(EquipType.Weapon, quality: 2, level: 5);
        // A null callback is allowed: the card has to take over the new item by itself.
        _panel.SetData(old, null);

        Card.mClearButton.PerformClick();

        Assert.NotSame(old, Card.mEquip);
        Assert.True(Card.mButtonGB.Active);
    }

    [Theory]
    // kind, money → whether the slot gets a new item
    [InlineData(UpgradeKind.Recast, 1_000_000_000L, true)]
    [InlineData(UpgradeKind.Strengthen, 1_000_000_000L, true)]
    [InlineData(UpgradeKind.Strengthen, 5L, false)]
    public void AWornItemsUpgradeTakesItsSlotWithoutACard(UpgradeKind kind, long money, bool made)
    {
        Hero.mMoney = money;
        Equip old = EquipFixture.Roll(EquipType.Weapon, quality: 4, level: 10, prefix: 3);
        Hero.mWearEquips[(int)EquipType.Weapon] = old;

        Equip? result = EquipUpgrade.DoWorn(kind, EquipType.Weapon, out long cost);

        Assert.Equal(made, result != null);
        // On a refusal the result is null and the slot must still hold the very same old item.
        Assert.Same(result ?? old, Hero.mWearEquips[(int)EquipType.Weapon]);
        Assert.Equal(made ? money - cost : money, Hero.mMoney);
        // The price is named whether or not it was paid.
        Assert.True(cost > 0);
        // An empty slot has nothing to upgrade and costs nothing.
        Assert.Null(EquipUpgrade.DoWorn(kind, EquipType.Finger, out long none));
        Assert.Equal(0, none);
    }

    /// <summary>
    /// Counts the attributes that are not zero. Attack and defence are left out, so only the vice
    /// attributes decide the number.
    /// </summary>
    private static int ViceCount(Equip e) =>
        new[] { e.AddCrit, e.CritValue, e.Hit, e.Dodge, e.Parry, e.Str, e.Agi, e.Int, e.Vit }.Count(v => v != 0);
}

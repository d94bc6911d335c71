/*
 * Drives the rebirth screen from button to question to result, and checks what a rebirth resets,
 * replaces and keeps. Most tests prepare static Hero state with ClearedHero, show the screen and
 * press its button; RebirthByButton also answers yes to the question. The rebirth then recasts the
 * items, resets the hero's progress and restarts the normal fight. Other tests cover the ways it
 * is held back: a no, the limit of five, and a game not cleared. Hero, Popup, Tips and
 * Task.Observer are static, so Dispose calls TestGame.Fresh after each case.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Progression;

/// <summary>The rebirth screen on the real scene and the shipped tables, without a window.</summary>
public sealed class RebrithLayerTests : IDisposable
{
    private readonly Boot _boot;
    private readonly RebrithLayer _rebirth;

    public RebrithLayerTests()
    {
        _boot = TestGame.Start();
        _boot.mPopup.ClickYes(); // the welcome box
        TestGame.StopFight(_boot);
        _rebirth = _boot.mRebrithLayer;
    }

    public void Dispose() => TestGame.Fresh();

    /// <summary>
    /// No template is named here, so tests compare an item with what they recorded of it
    /// beforehand, not with fixed ids.
    /// </summary>
    private static Equip Item(int level) => new(EquipData.GetEquip()!, level, 100 * 50);

    /// <summary>A hero that has cleared the game, far along, with money, attributes, training and cool-downs.</summary>
    private static void ClearedHero(int rebirths)
    {
        Hero.mRebrith = rebirths;
        // The rebirth is refused without this flag; the test of that refusal clears it again after
        // calling this method.
        Hero.mIsAllClear = true;
        Hero.mLevel = 300;
        Hero.mExp = 12345;
        Hero.mMoney = 987_654_321;
        Hero.mMap = 74;
        Hero.mMapLevel = 3;
        Hero.mMapMax = 75;
        Hero.mMapMaxLevel = 9;
        (Hero.mStr, Hero.mAgi, Hero.mVit, Hero.mInt) = (100, 200, 300, 400);
        Hero.mPoint = 12_345;
        // None of the seven levels is 0, so a training level that a rebirth failed to reset would
        // be noticed.
        Hero.mTrainLevels = new StampedArray<int>(new[] { 5, 4, 3, 2, 1, 120, 9 });
        // Both cool-downs end a minute ahead, so finding them at 0 later means they were cleared,
        // not that they ran out.
        Hero.mEndlessCD = Clock.UtcTicks + TimeSpan.TicksPerMinute;
        Hero.mRankCD = Clock.UtcTicks + TimeSpan.TicksPerMinute;
    }

    /// <summary>The rebirth button, and yes to its question.</summary>
    private void RebirthByButton()
    {
        // Needs a cleared hero below five rebirths with mSkipConfirm off; otherwise no question
        // comes up for ClickYes to answer.
        Assert.True(_rebirth.mRebrithButton.PerformClick());
        Assert.Equal(PopupType.Two, Popup.mPopupType);
        _boot.mPopup.ClickYes();
    }

    [Theory]
    // the skip switch, the answer, the rebirths after
    [InlineData(false, true, 1)]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    public void TheButtonAsksOnceWithWhatIsLostAndKeptAndThePointsUnlessTheSwitchSkipsIt(bool skip, bool yes, int after)
    {
        ClearedHero(1); // 12,345 unspent points; the second rebirth gives 40,000
        Hero.mSkipConfirm = skip;
        _rebirth.Show();
        string screen = _rebirth.mText.Text;

        Assert.True(_rebirth.mRebrithButton.PerformClick());
        HeadlessRunner.Run(1);

        // With the switch on, the press has already done the rebirth, and control falls through to
        // the checks at the end.
        if (!skip)
        {
            Assert.True(_boot.mPopup.IsShown);
            Assert.Equal(1, Hero.mRebrith); // nothing before the answer
            string ask = _boot.mPopup.mText.Text;
            Assert.Contains("40000点属性点", ask);
            Assert.Contains("12345点", ask);
            Assert.Contains("300级", ask);
            Assert.Contains("会保留：神器", ask);
            Assert.Equal(screen, _rebirth.mText.Text); // the screen's own text stays as it is
            if (yes)
            {
                _boot.mPopup.ClickYes();
            }
            else
            {
                // Escape counts as no: the count stays at 1 and the 12,345 points remain.
                Assert.True(_boot.mPopup.Escape());
            }
        }
        Assert.False(_boot.mPopup.IsShown);
        // after is the number of rebirths added to the one ClearedHero set: 1 + 1 = 2, and 2 ×
        // 20,000 gives the 40,000 points.
        Assert.Equal(1 + after, Hero.mRebrith);
        Assert.Equal(after == 1 ? 40_000 : 12_345, Hero.mPoint);
    }

    [Theory]
    // rebirths done before, the count and the points after it
    [InlineData(0, 1, 20_000)]
    [InlineData(1, 2, 40_000)]
    [InlineData(4, 5, 100_000)]
    public void TheUnspentPointsAreReplacedByTwentyThousandPerRebirth(int before, int after, int points)
    {
        ClearedHero(before);
        _rebirth.Show();

        RebirthByButton();

        Assert.Equal(after, Hero.mRebrith);
        // The old points are not added on top: from 0 rebirths, 12,345 becomes 20,000 and not
        // 32,345. From 4 it is 5 × 20,000 = 100,000.
        Assert.Equal(points, Hero.mPoint);
    }

    [Theory]
    [InlineData(0, "当前转生次数：0\n", "获得20000点属性点")]
    [InlineData(4, "当前转生次数：4\n", "获得100000点属性点")]
    public void TheScreenShowsTheCountAndThePointsOfTheNextRebirth(int rebirths, string count, string points)
    {
        Hero.mRebrith = rebirths;

        _rebirth.Show();

        Assert.True(_rebirth.IsShown);
        Assert.StartsWith("通关游戏后开启转生功能（最多5次）\n", _rebirth.mText.Text);
        Assert.Contains(count, _rebirth.mText.Text);
        // The points are those of the coming rebirth, so a count of 4 shows 100,000, not 80,000.
        Assert.Contains(points, _rebirth.mText.Text);
    }

    [Fact]
    public void AtFiveRebirthsTheScreenStaysHiddenWithTheLimitTip()
    {
        Hero.mRebrith = 5;
        // With the game cleared, the limit is the only reason left to refuse.
        Hero.mIsAllClear = true;

        _boot.mMainLayer.mMainFuntion.mRebrithButton.PerformClick();

        Assert.False(_rebirth.IsShown);
        Assert.Equal(Language.mRebrithMax, Tips.mTipsText);
        // Called directly, past the screen: the limit must hold in the rebirth itself and not only
        // in the menu button.
        Assert.False(Rebirth.Rebrith());
        Assert.Equal(5, Hero.mRebrith);
    }

    [Fact]
    public void EveryOwnedItemIsRecastToLevelOneInPlaceKeepingTemplatePrefixAndQuality()
    {
        ClearedHero(0);
        // Slots 0 and 3 are filled and slot 1 stays empty, which later shows that a rebirth puts
        // nothing into an empty slot.
        Hero.mWearEquips[0] = Item(80);
        Hero.mWearEquips[3] = Item(80);
        // The bag is filled to its limit, with levels that cycle from 1 to 90: i = 89 gives 90, i
        // = 90 would give 1 again.
        Hero.mEquips = Enumerable.Range(0, ZelConst.MaxEquip).Select(i => Item(1 + i % 90)).ToList();
        Hero.mHouseEquips = Enumerable.Range(0, 7).Select(i => Item(50 + i)).ToList();
        // The tuples are copied out by ToList before the rebirth; a lazy query would read the
        // recast items instead. Worn, bag and house items are joined in the same order afterwards,
        // so the comparison also proves that each kept its place.
        var before = Hero.mWearEquips.Where(e => e != null).Concat(Hero.mEquips).Concat(Hero.mHouseEquips)
            .Select(e => (e!.ID, e.PrefixID, e.QualityID)).ToList();
        Equip worn80 = Hero.mWearEquips[0]!;
        _rebirth.Show();

        RebirthByButton();

        Assert.Equal(ZelConst.MaxEquip, Hero.mEquips.Count);
        Assert.Equal(7, Hero.mHouseEquips.Count);
        Assert.Null(Hero.mWearEquips[1]);
        var after = Hero.mWearEquips.Where(e => e != null).Concat(Hero.mEquips).Concat(Hero.mHouseEquips).ToList();
        Assert.Equal(before, after.Select(e => (e!.ID, e.PrefixID, e.QualityID)));
        Assert.All(after, e => Assert.Equal(1, e!.Level));
        Equip worn1 = Hero.mWearEquips[0]!;
        // A recast puts a new object in the slot, so a reference taken before the rebirth still
        // points to the old item.
        Assert.NotSame(worn80, worn1);
        Assert.Equal(worn80.Name, worn1.Name);
        // The price is worked out again at level 1: below what the same rolls cost at level 80. (The old
        // item's own price is no yardstick: its rolls differ, and one poor roll can bring its score to 1.)
        EquipPrefixBase prefix = EquipPrefixData.GetPrefixByID(worn1.PrefixID)!;
        EquipQualityBase quality = EquipQualityData.GetQualityByID(worn1.QualityID)!;
        // Prices the new item's own rolls with only the level varying, so the two prices compared
        // below differ by level alone.
        long PriceAt(int level) => Equip.ComputePrice(worn1.Value, level, worn1.QualityID, worn1.PrefixID, prefix.mMain, quality.mMain,
            prefix.mVice, quality.mVice);
        Assert.Equal(PriceAt(1), worn1.Price);
        Assert.True(worn1.Price < PriceAt(80), "a level-1 item is cheaper than the same rolls at level 80");
    }

    [Fact]
    public void TheHeroStartsOverAtFullLifeOnMapOneAndTheNormalFightRestartsThere()
    {
        ClearedHero(0);
        Hero.mName = "老兵";
        Hero.mLMorBL = 2;
        Hero.mPhyle = 3;
        Hero.mRank = 6;
        Hero.mEndless = 40;
        Hero.mActifactPoint = 7;
        Hero.mArtifactLevels[2] = 4;
        Hero.mSellSettings[1] = true;
        var reports = new List<(TaskType, long, bool)>();
        // Has to be in place before the rebirth, or its task report would be missed.
        Task.Observer = (type, num, add) => reports.Add((type, num, add));
        // Starting from an endless fight makes the normal fight found at the end proof of a
        // restart. HP of 1 does the same for the refill.
        _boot.mMainLayer.StartFight(FightType.Endless);
        Assert.Equal(FightType.Endless, _boot.mMainLayer.mMainFight.mFightType);
        Hero.HP = 1;
        _rebirth.Show();

        RebirthByButton();

        Assert.False(_rebirth.IsShown);
        Assert.Equal(Language.mRebrithDone, Tips.mTipsText);
        // The two cool-downs share one slot as a sum; both were set to future times, so 0 means
        // both were reset.
        Assert.Equal((1, 0L, 0L, 0L), (Hero.mLevel, Hero.mExp, Hero.mMoney, Hero.mEndlessCD + Hero.mRankCD));
        Assert.Equal((1, 1, 1, 1), (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel));
        Assert.Equal((0, 0, 0, 0), (Hero.mStr, Hero.mAgi, Hero.mVit, Hero.mInt));
        Assert.False(Hero.mIsAllClear);
        Assert.All(Hero.mTrainLevels, t => Assert.Equal(0, t));
        Assert.Equal(Hero.GetHPMax(), Hero.HP);
        // The shop's offers are brought down to level 1 along with the hero's own items.
        Assert.All(Hero.mShopEquips, offer => Assert.Equal(1, offer!.Level));
        Assert.Contains((TaskType.Rebrith, 1L, false), reports);
        // What a rebirth keeps.
        Assert.Equal(("老兵", 2, 3, 6, 40), (Hero.mName, Hero.mLMorBL, Hero.mPhyle, Hero.mRank, Hero.mEndless));
        Assert.Equal((7, 4, true), (Hero.mActifactPoint, Hero.mArtifactLevels[2], Hero.mSellSettings[1]));

        MainFight fight = _boot.mMainLayer.mMainFight;
        Assert.Equal(FightType.Normal, fight.mFightType);
        Assert.Equal(FightState.Fighting, fight.mState);
        Assert.Equal((1, 1), (MonsterManager.mMap, MonsterManager.mMapLevel));
        Assert.DoesNotContain(MonsterManager.mMonsters, m => Language.mEndlessNames.Contains(m.Name));
    }

    [Fact]
    public void WithoutAClearedGameTheButtonChangesNothing()
    {
        ClearedHero(1);
        // Takes back only the cleared flag, so everything else is as for a rebirth that would go
        // through.
        Hero.mIsAllClear = false;
        Hero.mEquips.Add(Item(80));
        Equip item = Hero.mEquips[0];
        long hp = Hero.HP;
        _boot.mMainLayer.StartFight(FightType.Endless);
        _rebirth.Show();

        _rebirth.mRebrithButton.PerformClick();

        Assert.True(_rebirth.IsShown);
        Assert.False(Popup.mIsCreatePop); // nothing to ask
        Assert.Equal(Language.mRebrithErr, Tips.mTipsText);
        Assert.Equal((1, 300, 987_654_321L, 12_345, 75), (Hero.mRebrith, Hero.mLevel, Hero.mMoney, Hero.mPoint, Hero.mMapMax));
        Assert.Equal(new[] { 5, 4, 3, 2, 1, 120, 9 }, Hero.mTrainLevels);
        // The same object, in contrast to a real rebirth, which replaces each item with a new one.
        Assert.Same(item, Hero.mEquips[0]);
        Assert.Equal(hp, Hero.HP);
        Assert.Equal(FightType.Endless, _boot.mMainLayer.mMainFight.mFightType);
    }
}

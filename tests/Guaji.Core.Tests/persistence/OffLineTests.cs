/*
 * Checks the offline reward screen from Show to the final payment. Show rejects short absences,
 * caps long ones, saves the game and starts a Run, which then advances in batches as
 * HeadlessRunner plays frames. Experience, money and item counts gather in the Run; the hero is
 * paid when it ends, followed by a second save. Quitting early has to finish the same work at
 * once. The hero, tables, save store and random source are static, so the set-up order in the
 * constructor matters.
 */
using System;
using System.Linq;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Persistence;

public class OffLineTests : IDisposable
{
    private readonly Boot _boot;
    private readonly OffLineLayer _layer;

    public OffLineTests()
    {
        _boot = TestGame.Start();
        _boot.mPopup.ClickYes();
        SaveFixture.Tables(); // after start-up, which loaded the (empty) shipped tables
        Hero.NewGame();
        // A fixed seed makes the drops repeatable, which the tests that need both kept and sold
        // items rely on.
        ZelRandom.mRandom = new Random(11);
        _layer = _boot.mOffLineLayer;
    }

    public void Dispose() => TestGame.Fresh();

    /// <summary>Runs frames until the summary is shown and the screen may close.</summary>
    private int RunToEnd()
    {
        // The limit turns a screen that never finishes into a failed assertion instead of a hang.
        // The longest run here, 43,200 fights at 100 per frame, needs about 432 frames.
        int frames = 0;
        while (!_layer.mCanClose && frames < 1000)
        {
            HeadlessRunner.Run(1);
            frames++;
        }
        return frames;
    }

    /// <summary>Every fight drops an item.</summary>
    private static void CertainDrops() => ArtifactData.mArtifacts[ArtifactType.Quality][0].mParm = 1_000_000;

    [Fact]
    public void TooShortAnAbsenceOnlyShowsTheTip()
    {
        int saves = SaveLoad.SaveCalls;
        long money = Hero.mMoney;
        // 119 seconds is one short of the minimum; the 120 in the next test is accepted.
        _layer.Show(119);
        Assert.False(_layer.IsShown);
        Assert.Equal(Language.mOffLineErr3, Tips.mTipsText);
        Assert.Equal(saves, SaveLoad.SaveCalls);
        Assert.Equal(money, Hero.mMoney);
        Assert.Null(_layer.Run);
    }

    /// <summary>
    /// An odd second still earns a fight: 7325 / 2 = 3662.5 becomes 3663. The shown time drops the
    /// seconds, so 7325 reads as 2 hours 2 minutes. 100,000 seconds are cut to one day, 86,400,
    /// which gives 43,200 fights.
    /// </summary>
    [Theory]
    [InlineData(120, 120, 60, "离线时间:0小时2分")]
    [InlineData(7325, 7325, 3663, "离线时间:2小时2分")]
    [InlineData(100_000, 86_400, 43_200, "离线时间:24小时0分")]
    public void TheAbsenceIsCappedAndPaidOneFightPerTwoSeconds(long time, long capped, int times, string firstLine)
    {
        long exp = Hero.Exp;
        int saves = SaveLoad.SaveCalls;
        _layer.Show(time);
        Assert.True(_layer.IsShown);
        // The progress line with its count; the first batch has begun.
        Assert.Equal(Language.mOffLineDef + " 1/" + times, _layer.mReward.Text);
        Assert.False(_layer.mCloseButton.Interactable);
        Assert.Equal(saves + 1, SaveLoad.SaveCalls); // saved before computing
        var run = _layer.Run!;
        Assert.Equal(capped, run.Time);
        Assert.Equal(times, run.Times);
        RunToEnd();
        Assert.Equal(saves + 2, SaveLoad.SaveCalls); // and after
        Assert.True(_layer.mCloseButton.Interactable);
        Assert.Equal(firstLine, _layer.mReward.Text.Split('\n')[0]);
        Assert.Equal((long)times * SaveFixture.MonsterLevel, run.Exp); // no training: the monster level per fight
        // The new game starts with an empty bag, so its count must equal the items the run reports
        // as kept.
        Assert.Equal(run.EquipNum, Hero.mEquips.Count);
        Assert.Equal(
            string.Format(Language.mOffLine, capped / 3600, capped / 60 % 60, ZelConst.ShowNum(run.Exp), ZelConst.ShowNum(run.Money),
                run.EquipNum, run.AutoSell, run.SkillNum),
            _layer.mReward.Text);
        // Levelling up spends experience, so the remaining amount may be lower than before; a
        // higher level then proves the payment.
        Assert.True(Hero.Exp > exp || Hero.mLevel > 1);
    }

    [Fact]
    public void TrainingRaisesExperienceAndMoneyAndBothArePaidAtTheEnd()
    {
        Hero.mTrainLevels[4] = 50; // +50 % experience
        Hero.mTrainLevels[5] = 25; // +25 % money: ceil(25 × 20 / 100) = 5
        Hero.mMoney = 1000;
        // Sold drops would add their price to the money, so drops are all but switched off to keep
        // the sum below exact.
        ArtifactData.mArtifacts[ArtifactType.Quality][0].mParm = 1; // luck 1: next to no drops
        _layer.Show(240);
        Assert.Equal(1000, Hero.mMoney); // nothing paid while computing
        RunToEnd();
        var run = _layer.Run!;
        // 240 seconds are 120 fights. Each pays the monster level, 20, plus the training share.
        Assert.Equal(120L * (20 + 10), run.Exp);
        Assert.Equal(0, run.AutoSell);
        Assert.Equal(120L * (20 + 5), run.Money);
        Assert.Equal(1000 + run.Money, Hero.mMoney);
    }

    [Fact]
    public void ItComputesOneHundredFightsPerFrameAndCannotCloseMeanwhile()
    {
        // LastIndex counts from zero. Show runs fight 0, the next two frames reach 100 and 200,
        // and the third stops at 299, the last of 300.
        _layer.Show(600); // 300 fights
        Assert.Equal(0, _layer.Run!.LastIndex); // the first fight runs at once, then a pause
        _layer.Close();
        _layer.mMaskButton.PerformClick();
        _layer.mCloseButton.PerformClick();
        // Escape reports the key as handled although the screen stays open.
        Assert.True(GameHost.Escape());
        Assert.True(_layer.IsShown);
        HeadlessRunner.Run(1);
        Assert.Equal(100, _layer.Run.LastIndex);
        HeadlessRunner.Run(1);
        Assert.Equal(200, _layer.Run.LastIndex);
        HeadlessRunner.Run(1);
        Assert.Equal(299, _layer.Run.LastIndex);
        Assert.StartsWith("离线时间:0小时10分", _layer.mReward.Text);
        Assert.False(_layer.mCanClose); // one frame more before it may close
        HeadlessRunner.Run(1);
        Assert.True(_layer.mCanClose);
        _layer.mCloseButton.PerformClick();
        Assert.False(_layer.IsShown);
    }

    [Fact]
    public void ABagAtNinetyNineTakesOneMoreDropAndSellsTheRest()
    {
        CertainDrops();
        // Leaves exactly one free place. Of the 60 certain drops in 120 seconds one fills it and
        // the other 59 are sold.
        for (int i = 0; i < ZelConst.MaxEquip - 1; i++)
        {
            Hero.mEquips.Add(SaveFixture.Roll(EquipType.Head));
        }
        _layer.Show(120);
        RunToEnd();
        var run = _layer.Run!;
        Assert.Equal(ZelConst.MaxEquip, Hero.mEquips.Count);
        Assert.Equal(1, run.EquipNum);
        Assert.Equal(59, run.AutoSell);
        Assert.True(run.Money > 60L * SaveFixture.MonsterLevel); // the sold items' prices are paid
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 7)]
    [InlineData(3, 8)]
    public void TheSellSwitchesDecideWithTheGamesSellRule(int sw, int lowestKept)
    {
        CertainDrops();
        Hero.mSellSettings[sw] = true;
        _layer.Show(2000);
        RunToEnd();
        var run = _layer.Run!;
        // Each of the 1000 fights drops one item, and it is either kept or sold.
        Assert.Equal(1000, run.EquipNum + run.AutoSell);
        // A full bag causes sales too, so this alone does not prove the switch; the check on the
        // kept qualities does.
        Assert.True(run.AutoSell > 0);
        Assert.True(run.EquipNum > 0);
        Assert.All(Hero.mEquips, e => Assert.True(e.QualityID >= lowestKept, "kept quality " + e.QualityID));
    }

    [Fact]
    public void SwitchZeroSellsADropNoBetterThanTheWornItem()
    {
        CertainDrops();
        // every drop is a weapon of quality and prefix below the worn one, and far weaker
        foreach (int id in EquipData.mEquips.Keys.Where(id => id != 1).ToArray())
        {
            EquipData.mEquips.Remove(id);
        }
        var sword = EquipData.mEquips[1];
        sword.mStr = sword.mAgi = sword.mVit = null; // nothing that would raise the hero's tenacity
        Hero.mWearEquips[0] = new Equip(1, 9, 40, 999, "神剑", EquipType.Weapon, 10, 90000, 99000, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1);
        Hero.mSellSettings[0] = true;
        _layer.Show(200);
        RunToEnd();
        Assert.Equal(0, _layer.Run!.EquipNum);
        Assert.Equal(100, _layer.Run.AutoSell);
    }

    [Fact]
    public void QuittingMidComputationPaysEverythingBeforeTheSave()
    {
        _layer.Show(20_000);
        // Two frames cover only about 200 of the 10,000 fights, so Shutdown has to compute the
        // rest itself.
        HeadlessRunner.Run(2);
        Assert.True(_layer.IsComputing);
        GameHost.Shutdown();
        var run = _layer.Run!;
        Assert.True(run.IsFinished);
        Assert.Equal(run.Times - 1, run.LastIndex);
        // Clearing the hero first makes sure that the values compared below come from the stored
        // save.
        Hero.Reset();
        Assert.Equal(0, SaveLoad.LoadGame());
        // Part of the reward was spent on levels, so their cost is added back to the experience
        // left over.
        Assert.Equal(run.Exp, LevelsWorth() + Hero.Exp);
        Assert.Equal(run.Money, Hero.mMoney);
    }

    // Experience spent on the levels gained since level 1.
    private static long LevelsWorth()
    {
        long sum = 0;
        int level = Hero.mLevel;
        for (int l = 1; l < level; l++)
        {
            // GetExpMax reads the hero's current level, so the level is set to each past value in
            // turn and restored afterwards. At level 3 this sums the costs of levels 1 and 2; at
            // level 1 the sum is 0.
            Hero.mLevel = l;
            sum += Hero.GetExpMax();
        }
        Hero.mLevel = level;
        return sum;
    }
}

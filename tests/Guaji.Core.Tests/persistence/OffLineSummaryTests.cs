using System;
using System.Linq;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Persistence;

/// <summary>The lines the summary on return adds below the reward: the cap, levels gained, the rates, the items found and the best one kept.</summary>
public sealed class OffLineSummaryTests : IDisposable
{
    private readonly Boot _boot;
    private readonly OffLineLayer _layer;

    public OffLineSummaryTests()
    {
        _boot = TestGame.Start();
        _boot.mPopup.ClickYes();
        SaveFixture.Tables();
        Hero.NewGame();
        ZelRandom.mRandom = new Random(11);
        _layer = _boot.mOffLineLayer;
    }

    public void Dispose() => TestGame.Fresh();

    private string[] Pay(long away)
    {
        _layer.Show(away);
        for (int frames = 0; !_layer.mCanClose && frames < 1000; frames++)
        {
            HeadlessRunner.Run(1);
        }
        Assert.True(_layer.mCanClose);
        return _layer.mSummary.Text.Split('\n');
    }

    [Theory]
    [InlineData(90_180, "离线 25小时3分，按24小时计算", "离线时间:24小时0分")]
    [InlineData(86_460, "离线 24小时1分，按24小时计算", "离线时间:24小时0分")]
    [InlineData(86_400, null, "离线时间:24小时0分")]
    [InlineData(7_325, null, "离线时间:2小时2分")]
    public void TheCapIsSaidOnlyWhenItApplied(long away, string? capLine, string rewardLine)
    {
        ArtifactData.mArtifacts[ArtifactType.Quality][0].mParm = 1; // next to no drops: a quick run
        string[] lines = Pay(away);
        if (capLine == null)
        {
            Assert.DoesNotContain(lines, l => l.StartsWith("离线 ", StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal(capLine, lines[0]);
        }
        // The reward's own text is as before: the time paid, never the time away.
        Assert.Equal(rewardLine, _layer.mReward.Text.Split('\n')[0]);
    }

    [Fact]
    public void LevelsGainedAndRatesPerHourAreShown()
    {
        ArtifactData.mArtifacts[ArtifactType.Quality][0].mParm = 1;
        // Two hours: 3,600 fights of 20 experience and 20 gold each, 36,000 of each an hour.
        string[] lines = Pay(7200);
        Assert.True(Hero.mLevel > 1);
        Assert.Contains(string.Format(Language.mOffLineLevels, Hero.mLevel - 1, 1, Hero.mLevel), lines);
        Assert.Equal(72_000, _layer.Run!.Money); // nothing dropped to sell
        Assert.Contains(string.Format(Language.mOffLineRates, ZelConst.ShowNum(36_000), ZelConst.ShowNum(36_000)), lines);
    }

    [Fact]
    public void NoLevelGainedIsSaidAsSuch()
    {
        ArtifactData.mArtifacts[ArtifactType.Quality][0].mParm = 1;
        Hero.mLevel = 200;
        Assert.Contains(string.Format(Language.mOffLineNoLevel, 200), Pay(120));
    }

    [Fact]
    public void ItemsFoundCountTheSoldOnesAndTheBestKeptIsNamedInItsColour()
    {
        ArtifactData.mArtifacts[ArtifactType.Quality][0].mParm = 1_000_000; // every fight drops an item
        Hero.mSellSettings[1] = true; // below quality 6 is sold
        string[] lines = Pay(2000);
        OffLineRun run = _layer.Run!;
        Assert.True(run.AutoSell > 0 && run.EquipNum > 0);
        Assert.Contains(string.Format(Language.mOffLineFound, 1000, run.AutoSell), lines);
        Equip best = Hero.mEquips.OrderByDescending(e => e.QualityID).ThenByDescending(e => e.Price).First();
        Assert.Equal(string.Format(Language.mOffLineBest, best.Name), lines[^1]);
        Assert.StartsWith(Language.mColorList[best.QualityID - 1], best.Name);
    }

    [Theory]
    // items in the bag before, the switch that sells below quality 6, seconds away, the quality artifact's luck
    [InlineData(0, false, 2000, 1_000_000)]
    [InlineData(ZelConst.MaxEquip, true, 2000, 100)]
    [InlineData(0, true, 180, 1_000_000)]
    public void ItemsSoldOnlyForWantOfRoomAreSaidApartSoASellerWithNoSwitchOnKnowsWhy(int before, bool sellLow, long away, int luck)
    {
        ArtifactData.mArtifacts[ArtifactType.Quality][0].mParm = luck;
        EquipBase template = EquipData.mEquips.Values.First();
        for (int i = 0; i < before; i++)
        {
            Hero.mEquips.Add(new Equip(template, 1, 1));
        }
        Hero.mSellSettings[1] = sellLow;
        long[] foundBefore = (long[])Stats.mFound.Clone();

        string[] lines = Pay(away);

        OffLineRun run = _layer.Run!;
        int Found(int below) => (int)Enumerable.Range(0, below - 1).Sum(q => Stats.mFound[q] - foundBefore[q]);
        int dropped = Found(10);
        int belowSix = Found(6);
        // Empty bag, switch off: all past the bag's last place. Full bag, switch on: all the switch would have kept.
        int forRoom = before == 0 && !sellLow ? dropped - ZelConst.MaxEquip
            : before == ZelConst.MaxEquip ? dropped - belowSix
            : 0;
        Assert.Equal(forRoom, run.SoldForRoom);
        if (forRoom > 0)
        {
            Assert.Contains(string.Format(Language.mOffLineBagFull, forRoom), lines);
        }
        else
        {
            Assert.DoesNotContain(lines, l => l.StartsWith("背包满了", StringComparison.Ordinal));
        }
        if (before == ZelConst.MaxEquip)
        {
            // Some went by the switch, and those are not counted as sold for room.
            Assert.True(belowSix > 0 && forRoom > 0 && run.AutoSell == dropped, "below 6: " + belowSix + " of " + dropped + ", sold " + run.AutoSell);
        }
    }

    [Fact]
    public void TheAbsencesFightsCountAsWonApartFromTheWindowsAndSurviveTheSave()
    {
        TestGame.StopFight(_boot); // only the absence fights here
        ArtifactData.mArtifacts[ArtifactType.Quality][0].mParm = 1; // next to no drops: a quick run
        (Stats.mWins, Stats.mKills) = (5, 9);
        Pay(7_325);
        OffLineRun run = _layer.Run!;
        Assert.Equal(3_663, run.Times);
        Assert.Equal((5L, 9L, (long)run.Times), (Stats.mWins, Stats.mKills, Stats.mAwayWins));
        string fights = StatsLayer.Texts()[Array.IndexOf(Language.mStatsSections, "战斗")];
        Assert.StartsWith("战斗胜利：" + ZelConst.ShowNum(5 + run.Times) + "（其中离线" + ZelConst.ShowNum(run.Times) + "场）", fights);

        Prefs.Store = new MemoryPrefsStore();
        SaveLoad.SaveGame();
        Stats.Reset();
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal((5L, (long)run.Times), (Stats.mWins, Stats.mAwayWins));
    }

    [Fact]
    public void AMachineThatSleptGetsTheSameSummary()
    {
        TestGame.StopFight(_boot); // only the absence pays experience here
        HeadlessRunner.FakeClock.AdvanceSeconds(25 * 3600 + 180);
        HeadlessRunner.Run(1);
        Assert.True(_layer.IsShown);
        for (int frames = 0; !_layer.mCanClose && frames < 1000; frames++)
        {
            HeadlessRunner.Run(1);
        }
        Assert.Equal("离线 25小时3分，按24小时计算", _layer.mSummary.Text.Split('\n')[0]);
        // The whole sleep counts as time away, once, and not as play in the window.
        Assert.Equal(25 * 3600 + 180, Stats.mAwaySeconds);
        Assert.InRange(Stats.WindowSeconds(), 0, 30);
        Assert.Equal(_layer.Run!.Exp, Stats.mExpEarned);
    }
}

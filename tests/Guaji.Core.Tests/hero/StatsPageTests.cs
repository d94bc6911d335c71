/*
 * These tests run a whole headless game and read the statistics page as a player would reach it,
 * through the achievements screen. The constructor boots the game, closes the welcome box and
 * stops the fight, so the figures move only by what a test does. Open then clicks through to the
 * page, whose sections are found by their title's place in Language.mStatsSections. Stats and Hero
 * are static, so Dispose resets them for the next test.
 */
using System;
using System.Linq;
using System.Text.Json.Nodes;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests;

/// <summary>The statistics page from the achievements screen: play time, lives, and a save written before the figures were kept.</summary>
public sealed class StatsPageTests : IDisposable
{
    private readonly Boot _boot;

    public StatsPageTests()
    {
        _boot = TestGame.Start();
        _boot.mPopup.ClickYes(); // the welcome box
        TestGame.StopFight(_boot);
    }

    public void Dispose() => TestGame.Fresh();

    private StatsLayer Open()
    {
        _boot.OpenAchievementLayer();
        Assert.True(_boot.mAchievementLayer.mStatsButton.PerformClick());
        Assert.True(_boot.mStatsLayer.IsShown);
        return _boot.mStatsLayer;
    }

    [Fact]
    public void PlayTimeComesFromTheEngineClockAndEachLifeEndsAtItsRebirth()
    {
        HeadlessRunner.RunSeconds(600);
        // A second of slack either way, as time is added up frame by frame.
        Assert.InRange(Stats.WindowSeconds(), 599, 601);
        Hero.mIsAllClear = true;
        Hero.mLevel = 300;
        Assert.True(Rebirth.Rebrith());
        HeadlessRunner.RunSeconds(120);
        Hero.mIsAllClear = true;
        Assert.True(Rebirth.Rebrith());

        Assert.Equal(2, Stats.mLives.Count);
        Assert.InRange(Stats.mLives[0], 599, 601);
        // The second life is counted from the first rebirth: about 120 seconds, not the 720 since
        // the start.
        Assert.InRange(Stats.mLives[1], 119, 121);
        StatsLayer page = Open();
        Assert.Equal(Language.mStatsFromStart, page.mSince.Text);
        string rebirths = page.mSections[Array.IndexOf(Language.mStatsSections, "转生")].Text;
        Assert.Contains("转生次数：2", rebirths);
        Assert.Contains(string.Format(Language.mStatsLife, 1, "10分"), rebirths);
        Assert.Contains(string.Format(Language.mStatsLife, 2, "2分"), rebirths);
    }

    [Fact]
    public void ASaveWithoutTheFiguresStartsThemAtZeroFromItsLoadAndThePageSaysSo()
    {
        var store = new MemoryPrefsStore();
        Prefs.Store = store;
        Hero.mEndless = 40;
        Stats.mWins = 77;
        var doc = JsonNode.Parse(SaveLoad.BuildDocument())!.AsObject();
        // The key must have been there to remove, otherwise the test would prove nothing about an
        // older save.
        Assert.True(doc.Remove(Stats.Key));
        // The digest was made while the figures were still in the document, so it is taken out
        // with them.
        doc.Remove(SaveDigest.Key);
        store.Set(SaveLoad.SaveKey, CryptoHelper.Encrypt(doc.ToJsonString()));
        // No frame runs between here and the load, so the load's own time can be compared exactly.
        long loadedAt = SaveLoad.UnixMilliseconds(Clock.UtcTicks);

        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
        // The 77 wins still in memory must give way to 0. The best floor is taken from the hero's
        // own 40, and as nobody knows when it was reached, the page shows a dash for its time.
        Assert.Equal((0L, loadedAt, 40), (Stats.mWins, Stats.mSince, Stats.mBestEndless));

        StatsLayer page = Open();
        Assert.Contains("自本版本起", page.mSince.Text);
        Assert.Contains("无尽最高层：40（—）", page.mSections[Array.IndexOf(Language.mStatsSections, "无尽与军衔")].Text);

        // Saved again, the figures and when they began are kept.
        Stats.mWins = 3;
        SaveLoad.SaveGame();
        // Clears memory, so the 3 wins and the start time can only come back from the save.
        Stats.Reset();
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal((3L, loadedAt), (Stats.mWins, Stats.mSince));
    }

    [Fact]
    public void EveryFigureOfTheSectionsIsShown()
    {
        (Stats.mWins, Stats.mLosses, Stats.mKills, Stats.mRevivals, Stats.mDeaths) = (11, 12, 13, 14, 15);
        (Stats.mGoldEarned, Stats.mExpEarned, Stats.mGoldShop, Stats.mGoldTraining, Stats.mGoldUpgrades, Stats.mGoldOther) = (21, 22, 23, 24, 25, 26);
        Stats.mFound[8] = 31;
        (Stats.mSold, Stats.mRefreshes, Stats.mHighRefreshes) = (32, 33, 34);
        Stats.mAwaySeconds = 2 * 86400 + 3 * 3600 + 4 * 60;
        // Times are total play seconds at each clear. The page shows the step between them: 600,
        // then 1800 - 600 = 1200.
        Stats.mFirstClears.Add((1, 600));
        Stats.mFirstClears.Add((2, 1800));
        string all = string.Join("\n", Open().mSections.Select(t => t.Text));
        foreach (int n in new[] { 11, 12, 13, 14, 15, 21, 22, 23, 24, 25, 26, 32, 33, 34 })
        {
            Assert.Contains(n.ToString(System.Globalization.CultureInfo.InvariantCulture), all);
        }
        Assert.Contains(Language.mColorList[8] + "品质9" + Language.mColorEnd + " 31", all);
        Assert.Contains("离线：2天3小时4分", all);
        Assert.Contains("：10分", all); // map 1 took its 600 s from the start
        Assert.Contains("：20分", all); // map 2 the 1,200 s after
    }
}

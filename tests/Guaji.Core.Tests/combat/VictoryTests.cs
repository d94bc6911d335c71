/*
 * Calls Victory and Lose directly and reads the outcome from the hero, the fight state, the
 * written lines and the popup mailbox. A normal win is judged by comparing the encounter's map and
 * level with the hero's frontier, so WinAt sets the encounter's place apart from where the hero
 * stands. Tests that win several times share one hero and one mailbox, so they reset the mailbox
 * or move the hero between wins.
 */
using Xunit;

namespace Guaji.Tests;

/// <summary>The ends of a fight. The encounters are empty, so the rewards draw nothing.</summary>
public sealed class VictoryTests : FightTestBase
{
    /// <summary>
    /// The fight type is set on each call because a finished fight leaves its own value behind, and
    /// only a normal win concerns the map frontier.
    /// </summary>
    private void WinAt(int map, int level)
    {
        (MonsterManager.mMap, MonsterManager.mMapLevel) = (map, level);
        Fight.mFightType = FightType.Normal;
        Fight.Victory();
    }

    /// <summary>
    /// The hero's place and the frontier move independently. In the last row the frontier crosses
    /// from 1-12 to 2-1 while the hero, who had gone back to 1-5, stays there.
    /// </summary>
    [Theory]
    // hero's map and level, frontier, encounter's map and level → hero's map and level, frontier
    [InlineData(1, 3, 1, 3, 1, 3, 1, 4, 1, 4)]        // standing on the frontier: moves on
    [InlineData(1, 2, 1, 3, 1, 3, 1, 2, 1, 4)]        // went back during the fight: keeps its level
    [InlineData(1, 2, 1, 3, 1, 2, 1, 2, 1, 3)]        // not fought at the frontier: nothing
    [InlineData(1, 12, 1, 12, 1, 12, 2, 1, 2, 1)]     // the last level of map 1
    [InlineData(1, 5, 1, 12, 1, 12, 1, 5, 2, 1)]
    public void AWinAtTheFrontierPushesItOn(int map, int level, int maxMap, int maxLevel, int atMap, int atLevel,
        int newMap, int newLevel, int newMaxMap, int newMaxLevel)
    {
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (map, level, maxMap, maxLevel);

        WinAt(atMap, atLevel);

        Assert.Equal((newMap, newLevel, newMaxMap, newMaxLevel), (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel));
        Assert.Equal(FightState.Recovering, Fight.mState);
        Assert.Equal(new[] { "战斗胜利！获得0经验,0G" }, Lines);
    }

    /// <summary>
    /// Both artifact counters rise by one for each map cleared before a rebirth, so the expected
    /// pairs go from (1, 2) to (2, 3) and then stand still.
    /// </summary>
    [Fact]
    public void ClearingMapsGivesArtifactPointsAndTheFirstMapBoxOnce()
    {
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (1, 12, 1, 12);
        WinAt(1, 12);
        Assert.True(Popup.mIsCreatePop);
        Assert.Equal("恭喜你通过了第一张地图,你获得了一点神器升级点,快去神器界面加点吧", Popup.mPopText);
        Assert.Equal((1, 2), (Hero.mActifactPoint, Hero.mCanResetActifact));

        // Emptied here so that the check after the second win can only see a box raised by that
        // win.
        Popup.ResetMailbox();
        (Hero.mMapLevel, Hero.mMapMaxLevel) = (12, 12);
        // The first win already moved hero and frontier to map 2, so only their levels needed
        // setting. Level 12 is the last here too, which leads to 3-1.
        WinAt(2, 12);
        Assert.Equal((3, 1), (Hero.mMap, Hero.mMapLevel));
        Assert.False(Popup.mIsCreatePop);
        Assert.Equal((2, 3), (Hero.mActifactPoint, Hero.mCanResetActifact));

        // After a rebirth, clearing a map gives no point.
        Hero.mRebrith = 1;
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (1, 12, 1, 12);
        WinAt(1, 12);
        Assert.Equal((2, 3), (Hero.mActifactPoint, Hero.mCanResetActifact));
    }

    [Fact]
    public void ClearingTheLastMapShowsTheBoxOnce()
    {
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (3, 12, 3, 12);
        // No map follows the third in these tables, so the win leaves hero and frontier at 3-12
        // instead of moving them on.
        WinAt(3, 12);
        Assert.True(Hero.mIsAllClear);
        Assert.Equal("恭喜通关游戏！你可以选择继续挑战无尽试炼或者进行转生获取更多的属性。感谢你的支持，谢谢！", Popup.mPopText);
        Assert.Equal((1, 2), (Hero.mActifactPoint, Hero.mCanResetActifact));
        Assert.Equal((3, 12, 3, 12), (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel));

        Popup.ResetMailbox();
        // Hero, frontier and encounter stand exactly as before the first win. Only what that win
        // left behind, such as mIsAllClear, can hold back a second box and point.
        WinAt(3, 12);
        Assert.False(Popup.mIsCreatePop);
        Assert.Equal((1, 2), (Hero.mActifactPoint, Hero.mCanResetActifact));
    }

    /// <summary>
    /// Each win raises its own counter and zeroes its own CD, while the other pair keeps its
    /// starting values. mPhyleTimes tells the rows apart as well, at 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(FightType.Endless, "战斗胜利！层数+1")]
    [InlineData(FightType.Rank, "战斗胜利！军衔升级！")]
    public void EndlessAndRankWinsAdvanceTheirCounters(FightType type, string line)
    {
        (Hero.mEndless, Hero.mEndlessCD, Hero.mRank, Hero.mRankCD) = (4, 30, 2, 40);
        Fight.mFightType = type;

        Fight.Victory();

        Assert.Equal(new[] { line }, Lines);
        Assert.Equal(FightType.Normal, Fight.mFightType);
        if (type == FightType.Endless)
        {
            Assert.Equal((5, 0L, 2, 40L, 1), (Hero.mEndless, Hero.mEndlessCD, Hero.mRank, Hero.mRankCD, Hero.mPhyleTimes));
        }
        else
        {
            Assert.Equal((4, 30L, 3, 0L, 2), (Hero.mEndless, Hero.mEndlessCD, Hero.mRank, Hero.mRankCD, Hero.mPhyleTimes));
        }
        // Neither kind of win may push the map frontier.
        Assert.Equal((1, 1), (Hero.mMapMax, Hero.mMapMaxLevel));
    }

    /// <summary>
    /// A step back from the first level of a map lands on the last level of the map before, so 3-1
    /// becomes 2-12. At 1-1 there is nothing below and the hero stays.
    /// </summary>
    [Theory]
    // fight type, stay switch, map and level before → after
    [InlineData(FightType.Normal, false, 3, 1, 2, 12)]
    [InlineData(FightType.Normal, false, 2, 5, 2, 4)]
    [InlineData(FightType.Normal, false, 1, 1, 1, 1)]
    [InlineData(FightType.Normal, true, 2, 5, 2, 5)]
    [InlineData(FightType.Endless, false, 2, 5, 2, 5)]
    [InlineData(FightType.Rank, false, 2, 5, 2, 5)]
    public void ADefeatStepsBackOneLevel(FightType type, bool stay, int map, int level, int newMap, int newLevel)
    {
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (map, level, 3, 12);
        (Hero.mEndless, Hero.mRank) = (4, 2);
        Hero.mLoseSettings[0] = stay;
        Fight.mFightType = type;

        Fight.Lose();

        Assert.Equal(new[] { "战斗失败！赶快逃命！" }, Lines);
        Assert.Equal(FightState.Recovering, Fight.mState);
        Assert.Equal((newMap, newLevel), (Hero.mMap, Hero.mMapLevel));
        Assert.Equal(FightType.Normal, Fight.mFightType);
        // Losing an endless or rank fight costs no progress in either counter.
        Assert.Equal((4, 2), (Hero.mEndless, Hero.mRank));
    }
}

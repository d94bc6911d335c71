using System.Collections.Generic;
using Xunit;

namespace Guaji.Tests;

/// <summary>The return-to-frontier switch: wins in a row behind the frontier walk the hero back to it.</summary>
public sealed class FrontierWalkTests : FightTestBase
{
    // W: a normal fight won where the hero stands; L: a normal fight lost.
    private void Play(string results)
    {
        foreach (char r in results)
        {
            (MonsterManager.mMap, MonsterManager.mMapLevel) = (Hero.mMap, Hero.mMapLevel);
            Fight.mFightType = FightType.Normal;
            if (r == 'W')
            {
                Fight.Victory();
            }
            else
            {
                Fight.Lose();
            }
            Assert.True(Hero.mMap < Hero.mMapMax || (Hero.mMap == Hero.mMapMax && Hero.mMapLevel <= Hero.mMapMaxLevel), "past the frontier");
        }
    }

    [Theory]
    // hero's map and level, frontier, results → hero's map and level
    [InlineData(1, 1, 1, 4, "WW", 1, 1)]           // two wins are not enough
    [InlineData(1, 1, 1, 4, "WWW", 1, 2)]          // the third takes one step
    [InlineData(1, 1, 1, 4, "WWWWWW", 1, 3)]       // three more, one more step
    [InlineData(1, 1, 1, 4, "WWWWWWWWW", 1, 4)]    // back at the frontier
    [InlineData(1, 3, 1, 4, "WWWW", 1, 5)]         // back at the frontier, the next win moves the frontier on as always
    [InlineData(1, 3, 1, 5, "WWLWW", 1, 2)]        // the defeat steps back and starts the count again
    [InlineData(1, 3, 1, 5, "WWLWWW", 1, 3)]
    [InlineData(1, 12, 2, 3, "WWW", 2, 1)]         // from a map's last level on to the next map, as 下一关 goes
    [InlineData(2, 2, 2, 3, "WWW", 2, 3)]          // one level behind: the step ends on the frontier, never past it
    public void ThreeWinsInARowBehindTheFrontierStepTowardIt(int map, int level, int mapMax, int mapMaxLevel, string results, int toMap, int toLevel)
    {
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (map, level, mapMax, mapMaxLevel);
        Assert.True(Hero.mAutoFrontier);

        Play(results);

        Assert.Equal((toMap, toLevel), (Hero.mMap, Hero.mMapLevel));
    }

    [Theory]
    [InlineData(false, false)]   // the switch off: the hero stays where the defeat left it
    [InlineData(true, true)]     // the switch on but the hero stays after a defeat: that switch wins
    public void WithoutTheWalkTheHeroStaysBehindAsBefore(bool autoFrontier, bool loseStay)
    {
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (1, 3, 1, 5);
        Hero.mAutoFrontier = autoFrontier;
        Hero.mLoseSettings[0] = loseStay;

        Play("LWWWWWWWWW");

        Assert.Equal((1, loseStay ? 3 : 2), (Hero.mMap, Hero.mMapLevel));
        Assert.Equal((1, 5), (Hero.mMapMax, Hero.mMapMaxLevel));
    }

    [Fact]
    public void TrialAndRankWinsDoNotCountAndAStepAsksTheMainScreenToShowIt()
    {
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (1, 1, 1, 4);
        Play("WW");
        Fight.mFightType = FightType.Endless;
        Fight.Victory();
        Assert.Equal(2, FrontierWalk.mWinsBehind);
        MainRefresh.ResetMailbox();

        Play("W");

        Assert.Equal((1, 2), (Hero.mMap, Hero.mMapLevel));
        Assert.True(MainRefresh.Take());
    }
}

/*
 * Checks the hourly rates of experience, gold and kills that PlayRates derives from a sliding
 * ten-minute window. One test records a single fight by hand and moves the clock around the
 * window's edges; the other runs the real game and compares the rates with its own tally. Both
 * work on static game state, so the constructor and Dispose reset it around each test.
 */
using System;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests;

public sealed class PlayRatesTests : IDisposable
{
    public PlayRatesTests()
    {
        TestGame.Fresh();
    }

    public void Dispose()
    {
        Task.Observer = null;
        TestGame.Fresh();
        Assets.ContentRoot = Assets.DefaultContentRoot;
        GC.SuppressFinalize(this);
    }

    private static void PlayUntil(double seconds)
    {
        // The target is a reading of the game clock, not a duration, so successive calls must name
        // rising times.
        while (FrameTime.UnscaledTime < seconds)
        {
            Guaji.Engine.Engine.Tick(0.25f);
        }
    }

    [Fact]
    public void RatesComeAfterAMinuteAndCoverTheLastTenMinutes()
    {
        PlayRates.Reset();
        PlayUntil(30);
        // Three kills, 100 experience and 50 gold; the rates come back in another order:
        // experience, gold, kills.
        PlayRates.Record(3, 100, 50);
        PlayUntil(59.5);
        Assert.False(PlayRates.TryGetPerHour(out _, out _, out _));

        // A minute measured: one fight in 60 s is sixty an hour.
        PlayUntil(60);
        Assert.True(PlayRates.TryGetPerHour(out long exp, out long gold, out long kills));
        Assert.Equal((6000L, 3000L, 180L), (exp, gold, kills));

        // Past ten minutes the span stays ten minutes, until the fight itself leaves it.
        PlayUntil(629.75);
        Assert.True(PlayRates.TryGetPerHour(out exp, out gold, out kills));
        Assert.Equal((600L, 300L, 18L), (exp, gold, kills));
        PlayUntil(630.25);
        Assert.True(PlayRates.TryGetPerHour(out exp, out gold, out kills));
        Assert.Equal((0L, 0L, 0L), (exp, gold, kills));
    }

    /// <summary>Experience gathered from level 1 up to the given level and experience (levels up to 100).</summary>
    private static long TotalExp(int level, long exp)
    {
        Assert.InRange(level, 1, 100);
        long total = exp;
        for (int l = 1; l < level; l++)
        {
            total += l * l * 10;
        }
        return total;
    }

    [ShippedTablesFact]
    public void TenMinutesOfRealFightsAreCountedAtSixTimesWhatTheyPaid()
    {
        Assets.ContentRoot = Assets.DefaultContentRoot;
        ZelRandom.mRandom = new Random(20261223);
        long kills = 0;
        long gold = 0;
        Task.Observer = (type, num, _) =>
        {
            if (type == TaskType.Kill)
            {
                kills += num;
            }
            else if (type == TaskType.Money)
            {
                gold += num;
            }
        };
        GameHost.Start(new UICanvas());
        HeadlessRunner.Run(1);
        // The warm-up frame may already have reported something, so the window, both counters and
        // the experience mark all start over here and cover the same span.
        PlayRates.Reset();
        kills = 0;
        gold = 0;
        long expBefore = TotalExp(Hero.mLevel, Hero.mExp);

        HeadlessRunner.RunSeconds(PlayRates.WindowSeconds);

        // Without enough fights the comparisons below could pass on zeros.
        Assert.True(kills > 50, "too few fights: " + kills);
        Assert.True(PlayRates.TryGetPerHour(out long expRate, out long goldRate, out long killRate));
        Assert.Equal(kills * 6, killRate);
        Assert.Equal(gold * 6, goldRate);
        // Experience is taken from the hero's growth, because the observer tallies just kills and
        // money.
        Assert.Equal((TotalExp(Hero.mLevel, Hero.mExp) - expBefore) * 6, expRate);
    }
}

using System;
using Guaji.Engine;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>The window's loop driven by a scripted clock: no window, no real time.</summary>
public sealed class HostLoopTests : IDisposable
{
    private double _now;

    public void Dispose() => HeadlessGame.Stop();

    private void InstallClock() => Clock.Source = () => HeadlessGame.StartTicks + (long)Math.Round(_now * TimeSpan.TicksPerSecond);

    private HostLoop NewLoop() => new(new FramePacer(() => _now, s => _now += s));

    /// <summary>Runs the loop as the window does (updates, then a draw when it says so) until the clock reaches the end.</summary>
    private int Play(HostLoop loop, double seconds, double drawSeconds, bool active, bool hidden)
    {
        int draws = 0;
        int picture = 0;
        while (_now < seconds)
        {
            if (loop.Tick(active, hidden, () => ++picture))
            {
                draws++;
                _now += drawSeconds;
            }
        }
        return draws;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    public void ATimeScaleRunsThatManyFixedStepsAnUpdateAndTheFightKeepsUp(int scale)
    {
        var boot = HeadlessGame.Start(seed: 7);
        InstallClock();
        var loop = new HostLoop(new FramePacer(() => _now, s => _now += s), timeScale: scale);
        double timeBefore = FrameTime.Time;

        Play(loop, 10, drawSeconds: 0, active: true, hidden: false);

        // Ten seconds of real time are ten times the scale of game time, every tick the same fixed step.
        Assert.InRange(loop.Updates, 599, 602);
        Assert.Equal(loop.Updates * scale, loop.EngineTicks);
        Assert.InRange(FrameTime.Time - timeBefore, 10.0 * scale * 0.99, 10.05 * scale);
        Assert.InRange(boot.mMainLayer.mMainFight.StepCount, loop.EngineTicks - 2, loop.EngineTicks);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void SlowDrawsKeepSixtyUpdatesAndSixtyFightStepsASecond(bool active, bool hidden)
    {
        var boot = HeadlessGame.Start(seed: 7);
        InstallClock();
        var loop = NewLoop();

        // Every draw takes 50 ms, three frames' worth: the updates it held up run back to back after it.
        int draws = Play(loop, 60, drawSeconds: 0.05, active, hidden);

        Assert.InRange(loop.Updates, 3564, 3636);
        Assert.InRange(boot.mMainLayer.mMainFight.StepCount, 3564, 3636);
        Assert.Equal(0, loop.Pacer.DroppedUpdates);
        if (hidden)
        {
            Assert.Equal(0, draws);
        }
        else
        {
            // 50 ms draws allow 20 a second; the background's cap is 10.
            Assert.InRange(draws, active ? 1000 : 500, active ? 1210 : 610);
        }
    }

    [Fact]
    public void AStallIsCaughtUpInStepsAndOneLongerThanTheSleepLimitIsLeftToTheAbsenceRule()
    {
        var pacer = new FramePacer(() => _now, s => _now += s);
        Assert.Equal(1, pacer.WaitForUpdates());
        _now += 60;
        double stallEnd = _now;
        int caughtUp = 0;
        int frames = 0;
        while (caughtUp < 3600)
        {
            int due = pacer.WaitForUpdates();
            Assert.InRange(due, 1, (int)(FramePacer.MaxCatchUpPerFrameSeconds * 60));
            caughtUp += due;
            frames++;
        }
        Assert.InRange(caughtUp, 3600, 3601);
        // Caught up without waiting: the updates were owed already.
        Assert.Equal(stallEnd, _now);
        Assert.True(frames >= 12, "the catch-up is spread over frames: " + frames);

        _now += FramePacer.MaxCatchUpSeconds + 30;
        Assert.Equal(1, pacer.WaitForUpdates());
        Assert.InRange(pacer.DroppedUpdates, (FramePacer.MaxCatchUpSeconds + 29) * 60, (FramePacer.MaxCatchUpSeconds + 31) * 60);
        // Afterwards the pace is the usual one.
        double start = _now;
        int updates = 0;
        while (_now < start + 1)
        {
            updates += pacer.WaitForUpdates();
        }
        Assert.InRange(updates, 60, 61);
    }

    [Fact]
    public void UpdatesSlowerThanRealTimeStillLeaveTheWindowAFrameEveryTenthOfASecond()
    {
        HeadlessGame.Start(seed: 7);
        InstallClock();
        // Each update costs 20 ms of real time, more than the 16.7 ms it stands for.
        var loop = new HostLoop(new FramePacer(() => _now, s => _now += s), () => _now += 0.02);
        var frames = new System.Collections.Generic.List<double>();
        while (_now < 20)
        {
            if (loop.Tick(active: true, hidden: false, () => frames.Count, mustDraw: true))
            {
                frames.Add(_now);
            }
        }
        double longest = 0;
        for (int i = 1; i < frames.Count; i++)
        {
            longest = Math.Max(longest, frames[i] - frames[i - 1]);
        }
        // One batch runs a little past the limit: its last update starts just under it.
        Assert.True(longest <= HostLoop.MaxUpdateSecondsPerFrame + 0.03, "a frame waited " + longest + " s");
        // The game runs as fast as the machine allows: one update per 20 ms, none dropped yet.
        Assert.InRange(loop.Updates, 990, 1001);
        Assert.Equal(0, loop.Pacer.DroppedUpdates);
    }

    [Fact]
    public void TenMinutesThroughTheHostLoopEndWithTheSameHeroAsTenMinutesHeadless()
    {
        const int seed = 20261223;
        HeadlessGame.Start(seed);
        HeadlessRunner.Run(36000);
        string headless = HeadlessGame.HeroRecords();

        HeadlessGame.Start(seed);
        _now = 0;
        InstallClock();
        var loop = NewLoop();
        // Draws of 50 ms: most updates are catch-up ones. The last few undrawn, to end on the same update.
        Play(loop, 599, drawSeconds: 0.05, active: true, hidden: false);
        while (loop.Updates < 36000)
        {
            loop.Tick(active: true, hidden: true, () => 0);
        }
        Assert.Equal(36000, loop.Updates);
        string host = HeadlessGame.HeroRecords();

        Assert.True(Hero.mLevel > 1, "the hero played: level " + Hero.mLevel);
        Assert.Equal(headless, host);
    }

    [Theory]
    [InlineData(true, true, 30)]
    [InlineData(true, false, 20)]
    [InlineData(false, true, 10)]
    public void AChangingPictureIsDrawnThirtyTimesASecondInUseTwentyWhenIdleTenInTheBackground(bool active, bool inUse, int perSecond)
    {
        var pacer = new FramePacer(() => _now, s => _now += s);
        int picture = 0;
        int draws = 0;
        for (int update = 0; update < 600; update++)
        {
            pacer.WaitForUpdates();
            if (inUse)
            {
                pacer.NoteInput();
            }
            if (pacer.ShouldDraw(active, hidden: false, () => ++picture))
            {
                draws++;
            }
        }
        Assert.InRange(draws, perSecond * 10 - 2, perSecond * 10 + 2);
    }

    // A wait of less than a millisecond would be a sleep of none: the loop would spin through the end of every frame.
    [Theory]
    [InlineData(0.0003)]
    [InlineData(0.0101)]
    [InlineData(0.0166)]
    public void TheWaitForTheNextUpdateSleepsWholeMillisecondsNeverLessThanOne(double before)
    {
        var asked = new System.Collections.Generic.List<double>();
        var pacer = new FramePacer(() => _now, s =>
        {
            asked.Add(s);
            _now += s;
        });
        pacer.WaitForUpdates();
        _now += FramePacer.StepSeconds - before;

        Assert.Equal(1, pacer.WaitForUpdates());

        double wait = Assert.Single(asked);
        Assert.InRange(wait, Math.Max(0.001, before), before + 0.001);
        Assert.Equal(Math.Round(wait * 1000), wait * 1000, 6);
    }
}

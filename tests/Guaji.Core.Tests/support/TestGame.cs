using Guaji.Engine;
using Guaji.UI;

namespace Guaji.Tests;

/// <summary>One reset for every test that touches the game's process-wide state.</summary>
public static class TestGame
{
    /// <summary>The seed of the random source every test starts with, so a failure repeats.</summary>
    public const int Seed = 20261223;

    /// <summary>A process that has just started: <see cref="GameState.ResetAll"/>, then a seeded random source.</summary>
    public static void Fresh()
    {
        GameState.ResetAll();
        ZelRandom.mRandom = new System.Random(Seed);
    }

    /// <summary>
    /// Stops the fight that start-up began and forgets its encounter and log, for tests that set up the
    /// hero and the monsters themselves.
    /// </summary>
    public static void StopFight(Boot boot)
    {
        boot.mMainLayer.mMainFight.mFight.Stop();
        MonsterManager.Reset();
    }

    /// <summary>A fresh game, built on a new canvas, after its first frame (start-up has run); <paramref name="beforeStart"/> may store a save first.</summary>
    public static Boot Start(System.Action? beforeStart = null)
    {
        Fresh();
        beforeStart?.Invoke();
        var boot = GameHost.Start(new UICanvas());
        HeadlessRunner.Run(1);
        return boot;
    }

    /// <summary>A fresh game with start-up's fight stopped and its welcome box answered, as most screen tests need.</summary>
    public static Boot StartAnswered()
    {
        var boot = Start();
        StopFight(boot);
        boot.mPopup.ClickYes(); // the welcome box
        return boot;
    }
}

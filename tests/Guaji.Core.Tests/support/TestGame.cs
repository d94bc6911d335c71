using Guaji.Engine;
using Guaji.UI;

namespace Guaji.Tests;

/// <summary>One reset for every test that touches the game's process-wide state.</summary>
public static class TestGame
{
    public static void Fresh()
    {
        Guaji.Engine.Engine.Reset();
        Boot.ResetInstance();
        ErrorDisplay.ResetInstance();
        Popup.ResetMailbox();
        Tips.ResetMailbox();
        SaveLoad.ResetCounters();
        ContentTables.Reset();
        Skill.Reset();
        Task.Clear();
        Hero.Reset();
        PlayRates.Reset();
        Prefs.Store = new MemoryPrefsStore();
        HeadlessRunner.Reset();
        MonsterManager.Reset();
        ZelRandom.mRandom = new System.Random();
        Clock.Reset();
        HeldKeys.Clear();
        Screen.Width = 1280;
        Screen.Height = 720;
        Screen.NeverSleep = false;
    }

    /// <summary>
    /// Stops the fight that start-up began and forgets its encounter and log, for tests that set up the
    /// hero and the monsters themselves.
    /// </summary>
    public static void StopFight(Boot boot)
    {
        MainFight fight = boot.mMainLayer.mMainFight;
        fight.StopAllRoutines();
        fight.mFightStr.Clear();
        fight.mFightType = FightType.Normal;
        fight.mState = MainFight.State.Searching;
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
}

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
        Skill.Reset();
        Task.Clear();
        Hero.Reset();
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

    /// <summary>A fresh game, built on a new canvas, after its first frame (start-up has run).</summary>
    public static Boot Start()
    {
        Fresh();
        var boot = GameHost.Start(new UICanvas());
        HeadlessRunner.Run(1);
        return boot;
    }
}

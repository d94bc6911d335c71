/*
 * Compares snapshots of the static state taken after a reset, after a played game and after a
 * second reset. The middle comparison guards the last one: a snapshot blind to what a game changes
 * would report no differences whether or not the reset worked. A second test checks that
 * TestGame.Fresh restarts the random sequence as well.
 */
using System;
using System.Linq;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Shell;

/// <summary>After a played game, the one reset returns every process-wide static to its start value.</summary>
public sealed class ResetAllTests : IDisposable
{
    public void Dispose() => TestGame.Fresh();

    /// <summary>Plays a real game headless and touches every seam and setting a test or the host may change.</summary>
    private static void Play()
    {
        var boot = TestGame.Start();
        boot.mPopup.ClickYes();
        HeadlessRunner.RunSeconds(300);
        Hero.mMoney += 1234;
        Hero.mLMorBL = 1;
        Hero.mSellSettings[2] = true;
        Task.Observer = (_, _, _) => { };
        foreach (var button in new[] { "mAttButton", "mRankButton", "mAboutButton" })
        {
            boot.mMainLayer.mMainFuntion.mRoot.Find<Guaji.UI.UIButton>(button)!.PerformClick();
            GameHost.Escape();
        }
        MainFuntion.ClickSave();
        MainRefresh.Request();
        Popup.Show("确认？", PopupType.Two, () => { }, null);
        Tips.Show("提示");
        PetManager.mFightPetID = 3;
        // Time scale, screen size and random source are replaced after the simulated 300 seconds,
        // so those run with the values TestGame.Start left.
        Version.VersionNumber = 999;
        FrameTime.TimeScale = 3f;
        Screen.Width = 1920;
        Screen.Height = 1080;
        HeldKeys.Press(Key.F);
        Assets.ContentRoot = "/elsewhere";
        ZelRandom.mRandom = new ScriptedRandom();
        App.Quit();
    }

    [Fact]
    public void AfterAPlayedGameEveryStaticIsBackAtItsStartValue()
    {
        // The baseline follows a reset because earlier tests in the same process may already have
        // changed statics.
        GameState.ResetAll();
        var start = StaticSnapshot.Take();

        Play();
        // Each difference begins with the member's name and a colon. Matching both keeps a longer
        // name with the same beginning from counting as the one looked for.
        string[] played = StaticSnapshot.Differences(start, StaticSnapshot.Take());
        // The comparison sees what a game changes: records, tables, mailboxes, seams and settings.
        string[] unseen = new[]
        {
            "Hero.mLevel", "Hero.mExp", "Hero.mMoney", "Hero.mSellSettings", "MapData.mMaps", "SaveLoad.SaveCalls", "Popup.mIsCreatePop",
            "Task.mTasks", "ZelRandom.mRandom", "GameUI.Canvas", "Prefs.Store", "FrameTime.TimeScale", "Clock.Source", "Version.VersionNumber",
        }.Where(member => !played.Any(d => d.StartsWith(member + ":", StringComparison.Ordinal))).ToArray();
        Assert.True(unseen.Length == 0, "The played game left these as they started: " + string.Join(", ", unseen));

        GameState.ResetAll();
        string[] left = StaticSnapshot.Differences(start, StaticSnapshot.Take());

        Assert.True(left.Length == 0,
            "Not back at their start value after GameState.ResetAll(); reset them there:\n" + string.Join("\n", left));
    }

    [Fact]
    public void TheTestResetStartsFromTheOneResetWithASeededRandomSource()
    {
        // Playing first leaves a ScriptedRandom in place, so equal draws below show that each
        // Fresh installs its source anew instead of carrying on with a used one.
        Play();
        TestGame.Fresh();
        int[] first = Enumerable.Range(0, 5).Select(_ => ZelRandom.Get(0, 1000)).ToArray();
        TestGame.Fresh();
        int[] second = Enumerable.Range(0, 5).Select(_ => ZelRandom.Get(0, 1000)).ToArray();

        Assert.Equal(first, second);
        Assert.Null(Scene.Find<Boot>());
        Assert.Empty(MapData.mMaps);
        Assert.Equal(1, Hero.mLevel);
    }
}

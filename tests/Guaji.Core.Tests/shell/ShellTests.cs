/*
 * Checks the running shell as a whole: what start-up sets, when the autosave fires, what shutdown
 * does, and that each opener leads to its own screen. The autosave tests zero Boot's mUpdateDelay
 * and feed frames of a fixed length, comparing SaveLoad.SaveCalls with a count taken beforehand.
 * That count is needed because start-up has already saved once.
 */
using System;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Shell;

public class ShellTests : IDisposable
{
    public void Dispose() => TestGame.Fresh();

    [Fact]
    public void StartUpSavesAtOnceKeepsTheScreenOnAndFightsNormally()
    {
        var boot = TestGame.Start();
        Assert.Equal(1, SaveLoad.SaveCalls);
        Assert.True(Screen.NeverSleep);
        Assert.Equal(FightType.Normal, boot.mMainLayer.mMainFight.mFightType);
        Assert.NotNull(Scene.Find<ErrorDisplay>());
    }

    [Fact]
    public void AutosaveWaitsForStrictlyMoreThanSixtySeconds()
    {
        var boot = TestGame.Start();
        int before = SaveLoad.SaveCalls;
        boot.mUpdateDelay = 0f;
        // 0.25 is exact in binary: 240 frames add up to exactly 60.0
        HeadlessRunner.Run(240, 0.25f);
        Assert.Equal(60f, boot.mUpdateDelay);
        Assert.Equal(before, SaveLoad.SaveCalls);
        // One more frame brings the timer to 60.25, which saves and sets it back to 0.
        HeadlessRunner.Run(1, 0.25f);
        Assert.Equal(before + 1, SaveLoad.SaveCalls);
        Assert.Equal(0f, boot.mUpdateDelay);
    }

    [Fact]
    public void AutosaveFollowsTheTimeScale()
    {
        var boot = TestGame.Start();
        int before = SaveLoad.SaveCalls;
        boot.mUpdateDelay = 0f;
        FrameTime.TimeScale = 0f;
        // At scale 0 these frames add 400 * 0.25 * 0 = 0 to the timer, although 100 unscaled
        // seconds pass.
        HeadlessRunner.Run(400, 0.25f);
        Assert.Equal(before, SaveLoad.SaveCalls);
        FrameTime.TimeScale = 4f;
        // At scale 4 each frame counts as 0.25 * 4 = 1 second, so the 61st is the first above 60
        // and saves once.
        HeadlessRunner.Run(61, 0.25f);
        Assert.Equal(before + 1, SaveLoad.SaveCalls);
    }

    [Fact]
    public void QuittingSavesOnceAndLetsTheScreenSleep()
    {
        TestGame.Start();
        int before = SaveLoad.SaveCalls;
        GameHost.Shutdown();
        // A repeated shutdown must not write a second save.
        GameHost.Shutdown();
        Assert.Equal(before + 1, SaveLoad.SaveCalls);
        Assert.False(Screen.NeverSleep);
    }

    [Fact]
    public void EveryScreenIsWiredHiddenAndOpensAndCloses()
    {
        var boot = TestGame.Start();
        // Each opener is paired with the layer it must show, so a crossed wire fails on the pair.
        // OffLineReward takes an argument and therefore needs a lambda.
        var opens = new (Action Open, ScreenLayer Layer)[]
        {
            (boot.OpenAttLayer, boot.mAttLayer), (boot.OpenEquipLayer, boot.mEquipLayer), (boot.OpenShopLayer, boot.mShopLayer),
            (boot.OpenSkillLayer, boot.mSkillLayer), (boot.OpenTrainLayer, boot.mTrainLayer), (boot.OpenSettingLayer, boot.mSettingLayer),
            (boot.OpenAchievementLayer, boot.mAchievementLayer), (boot.OpenRebrithLayer, boot.mRebrithLayer),
            (boot.OpenArtifactLayer, boot.mArtifactLayer), (boot.OpenEndlessLayer, boot.mEndlessLayer),
            (boot.OpenChooseLayer, boot.mChooseLayer), (boot.OpenNameLayer, boot.mNameLayer), (boot.OpenRankLayer, boot.mRankLayer),
            (boot.OpenPhyleLayer, boot.mPhyleLayer), (() => boot.OffLineReward(300), boot.mOffLineLayer),
        };
        foreach (var (open, layer) in opens)
        {
            // Checking this before each opening also catches a layer that an earlier opener showed
            // by mistake.
            Assert.False(layer.IsShown);
            open();
            Assert.True(layer.IsShown);
            Assert.True(GameHost.Escape());
            Assert.False(layer.IsShown);
        }
        // Escape returns false once the screens are closed.
        Assert.False(GameHost.Escape());
    }
}

/*
 * Follows the number notation from the button on the settings screen to the money on the main
 * screen, and through the save. The flag is static in Hero: a click flips it and the next frame
 * redraws the money.
 */
using System;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Screens;

/// <summary>The settings' number notation: every figure follows it at once, and the save keeps it.</summary>
public sealed class NumberStyleTests : IDisposable
{
    private readonly Boot _boot;

    public NumberStyleTests()
    {
        _boot = TestGame.Start();
        TestGame.StopFight(_boot);
    }

    public void Dispose() => TestGame.Fresh();

    [Fact]
    public void TheSwitchChangesTheMainScreensMoneyAtOnceAndTheSaveKeepsIt()
    {
        Hero.mMoney = 123_456;
        var money = _boot.mMainLayer.mMainHero.mMoney;
        SettingLayer settings = _boot.mSettingLayer;
        settings.Show();
        Assert.Equal(Language.mNumberStyles[0], settings.mNumberStyleButton.Label.Text);

        Assert.True(settings.mNumberStyleButton.PerformClick());
        HeadlessRunner.Run(1);
        // 123,456 / 10,000 = 12.3456, cut to one decimal.
        Assert.Equal("12.3万G", money.Text);
        Assert.Equal(Language.mNumberStyles[1], settings.mNumberStyleButton.Label.Text);

        // An empty store, so the load below can only find what SaveGame writes now.
        var store = new MemoryPrefsStore();
        Prefs.Store = store;
        SaveLoad.SaveGame();
        // Turned off in memory, so that the true read back must come from the save.
        Hero.mChineseNumbers = false;
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.True(Hero.mChineseNumbers);

        // A save written before the switch existed shows the game's own notation.
        var doc = SaveFixture.Document();
        Assert.True(doc.Remove("ChineseNumbers"));
        store.Set(SaveLoad.SaveKey, CryptoHelper.Encrypt(doc.ToJsonString()));
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.False(Hero.mChineseNumbers);

        settings.Show();
        // Two clicks bring the flag back to off, and the frame after them redraws the money in the
        // short form.
        Assert.True(settings.mNumberStyleButton.PerformClick());
        Assert.True(settings.mNumberStyleButton.PerformClick());
        HeadlessRunner.Run(1);
        Assert.Equal("12WG", money.Text);
    }
}

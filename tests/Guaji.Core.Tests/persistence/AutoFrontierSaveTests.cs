/*
 * Each test sets Hero.mAutoFrontier to the opposite of what it expects before loading, or away
 * from the new-game value before deleting, so a step that left the switch alone or reset it
 * wrongly would show. Saves go to a store in memory, which begins empty for each test.
 */
using System;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Persistence;

/// <summary>The return-to-frontier switch in the save: on in a new game, kept as set, off in a save written before it.</summary>
public sealed class AutoFrontierSaveTests : IDisposable
{
    private readonly MemoryPrefsStore _store = new();

    public AutoFrontierSaveTests()
    {
        TestGame.Fresh();
        SaveFixture.Tables();
        Prefs.Store = _store;
    }

    public void Dispose() => TestGame.Fresh();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSwitchComesBackAsItWasSaved(bool on)
    {
        Hero.NewGame();
        Hero.mAutoFrontier = on;
        SaveLoad.SaveGame();
        Hero.mAutoFrontier = !on;

        Assert.Equal(0, SaveLoad.LoadGame());

        Assert.Equal(on, Hero.mAutoFrontier);
    }

    [Fact]
    public void ANewGameHasItOnAndASaveWrittenBeforeItHasItOff()
    {
        Hero.mAutoFrontier = false;
        // The store is still empty, so this load starts a new game.
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.True(Hero.mAutoFrontier, "a new game");

        var doc = SaveFixture.Document();
        Assert.True(doc.Remove("AutoFrontier"));
        _store.Set(SaveLoad.SaveKey, CryptoHelper.Encrypt(doc.ToJsonString()));

        // The switch is on from the new game above, so off can only come from this load.
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.False(Hero.mAutoFrontier, "an older save");
    }

    [Fact]
    public void TheDeleteKeepsTheSwitchAsTheOtherSettings()
    {
        Hero.NewGame();
        Hero.mAutoFrontier = false;
        Hero.mLevel = 40;

        HeroReset.DeleteGame();

        // The level back at 1 proves that the delete really ran.
        Assert.Equal(1, Hero.mLevel);
        Assert.False(Hero.mAutoFrontier);
    }
}

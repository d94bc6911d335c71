using System;
using System.Linq;
using System.Text.Json.Nodes;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Shell;

/// <summary>The box before a step that cannot be undone, and the player's switch that skips it.</summary>
public sealed class ConfirmTests : IDisposable
{
    private readonly Boot _boot;

    public ConfirmTests()
    {
        _boot = TestGame.StartAnswered();
    }

    public void Dispose() => TestGame.Fresh();

    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    public void TheStepRunsOnYesOrAtOnceWithTheSwitchOn(bool skip, bool answerYes, int runs)
    {
        Hero.mSkipConfirm = skip;
        int ran = 0;
        Confirm.Ask("确认？", () => ran++);
        HeadlessRunner.Run(1);
        Assert.Equal(!skip, _boot.mPopup.IsShown);
        if (!skip)
        {
            Assert.Equal(0, ran); // nothing happens before the answer
            Assert.Equal("确认？", _boot.mPopup.mText.Text);
            if (answerYes)
            {
                _boot.mPopup.ClickYes();
            }
            else
            {
                Assert.True(_boot.mPopup.Escape()); // Esc is the "no" of a two-button box
            }
        }
        Assert.Equal(runs, ran);
    }

    [Fact]
    public void TheSettingsToggleSetsTheSwitchAndTheSaveKeepsItWhileAnOlderSaveReadsOff()
    {
        SettingLayer settings = _boot.mSettingLayer;
        settings.Show();
        Assert.Equal(Language.SkipConfirmLabel, settings.mSkipConfirmToggle.Label.Text);
        // It sits under a heading that says what it is for, not in a group of other switches.
        var rows = settings.mList.Rows.ToList();
        UINode heading = rows.Take(rows.IndexOf(settings.mSkipConfirmToggle)).Last(r => r is not UIToggle);
        Assert.Equal(Language.mSkipConfirmCaption, heading.Children.OfType<UIText>().Single().Text);
        Assert.False(settings.mSkipConfirmToggle.IsOn);
        Assert.True(settings.mSkipConfirmToggle.PerformClick());
        Assert.True(Hero.mSkipConfirm);
        settings.Close();

        var store = new MemoryPrefsStore();
        Prefs.Store = store;
        SaveLoad.SaveGame();
        Hero.mSkipConfirm = false;
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.True(Hero.mSkipConfirm);
        settings.Show();
        Assert.True(settings.mSkipConfirmToggle.IsOn);

        // A save written before the switch existed has no key: the boxes ask.
        var doc = SaveFixture.Document();
        Assert.True(doc.Remove("SkipConfirm"));
        store.Set(SaveLoad.SaveKey, CryptoHelper.Encrypt(doc.ToJsonString()));
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.False(Hero.mSkipConfirm);
    }
}

/*
 * Works the settings screen as a player would, on a booted game whose opening popup has been
 * answered. The toggles mirror switch arrays held statically in Hero: Show copies the arrays into
 * the toggles, and a click writes its own entry back. Deleting the game passes through the popup,
 * which appears one frame after it is asked for. The text size takes another path and is kept
 * under its own key in Prefs, apart from the save.
 */
using System;
using System.Linq;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Screens;

/// <summary>The settings screen through its widgets: switches, delete, the about panel, the text size.</summary>
public sealed class SettingLayerTests : IDisposable
{
    private readonly Boot _boot;
    private readonly SettingLayer _settings;

    public SettingLayerTests()
    {
        _boot = TestGame.StartAnswered();
        _settings = _boot.mSettingLayer;
    }

    public void Dispose() => TestGame.Fresh();

    /// <summary>
    /// Runs parallel to Arrays: the same index means the same group in both, and the tests rely on
    /// that order.
    /// </summary>
    private UIToggle[][] Groups => new[] { _settings.mSellToggles, _settings.mInfoToggles, _settings.mShopToggles, _settings.mLoseToggles, _settings.mClearToggles };

    /// <summary>
    /// Read anew on every use, so it gives the arrays Hero holds at that moment, even after a reset
    /// or a load.
    /// </summary>
    private static bool[][] Arrays => new[] { Hero.mSellSettings, Hero.mFightInfoSettings, Hero.mShopInfoSettings, Hero.mLoseSettings, Hero.mClearSettings };

    /// <summary>The popup's request shown and answered, as a player does.</summary>
    private void AnswerBox(bool yes)
    {
        // The question is only queued by the click, and this frame brings it up.
        HeadlessRunner.Run(1);
        Assert.True(_boot.mPopup.IsShown);
        if (yes)
        {
            _boot.mPopup.ClickYes();
        }
        else
        {
            _boot.mPopup.ClickNo();
        }
    }

    [Theory]
    [InlineData("mAutoFrontierToggle", Language.mLoseCaption)]
    [InlineData("mSkipConfirmToggle", Language.mSkipConfirmCaption)]
    [InlineData("mKeyHintsToggle", Language.mKeyHintsCaption)]
    public void EachSingleSwitchSitsUnderAHeadingThatFitsIt(string toggle, string caption)
    {
        _settings.Show();
        var rows = _settings.mList.Rows.ToList();
        UINode row = rows.Single(r => r.Name == toggle);
        // The heading is the nearest row above that is not a toggle, so other toggles may stand
        // between it and the switch.
        UINode heading = rows.Take(rows.IndexOf(row)).Last(r => r is not UIToggle);
        Assert.Equal(caption, heading.Children.OfType<UIText>().Single().Text);
    }

    [Fact]
    public void FourteenTogglesInFiveGroupsWithTheirOwnLabels()
    {
        Assert.Equal(new[] { 4, 2, 4, 1, 3 }, Groups.Select(g => g.Length));
        string[] labels = Groups.SelectMany(g => g).Select(t => t.Label.Text).ToArray();
        // Fourteen different captions for 4 + 2 + 4 + 1 + 3 toggles: a caption used twice would
        // lower the count.
        Assert.Equal(14, labels.Distinct().Count());
        Assert.Contains("自动出售品质低于6的装备", labels);
    }

    [Fact]
    public void OpeningShowsExactlyTheStoredSwitchesAndAChangeSurvivesReopeningAndASave()
    {
        SaveFixture.Tables();
        // A game with plenty in it, so the comparison below does not rest on the defaults of a new
        // one.
        SaveFixture.RichGame();
        _settings.Show();
        for (int g = 0; g < 5; g++)
        {
            Assert.Equal(Arrays[g], Groups[g].Select(t => t.IsOn).ToArray());
        }

        // Each toggle is a click away from its entry, at once.
        for (int g = 0; g < 5; g++)
        {
            for (int i = 0; i < Groups[g].Length; i++)
            {
                // Taken just before the click, since the entry itself changes with it.
                bool before = Arrays[g][i];
                Assert.True(Groups[g][i].PerformClick());
                Assert.Equal(!before, Arrays[g][i]);
            }
        }
        // Copies the inner arrays too. With the live ones kept, the later comparisons would set
        // the arrays against themselves.
        bool[][] changed = Arrays.Select(a => a.ToArray()).ToArray();
        _settings.Close();
        _settings.Show();
        for (int g = 0; g < 5; g++)
        {
            Assert.Equal(changed[g], Groups[g].Select(t => t.IsOn).ToArray());
        }

        SaveLoad.SaveGame();
        // Wipes the switches in memory, so the values compared below come from the save.
        Hero.Reset();
        Assert.Equal(0, SaveLoad.LoadGame());
        for (int g = 0; g < 5; g++)
        {
            Assert.Equal(changed[g], Arrays[g]);
        }
    }

    [Fact]
    public void ShowingDoesNotWriteTheSwitches()
    {
        Hero.mShopInfoSettings[3] = true;
        _settings.Show();
        // The toggle is still on from the first Show when the record turns off. The second Show
        // has to switch it off, and the old state must not be written back to the record on the
        // way.
        Hero.mShopInfoSettings[3] = false;
        _settings.Show();
        Assert.False(_settings.mShopToggles[3].IsOn);
        Assert.False(Hero.mShopInfoSettings[3]);
    }

    [Fact]
    public void YesDelStartsOverAndKeepsTheFourOtherSwitchGroups()
    {
        SaveFixture.Tables();
        SaveFixture.RichGame();
        // The sell switches are the one group that a deletion clears, so one is turned on first to
        // make the clearing visible. The other four are copied before the deletion for comparison
        // afterwards.
        Hero.mSellSettings[0] = true;
        bool[][] kept = Arrays.Skip(1).Select(a => a.ToArray()).ToArray();
        _settings.Show();

        _settings.mDelButton.PerformClick();
        HeadlessRunner.Run(1);
        // The game's question, then where the copy kept first can be brought back from.
        Assert.StartsWith(Language.mDel + "\n", _boot.mPopup.mText.Text);
        Assert.Contains(Language.mBackupButton, _boot.mPopup.mText.Text);
        _boot.mPopup.ClickYes();

        Assert.Equal(1, Hero.mLevel);
        Assert.Equal(0, Hero.Exp);
        Assert.Equal((1, 1, 1, 1), (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel));
        Assert.Equal(Language.mDefaultName, Hero.mName);
        Assert.Equal(0, Hero.mMoney);
        Assert.Equal(0, Hero.mRebrith);
        Assert.Equal(1, Hero.mCanResetActifact);
        Assert.Empty(Hero.mEquips);
        Assert.Empty(Hero.mHouseEquips);
        Assert.All(Hero.mWearEquips, Assert.Null);
        Assert.All(Hero.mShopEquips, e => Assert.Equal(1, e!.Level));
        Assert.Equal(8, Hero.mShopEquips.Length);
        Assert.All(Hero.mTrainLevels, l => Assert.Equal(0, l));
        Assert.All(Hero.mArtifactLevels, l => Assert.Equal(0, l));
        Assert.All(Hero.mSellSettings, Assert.False);
        // Skip(1) leaves out the sell switches, which are the first group in Arrays.
        Assert.Equal(kept, Arrays.Skip(1).Select(a => a.ToArray()).ToArray());
        Assert.Empty(Skill.mSkills);
        Assert.All(Skill.mMain.Concat(Skill.mVice).Concat(Skill.mBackupMain).Concat(Skill.mBackupVice), id => Assert.Equal(0, id));
        Assert.All(AchievementData.mAchievements.Keys, id => Assert.Equal(0, Task.GetNum(id)));
        Assert.Equal(Hero.GetHPMax(), Hero.HP);
        Assert.False(_settings.IsShown);
        // No welcome box.
        HeadlessRunner.Run(1);
        // A frame has just run, so a box asked for by the new game would be on the screen by now.
        Assert.False(_boot.mPopup.IsShown);
    }

    [Fact]
    public void TheOtherButtonOfTheDeleteBoxChangesNothing()
    {
        SaveFixture.Tables();
        SaveFixture.RichGame();
        // The state of the game as one text, so that a single comparison covers what the snapshot
        // holds.
        string before = Persistence.SaveLoadTests.Snapshot();
        _settings.Show();
        _settings.mDelButton.PerformClick();
        AnswerBox(yes: false);
        Assert.Equal(before, Persistence.SaveLoadTests.Snapshot());
        Assert.True(_settings.IsShown);
    }

    [Fact]
    public void TheAboutButtonOpensTheScrollingPanelAndItsMaskClosesIt()
    {
        _settings.Show();
        _settings.mAboutButton.PerformClick();
        AboutLayer about = _boot.mAboutLayer;
        Assert.True(about.IsShown);
        // The scroll range checked below depends on the measured height of the paragraphs, so the
        // layout has to run first.
        GameUI.Canvas.Layout();
        string all = string.Join("\n", about.mParagraphs.Select(p => p.PlainText));
        // Facts the page must give the player, among them the version, the keys and the place
        // where the running store keeps its data.
        foreach (string said in new[] { "Ver." + Version.VersionNumber, "2分钟", "24小时", "save.bak", "log.txt", "Esc", "F11", "F", "J", Prefs.Store.Location })
        {
            Assert.Contains(said, all);
        }
        Assert.True(about.mList.MaxScroll > 0, "the page is longer than the panel and scrolls");
        about.mList.ScrollBy(100);
        Assert.True(about.mList.ScrollOffset > 0);

        // Esc (the top mask) closes the about panel first, the settings screen stays.
        Assert.True(GameUI.Canvas.CloseTop());
        Assert.False(about.IsShown);
        Assert.True(_settings.IsShown);
    }

    [Fact]
    public void TheAboutPageSaysThatAfterADefeatTheForwardButtonLeadsOn()
    {
        // A game left alone is stepped back by its first defeat and stays there: the page must name the button.
        _settings.Show();
        _settings.mAboutButton.PerformClick();
        string all = string.Join("\n", _boot.mAboutLayer.mParagraphs.Select(p => p.PlainText));
        // The caption is taken from the button itself, so renaming the button without changing the
        // page makes this test fail.
        string label = _boot.mMainLayer.mMainHero.mForward.Label.Text;
        Assert.Equal("下一关", label);
        Assert.Contains("“" + label + "”按钮", all);
    }

    [Fact]
    public void TheTextSizeStepsWithinItsRangeAndIsKeptOutsideTheSave()
    {
        // A save must exist before the clicks, so that it can be shown unchanged after them.
        SaveLoad.SaveGame();
        string stored = Prefs.Store.Get(SaveLoad.SaveKey)!;
        _settings.Show();
        // Ten clicks are more than the range has steps, so the last ones press at the limit and
        // must change nothing.
        for (int i = 0; i < 10; i++)
        {
            _settings.mLargerButton.PerformClick();
        }
        Assert.Equal(TextSize.MaxPercent, TextSize.Percent);
        Assert.False(_settings.mLargerButton.Interactable);
        Assert.Equal("150%", _settings.mTextSize.Text);
        Assert.Equal("TextPercent=150\n", Prefs.Store.Get(TextSize.SettingsKey));
        Assert.Equal(stored, Prefs.Store.Get(SaveLoad.SaveKey));

        // Drops the size held in memory, so the 150 that follows is read from the stored setting.
        TextSize.Reset();
        TextSize.Load();
        Assert.Equal(150, TextSize.Percent);

        for (int i = 0; i < 10; i++)
        {
            _settings.mSmallerButton.PerformClick();
        }
        Assert.Equal(TextSize.MinPercent, TextSize.Percent);
    }

    /// <summary>
    /// Numbers outside the range are drawn to its nearest end, 400 to 150 and 10 to 90. A missing,
    /// empty or unreadable setting gives 100.
    /// </summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData("", 100)]
    [InlineData("TextPercent=120\n", 120)]
    [InlineData("TextPercent=400\n", 150)]
    [InlineData("TextPercent=10\n", 90)]
    [InlineData("TextPercent=abc\n", 100)]
    public void TheKeptTextSizeReadsWithinRange(string? stored, int percent)
    {
        // For null nothing is written, which tests a store without the key. The empty text is a
        // separate case.
        if (stored != null)
        {
            Prefs.Store.Set(TextSize.SettingsKey, stored);
        }
        TextSize.Load();
        Assert.Equal(percent, TextSize.Percent);
    }
}

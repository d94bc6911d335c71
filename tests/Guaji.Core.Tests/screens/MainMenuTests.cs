/*
 * Drives the bottom bar of the main screen without a window: a test boots the game through
 * TestGame, clicks a menu button and then looks at which of the boot's built screens is shown, or
 * at what was saved. Hero, SaveLoad, Prefs and the current Boot are static and shared by the
 * tests, so Dispose puts a fresh game back after each one. Tips and popups are only requested by a
 * click, so a test runs one headless frame before it reads them.
 */
using System;
using System.Linq;
using System.Text.Json.Nodes;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Screens;

/// <summary>The main menu: twelve buttons in the bottom bar, each opening its screen, and the version label.</summary>
public sealed class MainMenuTests : IDisposable
{
    public void Dispose() => TestGame.Fresh();

    private static Boot Start() => TestGame.StartAnswered();

    /// <summary>
    /// The expected order of the buttons among the bar's children, which is also their order from
    /// left to right. The captions in the first test follow the same order, so a new button needs
    /// an entry in both lists.
    /// </summary>
    private static readonly string[] Order =
    {
        "mAttButton", "mEquipButton", "mShopButton", "mSkillButton", "mTrainButton", "mRebrithButton", "mArtifactButton",
        "mEndlessButton", "mRankButton", "mSaveButton", "mAchievementButton", "mAboutButton",
    };

    [Fact]
    public void TwelveLabelledButtonsAndTheVersionFitTheBarAt1280By720()
    {
        var menu = Start().mMainLayer.mMainFuntion;
        GameUI.Canvas.Layout();
        var buttons = menu.mRoot.Children.OfType<UIButton>().ToArray();

        Assert.Equal(Order, buttons.Select(b => b.Name));
        Assert.Equal(
            new[] { "属性", "装备", "商店", "技能", "训练", "转生", "神器", "无尽", "军衔", "保存", "成就", "设置" },
            buttons.Select(b => b.Label.Text));
        RectF bar = menu.mRoot.Rect;
        // Starts at the bar's left edge and moves to the right edge of each button in turn. The
        // one test r.X >= right therefore keeps the first button inside the bar and the later ones
        // clear of their neighbours.
        float right = bar.X;
        foreach (var b in buttons)
        {
            RectF r = b.Rect;
            Assert.True(r.X >= right && r.Y >= bar.Y && r.Bottom <= bar.Bottom, b.Name + " " + r + " leaves the bar " + bar);
            // A CJK glyph is about as wide as the font is big.
            Assert.True(b.Label.PlainText.Length * b.Label.FontSize <= b.Label.Rect.W, b.Name + "'s label does not fit");
            right = r.Right;
        }
        RectF version = menu.mVersion.Rect;
        Assert.Equal("Ver." + Version.VersionNumber, menu.mVersion.Text);
        Assert.True(version.X >= right && version.Right <= bar.Right);
        // These characters are reckoned at 0.6 of the font size, not at the full size used for the
        // captions above.
        Assert.True(menu.mVersion.PlainText.Length * menu.mVersion.FontSize * 0.6f <= version.W, "the version label does not fit");
    }

    /// <summary>
    /// The save button is missing here because it opens no screen. The rank button leads to
    /// ChooseLayer because the hero of this start has no faction yet.
    /// </summary>
    [Theory]
    [InlineData("mAttButton", typeof(AttLayer))]
    [InlineData("mEquipButton", typeof(EquipLayer))]
    [InlineData("mShopButton", typeof(ShopLayer))]
    [InlineData("mSkillButton", typeof(SkillLayer))]
    [InlineData("mTrainButton", typeof(TrainLayer))]
    [InlineData("mRebrithButton", typeof(RebrithLayer))]
    [InlineData("mArtifactButton", typeof(ArtifactLayer))]
    [InlineData("mEndlessButton", typeof(EndlessLayer))]
    [InlineData("mRankButton", typeof(ChooseLayer))]
    [InlineData("mAchievementButton", typeof(AchievementLayer))]
    [InlineData("mAboutButton", typeof(SettingLayer))]
    public void EachButtonOpensItsScreenAndEscClosesIt(string button, Type screen)
    {
        var boot = Start();
        var menu = boot.mMainLayer.mMainFuntion;

        Assert.True(menu.mRoot.Find<UIButton>(button)!.PerformClick());

        // ToArray fixes the list before Escape, so the screen can still be asked whether it
        // closed. A lazy query would find nothing by then.
        var shown = boot.BuiltScreens.Where(s => s.IsShown).ToArray();
        Assert.Equal(screen, Assert.Single(shown).GetType());
        Assert.True(GameHost.Escape());
        Assert.False(shown[0].IsShown);
    }

    [Theory]
    [InlineData(0, typeof(ChooseLayer))]
    [InlineData(1, typeof(RankLayer))]
    [InlineData(2, typeof(RankLayer))]
    public void TheRankButtonOpensTheFactionChoiceUntilAFactionIsChosen(int faction, Type screen)
    {
        var boot = Start();
        // Set after the start, so the button has to read the faction when it is clicked, not when
        // the menu is built.
        Hero.mLMorBL = faction;

        boot.mMainLayer.mMainFuntion.mRankButton.PerformClick();

        Assert.Equal(screen, Assert.Single(boot.BuiltScreens, s => s.IsShown).GetType());
    }

    [Fact]
    public void TheSaveButtonSavesAtOnceAndSaysSo()
    {
        var boot = Start();
        // The count is compared with its value before the click, so a save made during the start
        // does not matter.
        int saves = SaveLoad.SaveCalls;
        Hero.mLevel = 42;

        boot.mMainLayer.mMainFuntion.mSaveButton.PerformClick();

        Assert.Equal(saves + 1, SaveLoad.SaveCalls);
        HeadlessRunner.Run(1);
        Assert.True(boot.mTips.IsShown);
        Assert.Equal("保存成功!", boot.mTips.mText.Text);
        // Clears the level in memory, so the 42 found after loading can only come from the store.
        Hero.Reset();
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(42, Hero.mLevel);
    }

    [Fact]
    public void WhileANewerSaveIsKeptTheSaveButtonSaysWhyAndWritesNothing()
    {
        string stored = string.Empty;
        // The save is planted in the start's own setup step, because the lock is expected as soon
        // as the start is over, with no further load.
        var boot = TestGame.Start(() =>
        {
            Hero.NewGame();
            var doc = SaveFixture.Document();
            // One above the running version is the smallest number that counts as newer.
            doc["Version"] = Version.VersionNumber + 1;
            stored = CryptoHelper.Encrypt(doc.ToJsonString());
            Prefs.Store.Set(SaveLoad.SaveKey, stored);
            Hero.Reset();
        });
        Assert.True(SaveLoad.IsLocked);

        MainFuntion.ClickSave();
        HeadlessRunner.Run(1);

        Assert.Equal(Language.mVersionErr, SaveLoad.LockReason);
        Assert.Equal(SaveLoad.LockReason, boot.mTips.mText.Text);
        Assert.Equal(0, SaveLoad.SaveCalls);
        // The stored text must be the same to the letter: the newer save is neither overwritten
        // nor written again in this version's form.
        Assert.Equal(stored, Prefs.Store.Get(SaveLoad.SaveKey));
    }

    [Fact]
    public void AfterASecondStartTheMenuOpensTheNewGamesScreens()
    {
        var first = Start();
        var second = GameHost.Start(new UICanvas());
        HeadlessRunner.Run(1);
        // Answers the box that the new start puts up, after the frame that shows it.
        second.mPopup.ClickYes();

        // The first boot still exists here, so a handler that held on to it would open the old
        // attribute screen.
        second.mMainLayer.mMainFuntion.mAttButton.PerformClick();

        Assert.Same(second, Boot.GetInstance());
        Assert.True(second.mAttLayer.IsShown);
        Assert.False(first.mAttLayer.IsShown);
    }
}

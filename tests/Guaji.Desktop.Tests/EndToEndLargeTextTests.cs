using System;
using System.IO;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Desktop.Tests;

/// <summary>
/// At the largest text size in the smallest usual window, every screen, panel and box of the game opened through
/// the window with real input: each screenshot passes the check that no text's ink runs outside its panel or the
/// window.
/// </summary>
public class EndToEndLargeTextTests
{
    private readonly ITestOutputHelper _output;

    public EndToEndLargeTextTests(ITestOutputHelper output) => _output = output;

    private static string Data(string label)
    {
        string data = Path.Combine(TestSupport.TempDir(label), "data");
        EquipWindowTests.WriteRichSave(data, LargeTextLayoutTests.FullerGame);
        File.WriteAllText(Path.Combine(data, Guaji.UI.TextSize.SettingsKey), Guaji.UI.TextSize.PercentName + "=150\n");
        return data;
    }

    private GameProcess Start(string data, string test)
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        Skip.If(!GameProcess.CanDrive, "xdotool is not installed");
        return GameProcess.Start(data, TestSupport.ResultsDir(test), _output);
    }

    // A notice (an achievement, say) lies over whatever is open: the picture is taken without one, again when one
    // came up while it was taken.
    private static void Evidence(GameProcess game, string label)
    {
        for (int attempt = 0; ; attempt++)
        {
            game.WaitFor(x => !x.Has("Tips"), "no notice over " + label);
            var findings = game.Screenshot(label);
            if (attempt == 2 || !game.Read().Has("Tips"))
            {
                Assert.Empty(findings);
                return;
            }
        }
    }

    [SkippableFact]
    public void At150PercentEveryScreenStaysInsideItsPanelAndTheWindow()
    {
        using var game = Start(Data("e2e-large"), nameof(At150PercentEveryScreenStaysInsideItsPanelAndTheWindow));
        // The start's notice (an absence too short to pay) goes before the screens open.
        var d = game.WaitFor(x => x.Has("mSaveButton") && x.Titles.Count == 0 && !x.Has("Tips"), "the main screen without a notice");
        Assert.Equal((1280, 720), (d.Width, d.Height));
        game.WaitForPicture();
        Evidence(game, "main");

        foreach (var (button, title) in new[]
        {
            ("mAttButton", "属性"), ("mEquipButton", "装备"), ("mShopButton", "商店"), ("mSkillButton", "技能"),
            ("mTrainButton", "训练"), ("mRebrithButton", "转生"), ("mArtifactButton", "神器"), ("mEndlessButton", "无尽试炼"),
            ("mAchievementButton", "成就"),
        })
        {
            game.Click(button);
            d = game.WaitFor(x => x.Title == title || x.Has("mOneButton"), title + " or the box that says it is not open yet");
            Evidence(game, button);
            if (d.Title == title)
            {
                Cards(game, button);
                game.Escape(title);
            }
            else
            {
                game.Click("mOneButton");
                game.WaitFor(x => !x.Has("mOneButton"), "the box answered");
            }
        }

        // The settings, the about page over them, and the paste panel of an import (the clipboard is empty).
        game.Open("mAboutButton", "设置");
        Evidence(game, "settings");
        game.Open("mOpenAboutButton", "关于");
        Evidence(game, "about");
        game.Escape("关于");
        game.Click("mImportButton");
        game.WaitFor(x => x.Has("mPasteField"), "the paste panel");
        Evidence(game, "paste");
        game.Key("Escape");
        game.WaitFor(x => !x.Has("mPasteField") && x.Title == "设置", "the paste panel closed");
        game.Escape("设置");

        // The faction choice, the name, the rank and the race screens.
        game.Open("mRankButton", "选择阵营");
        Evidence(game, "faction");
        game.Click("mLMButton");
        game.WaitFor(x => x.Title == "取名", "the name screen");
        Evidence(game, "name");
        game.Click("mOKButton");
        game.WaitFor(x => x.Title == "军衔", "the rank screen");
        Evidence(game, "rank");
        game.Click("mPhyleButton");
        game.WaitFor(x => x.Title == "种族", "the race screen");
        Evidence(game, "race");
    }

    // The cards that open over a screen: a bag item beside the worn one and a worn item, an offer, a skill.
    private static void Cards(GameProcess game, string button)
    {
        switch (button)
        {
            case "mEquipButton":
                game.ClickNth("mInfoButton", Guaji.ZelConst.MaxWearEquip);
                game.WaitFor(x => x.Title == "装备对比", "the bag item's card");
                Evidence(game, "bag-card");
                game.Escape("装备对比");
                game.ClickNth("mInfoButton", 0);
                game.WaitFor(x => x.Title == "装备详情", "the worn item's card");
                Evidence(game, "worn-card");
                game.Escape("装备详情");
                break;
            case "mShopButton":
                game.ClickNth("mInfoButton", 0);
                game.WaitFor(x => x.Title == "装备对比", "the offer's card");
                Evidence(game, "offer-card");
                game.Escape("装备对比");
                break;
            case "mSkillButton":
                game.ClickNth("mInfoButton", 0);
                game.WaitFor(x => !x.Has("mCardHint"), "the skill's card");
                Evidence(game, "skill-card");
                break;
        }
    }

    [SkippableFact]
    public void At150PercentTheOfflineRewardStaysInsideTheWindow()
    {
        string data = Path.Combine(TestSupport.TempDir("e2e-large-offline"), "data");
        OffLineWindowTests.WriteSaveTwoHoursAgo(data);
        File.WriteAllText(Path.Combine(data, Guaji.UI.TextSize.SettingsKey), Guaji.UI.TextSize.PercentName + "=150\n");
        using var game = Start(data, nameof(At150PercentTheOfflineRewardStaysInsideTheWindow));
        game.WaitFor(x => x.Title == "离线奖励" && x.TextsOf("mReward").Count == 1 && x.TextsOf("mReward")[0].Contains("获得经验", StringComparison.Ordinal), "the offline reward's summary");
        game.WaitForPicture();
        Evidence(game, "offline");
    }

    [SkippableFact]
    public void At150PercentTheBoxOfADamagedSaveStaysInsideTheWindow()
    {
        string data = Data("e2e-large-damaged");
        // A second save keeps the first as the backup; then the save itself is damaged.
        EquipWindowTests.WriteRichSave(data);
        File.WriteAllText(Path.Combine(data, "save"), "damaged");
        using var game = Start(data, nameof(At150PercentTheBoxOfADamagedSaveStaysInsideTheWindow));
        game.WaitFor(x => x.Has("mThreeButton0"), "the box offering the backup");
        game.WaitForPicture();
        Evidence(game, "damaged-box");
        game.Click("mThreeButton0");
        game.WaitFor(x => !x.Has("mThreeButton0"), "the box answered");
    }
}

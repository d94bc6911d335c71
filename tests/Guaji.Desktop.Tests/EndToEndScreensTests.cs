using System;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Desktop.Tests;

/// <summary>
/// The main path of each screen, played in the built game's window with real X input over a save written by the
/// game's own code: every step waits for the dump to show its result, with a bound, and keeps a screenshot.
/// </summary>
public class EndToEndScreensTests
{
    private readonly ITestOutputHelper _output;

    public EndToEndScreensTests(ITestOutputHelper output) => _output = output;

    private static string Data(string label, Action? more = null)
    {
        string data = Path.Combine(TestSupport.TempDir(label), "data");
        EquipWindowTests.WriteRichSave(data, more);
        return data;
    }

    private GameProcess Start(string data, string test)
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        Skip.If(!GameProcess.CanDrive, "xdotool is not installed");
        var game = GameProcess.Start(data, TestSupport.ResultsDir(test), _output);
        game.WaitFor(d => d.Has("mSaveButton") && d.Titles.Count == 0, "the main screen");
        return game;
    }

    private static void Evidence(GameProcess game, string label) => Assert.Empty(game.Screenshot(label));

    // A bag row reads "name" then its comparison with the worn item ("--(87%)", "-=(85%)": better, worse or the same).
    private static string ItemName(string row) => Regex.Replace(row, @"[-+=]{2}\(\d+%\)$", string.Empty);

    [SkippableFact]
    public void EquipmentShopTrainingAndArtifactsWorkTheirMainPath()
    {
        using var game = Start(Data("e2e-equip", () => Guaji.Hero.mActifactPoint = 20), nameof(EquipmentShopTrainingAndArtifactsWorkTheirMainPath));

        // Wear the first bag item: its name shows among the worn ones.
        var d = game.Open("mEquipButton", "装备");
        Assert.Equal("100/100", d.TextsOf("mBagSpaceText").Single());
        int wornCount = d.TextsOf("mOffButton").Count;
        string first = ItemName(d.Top.SkipWhile(n => n.Name != "mBagSpaceText").First(n => n.Name == "mText").Text!);
        game.ClickNth("mOnButton", 0);
        game.WaitFor(x => x.TextsOf("mText").Take(wornCount).Contains(first), "\"" + first + "\" worn");
        Evidence(game, "worn");

        // Sell one: the bag holds one fewer (the row that moved under the pointer takes presses again first).
        GameProcess.LetRowsSettle();
        game.ClickNth("mSellButton", 0);
        game.WaitFor(x => x.TextsOf("mBagSpaceText").SequenceEqual(new[] { "99/100" }), "the bag at 99 after a sale");
        game.Escape("装备");

        // Buy one in the shop (the bag had room again), then refresh the offers.
        d = game.Open("mShopButton", "商店");
        var offers = d.TextsOf("mName");
        game.ClickNth("mBuyButton", 0);
        d = game.WaitFor(x => !x.TextsOf("mName").SequenceEqual(offers), "the shop's offers to change after a purchase");
        Evidence(game, "bought");
        offers = d.TextsOf("mName");
        game.Click("mRefreshButton");
        game.WaitFor(x => !x.TextsOf("mName").SequenceEqual(offers), "new offers after a refresh");
        game.Escape("商店");
        d = game.Open("mEquipButton", "装备");
        Assert.Equal("100/100", d.TextsOf("mBagSpaceText").Single());
        game.Escape("装备");

        // Train once, then in one click.
        d = game.Open("mTrainButton", "训练");
        Assert.StartsWith("进攻训练(0)", d.TextsOf("mText")[0]);
        game.ClickNth("mTrain", 0);
        d = game.WaitFor(x => x.TextsOf("mText")[0].StartsWith("进攻训练(1)", StringComparison.Ordinal), "attack training at level 1");
        var levels = d.TextsOf("mText");
        game.Click("mOnceTrainButton");
        game.WaitFor(x => x.TextsOf("mText").Count(t => t.Contains("(0)", StringComparison.Ordinal)) < levels.Count(t => t.Contains("(0)", StringComparison.Ordinal)), "one-click training to raise the untrained");
        Evidence(game, "trained");
        game.Escape("训练");

        // Raise an artifact with a point.
        d = game.Open("mArtifactButton", "神器");
        Assert.Equal("升级点数:20", d.TextsOf("mLastText").Single());
        game.ClickNth("mLevelUp", 0);
        game.WaitFor(x => x.TextsOf("mLastText").SequenceEqual(new[] { "升级点数:19" }) && x.TextsOf("mLevel")[0].StartsWith("Lv.1/", StringComparison.Ordinal), "the first artifact at level 1");
        Evidence(game, "artifact");
        // The one reset asks first, then puts every level back to 0 and uses the reset up.
        Assert.Equal("剩余次数:1", game.Read().TextsOf("mTimesText").Single());
        game.Click("mResetButton");
        game.WaitFor(x => x.Has("mTwoYesButton"), "the reset's question");
        game.Click("mTwoYesButton");
        game.WaitFor(x => x.TextsOf("mTimesText").SequenceEqual(new[] { "剩余次数:0" }) && x.TextsOf("mLevel").All(l => l.StartsWith("Lv.0/", StringComparison.Ordinal)), "the artifacts reset");
        game.Escape("神器");
    }

    [SkippableFact]
    public void AttributesSkillsAndAchievementsWorkTheirMainPath()
    {
        string data = Data("e2e-hero", () =>
        {
            Guaji.Hero.mPoint = 2000;
            foreach (int id in Guaji.SkillData.mSkills.Keys.Where(Guaji.SkillBar.IsMain).Take(3))
            {
                Guaji.Skill.AddSkill(id);
            }
        });
        using var game = Start(data, nameof(AttributesSkillsAndAchievementsWorkTheirMainPath));

        // Spend a point on strength, then reset the points (a confirmation box may ask first).
        var d = game.Open("mAttButton", "属性");
        Assert.Equal("2000", d.ValueBeside("剩余点数"));
        string strength = d.ValueBeside("力量")!;
        game.Click("mStr1Button");
        d = game.WaitFor(x => x.ValueBeside("剩余点数") == "1999" && x.ValueBeside("力量") != strength, "a point spent on strength");
        Evidence(game, "spent");
        game.Click("mResetButton");
        game.WaitFor(x => x.Has("mTwoYesButton") || x.ValueBeside("剩余点数") != "1999", "the reset or its question");
        if (game.Read().Has("mTwoYesButton"))
        {
            game.Click("mTwoYesButton");
        }
        d = game.WaitFor(x => !x.Has("mTwoYesButton") && int.Parse(x.ValueBeside("剩余点数")!, System.Globalization.CultureInfo.InvariantCulture) >= 2000, "the points back after a reset");
        Assert.Equal(strength, d.ValueBeside("力量"));
        game.Escape("属性");

        // Wear a skill, then swap to the empty second set and back.
        d = game.Open("mSkillButton", "技能");
        Assert.All(d.TextsOf("mText").Take(8), t => Assert.Equal("无", t));
        game.ClickNth("mOnButton", 0);
        d = game.WaitFor(x => x.TextsOf("mText")[0] != "无", "a skill in the first worn slot");
        string worn = d.TextsOf("mText")[0];
        Evidence(game, "skill-worn");
        game.Click("mSwitchButton");
        game.WaitFor(x => x.TextsOf("mText")[0] == "无", "the second, empty, set");
        game.Click("mSwitchButton");
        d = game.WaitFor(x => x.TextsOf("mText")[0] == worn, "the first set back");

        // An empty slot's button is disabled: clicked, it says nothing (no tip) and changes nothing; the worn
        // slot's button beside it takes the skill off.
        var offs = d.Top.Where(n => n.Name == "mOffButton").ToList();
        Assert.True(offs[0].Interactable == true && offs[1].Interactable == false, "the worn and the empty slot's buttons");
        static System.Collections.Generic.List<string> Shown(Dump x) => x.TextsOf("mText").Where(t => !t.StartsWith("恭喜完成", StringComparison.Ordinal)).ToList();
        var before = Shown(d);
        game.ClickNth("mOffButton", 1);
        game.ClickNth("mOffButton", 0);
        d = game.WaitFor(x => x.TextsOf("mText")[0] == "无", "the skill taken off");
        var after = Shown(d);
        Assert.Equal(new[] { "无" }.Concat(before.Skip(1).Take(7)), after.Take(8));
        // The skill is back in the unworn list; a tip would be one text more.
        Assert.Equal(before.Count + 1, after.Count);
        game.Escape("技能");

        // Hide the completed achievements, and show them again.
        game.Open("mAchievementButton", "成就");
        // The rows are built a few a frame: wait for the list to be whole.
        d = game.WaitFor(x => x.TextsOf("mResult").Contains("100%"), "a completed achievement listed");
        string hide = d.TextsOf("mHideButton").Single();
        game.Click("mHideButton");
        d = game.WaitFor(x => !x.TextsOf("mResult").Contains("100%") && x.TextsOf("mHideButton").Single() != hide, "the completed achievements hidden");
        Evidence(game, "achievements-hidden");
        game.Click("mHideButton");
        game.WaitFor(x => x.TextsOf("mResult").Contains("100%"), "the completed achievements shown again");
        game.Escape("成就");
    }

    [SkippableFact]
    public void FactionNameRankRaceAndTheEndlessTrialWorkTheirMainPath()
    {
        using var game = Start(Data("e2e-progress"), nameof(FactionNameRankRaceAndTheEndlessTrialWorkTheirMainPath));

        // The first visit to ranks asks for a faction, then a name typed with real key events, then shows the rank.
        game.Open("mRankButton", "选择阵营");
        game.Click("mLMButton");
        var d = game.WaitFor(x => x.Title == "取名", "the name screen after the faction");
        game.Click("mName");
        for (int i = 0; i < 12; i++)
        {
            game.Key("BackSpace");
        }
        game.WaitFor(x => x.Find("mName").Any(n => n.Kind == "UIInputField" && n.Text == string.Empty), "the name field emptied by Backspace");
        game.Type("Kai7");
        game.WaitFor(x => x.Find("mName").Any(n => n.Kind == "UIInputField" && n.Text == "Kai7"), "the typed name in its field");
        Evidence(game, "name");
        game.Click("mOKButton");
        d = game.WaitFor(x => x.Title == "军衔", "the rank screen after the name");
        Assert.True(d.ShowsPart("Kai7"), "the new name is not shown: " + d.Summary());
        Evidence(game, "rank");

        // The race screen from the rank screen: choosing one shows it as the current race.
        game.Click("mPhyleButton");
        d = game.WaitFor(x => x.Title == "种族", "the race screen");
        string now = d.TextsOf("mNowText").Single();
        game.ClickNth("mChoose", 1);
        game.WaitFor(x => x.TextsOf("mNowText").Single() != now, "another race chosen");
        Evidence(game, "race");
        game.Escape("种族");
        game.Escape("军衔");

        // The endless trial: the fight starts and the screen gets out of its way.
        game.Open("mEndlessButton", "无尽试炼");
        game.Click("mFightButton");
        d = game.WaitFor(x => x.Titles.Count == 0, "the endless fight to start");
        Evidence(game, "endless");
    }
}

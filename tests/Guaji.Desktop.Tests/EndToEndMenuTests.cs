using System;
using System.IO;
using System.Linq;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Desktop.Tests;

/// <summary>
/// The built game in its own window, played with real X input: every menu button opens its screen, Esc and the
/// mask close it, and the window's close saves a game that the next start loads.
/// </summary>
public class EndToEndMenuTests
{
    private static readonly (string Button, string Title)[] Menu =
    {
        ("mAttButton", "属性"), ("mEquipButton", "装备"), ("mShopButton", "商店"), ("mSkillButton", "技能"), ("mTrainButton", "训练"),
        ("mRebrithButton", "转生"), ("mArtifactButton", "神器"), ("mEndlessButton", "无尽试炼"), ("mRankButton", "选择阵营"),
        ("mAchievementButton", "成就"), ("mAboutButton", "设置"),
    };

    private readonly ITestOutputHelper _output;

    public EndToEndMenuTests(ITestOutputHelper output) => _output = output;

    private static int Brightness((byte R, byte G, byte B) c) => c.R + c.G + c.B;

    [SkippableFact]
    public void EveryMenuButtonOpensItsScreenEscAndTheMaskCloseItAndTheCloseSaves()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        Skip.If(!GameProcess.CanDrive, "xdotool is not installed");
        string dir = TestSupport.TempDir("e2e-menu");
        string data = Path.Combine(dir, "data");
        string shots = TestSupport.ResultsDir(nameof(EveryMenuButtonOpensItsScreenEscAndTheMaskCloseItAndTheCloseSaves));

        using (var game = GameProcess.Start(data, shots, _output))
        {
            game.Click("mOneButton"); // the welcome box of a first start
            game.WaitFor(d => !d.Has("mOneButton"), "the welcome box to close");
            bool byMask = false;
            foreach (var (button, title) in Menu)
            {
                game.Click(button);
                var d = game.WaitFor(x => x.Title == title, title + " to open from " + button);
                Assert.Equal(new[] { title }, d.Titles);
                Assert.Empty(game.Screenshot(title));
                if (byMask)
                {
                    var mask = d.Nodes.Last(n => n.Kind == "UIMask");
                    game.ClickAt(mask.X + 3, mask.Y + mask.H / 2);
                }
                else
                {
                    game.Key("Escape");
                }
                game.WaitFor(x => x.Titles.Count == 0, title + " to close by " + (byMask ? "the mask" : "Esc"));
                byMask = !byMask;
            }

            // Esc closes the top panel first (the paste box of an import with nothing on the clipboard), then the
            // screen, then nothing: the game never quits by it.
            game.Open("mAboutButton", "设置");
            game.Click("mImportButton");
            game.WaitFor(x => x.Has("mPasteField"), "the paste box of an import");
            game.Key("Escape");
            game.WaitFor(x => !x.Has("mPasteField") && x.Title == "设置", "Esc to close the paste box and leave the settings open");
            game.Escape("设置");
            game.Key("Escape");
            // The pointer is a hand over a button and the arrow elsewhere (the fight log is no button).
            var log = game.Read().Find("mFightList").Single();
            game.MoveTo(log.X + log.W / 2, log.Y + log.H / 2);
            long arrow = game.SettledCursor();
            var save = game.Read().Find("mSaveButton").Single();
            game.MoveTo(save.X + save.W / 2, save.Y + save.H / 2);
            long hand = game.WaitForCursor(c => c != arrow, "a hand over the save button");
            game.MoveTo(log.X + log.W / 2, log.Y + log.H / 2);
            game.WaitForCursor(c => c == arrow, "the arrow back over the fight log");
            Assert.NotEqual(arrow, hand);

            // The save button lights up under the pointer and looks pressed while held (its fill, beside the label).
            // Its resting colour is that of a menu button the pointer never touched; the window redraws a moment
            // after the pointer left, so wait for the save button to show it too.
            int fx = save.X + 5, fy = save.Y + save.H / 2;
            var att = game.Read().Find("mAttButton").Single();
            var normal = game.PixelAt(att.X + 5, att.Y + att.H / 2);
            game.WaitForPixel(fx, fy, c => c == normal, "the save button at rest");
            game.MoveTo(save.X + save.W / 2, save.Y + save.H / 2);
            var lit = game.WaitForPixel(fx, fy, c => Brightness(c) > Brightness(normal), "the save button to light up under the pointer");
            game.MouseDown();
            var pressed = game.WaitForPixel(fx, fy, c => Brightness(c) < Brightness(lit), "the save button to look pressed");
            game.MouseUp();
            game.WaitForPixel(fx, fy, c => c == lit, "the save button lit again after the press");
            Assert.NotEqual(normal, pressed);
            game.WaitFor(x => x.Shows("保存成功!"), "the save tip of that press");
            game.MoveTo(log.X + log.W / 2, log.Y + log.H / 2);

            game.Click("mSaveButton");
            game.WaitFor(x => x.Shows("保存成功!"), "the save tip");
            Assert.False(game.HasExited);

            game.RequestClose();
            Assert.True(game.WaitForExit(GameProcess.Bound), "the window's close did not end the game");
            Assert.Equal(0, game.ExitCode);
        }
        Assert.True(File.Exists(Path.Combine(data, "save")));

        // The next start loads that save: no welcome box of a new game.
        using (var again = GameProcess.Start(data, shots, _output))
        {
            var d = again.WaitFor(x => x.Has("mSaveButton"), "the main screen after a restart");
            Assert.False(d.Has("mOneButton"), "a restart greeted a new game: " + d.Summary());
        }
    }
}

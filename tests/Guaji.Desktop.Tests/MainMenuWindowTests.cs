/*
 * Drives a real game window frame by frame with scripted mouse and key input, then judges the
 * result from a fresh dump of the canvas and, for titles, from captured pixels. Each input change
 * is followed by a frame, so the game gets to see it before the next one. The first test walks one
 * game through the screens in turn, so a screen left open would spoil the next step; the second
 * starts a new game for each case.
 */
using System.Linq;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>The main menu in a real window: each button, clicked with the mouse, opens its screen; Esc or the mask closes it; a menu key works from the first frame.</summary>
public class MainMenuWindowTests
{
    [SkippableFact]
    public void EveryMenuButtonOpensItsScreenAndEscOrTheMaskClosesIt()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        var input = new ScriptedInput();
        input.MoveTo(5, 5);
        using var game = new GuajiGame(new HostOptions { DataDir = TestSupport.TempDir("menu") }, input);
        game.RunOneFrame();
        game.RunOneFrame();

        // Dumps the canvas anew for each click, so the position is the current one; Single fails
        // the test when the name is missing or appears twice.
        void Click(string name) => TestSupport.ClickCentre(game, input, TestSupport.ParseDump(UIDump.ToJson(game.Canvas)).Single(n => n.Name == name));

        Click("mOneButton"); // the welcome box of a first start
        var buttons = new (string Button, string Title)[]
        {
            ("mAttButton", "属性"), ("mEquipButton", "装备"), ("mShopButton", "商店"), ("mSkillButton", "技能"), ("mTrainButton", "训练"),
            ("mRebrithButton", "转生"), ("mArtifactButton", "神器"), ("mEndlessButton", "无尽试炼"), ("mRankButton", "选择阵营"),
            ("mAchievementButton", "成就"), ("mAboutButton", "设置"),
        };
        // Flips after each screen: the first closes by Esc, the second by the mask, so the eleven
        // screens split six to five.
        bool byMask = false;
        foreach (var (button, title) in buttons)
        {
            Click(button);
            var titles = TestSupport.ParseDump(UIDump.ToJson(game.Canvas)).Where(n => n.Name == "mTitle").ToList();
            // Exactly one title also shows that no earlier screen is still open beneath this one.
            Assert.True(titles.Count == 1 && titles[0].Text == title, button + " showed " + string.Join(", ", titles.Select(t => t.Text)));

            var frame = TestSupport.CaptureFrame(game);
            int width = game.BackBufferWidth;
            var t = titles[0];
            // The dump only proves the text is in the tree; the ink count proves glyphs reached
            // the picture.
            Assert.True(TestSupport.InkPixels(frame.At, width, game.BackBufferHeight, t.X, t.Y, t.W, t.H) >= 40, title + " drew no title");

            if (byMask)
            {
                input.MoveTo(4, 360);
                game.RunOneFrame();
                input.Press();
                game.RunOneFrame();
                input.Release();
                game.RunOneFrame();
            }
            else
            {
                input.KeyDown(Key.Escape);
                game.RunOneFrame();
                input.KeyUp(Key.Escape);
                game.RunOneFrame();
            }
            Assert.DoesNotContain(TestSupport.ParseDump(UIDump.ToJson(game.Canvas)), n => n.Name == "mTitle");
            byMask = !byMask;
        }

        // The save is written behind the frames: its tip shows in the frame after the write ends.
        Click("mSaveButton");
        bool Said() => TestSupport.ParseDump(UIDump.ToJson(game.Canvas)).Any(n => n.Name == "mText" && n.Text == "保存成功!");
        var end = System.DateTime.UtcNow + System.TimeSpan.FromSeconds(30);
        // Ends at the tip or after 30 seconds, so a save that never reports fails below instead of
        // hanging.
        while (!Said() && System.DateTime.UtcNow < end)
        {
            game.RunOneFrame();
        }
        Assert.True(Said(), "the save tip never showed");
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryScreenIsBuiltOnceTheFirstFrameIsShownAndAMenuKeyDownBeforeItOpensItsScreenInIt(bool keyDown)
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        var input = new ScriptedInput();
        input.MoveTo(5, 5);
        if (keyDown)
        {
            // Pressed before the game exists and never released, so the very first frame finds it
            // down.
            input.KeyDown(Key.D2);
        }
        using var game = new GuajiGame(new HostOptions { DataDir = TestSupport.TempDir("menu-first-frame") }, input);

        game.RunOneFrame();

        var boot = Scene.Find<Boot>()!;
        // Reflection picks up a newly added screen property by itself; the comparison below needs
        // the same types in the same order.
        var listed = typeof(Boot).GetProperties().Where(p => typeof(ScreenLayer).IsAssignableFrom(p.PropertyType)).Select(p => p.PropertyType);
        Assert.Equal(listed, boot.BuiltScreens.Select(s => s.GetType()));
        var titles = TestSupport.ParseDump(UIDump.ToJson(game.Canvas)).Where(n => n.Name == "mTitle").Select(n => n.Text);
        Assert.Equal(keyDown ? new[] { "装备" } : new string[0], titles);
    }
}

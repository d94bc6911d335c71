/*
 * Drives the fight panel of a started game whose own fight has been stopped, so the tests decide
 * what enters the log. Lines go in through ChangeFightText, a headless frame carries them to the
 * view, and the shown text, rows and scroll position are then compared with the log. Tests that
 * read scroll positions also lay the canvas out after the frame.
 */
using System;
using System.Linq;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests;

/// <summary>The fight panel over the fight: its slow button and its log view.</summary>
public sealed class MainFightPanelTests : IDisposable
{
    private readonly MainFight _panel;

    public MainFightPanelTests()
    {
        Boot boot = TestGame.Start();
        _panel = boot.mMainLayer.mMainFight;
        // Without this the running fight would add its own lines, and the exact texts expected
        // below would not match.
        TestGame.StopFight(boot);
    }

    public void Dispose()
    {
        TestGame.Fresh();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void TheSlowButtonNamesTheModeItSwitchesTo()
    {
        Assert.Equal("慢放", _panel.mSlowText.Text);
        _panel.mSlowButton.PerformClick();
        Assert.True(_panel.mFight.isSlow);
        Assert.Equal("正常", _panel.mSlowText.Text);
        _panel.mSlowButton.PerformClick();
        // The second click must undo the first in both the flag and the label, which names the
        // mode that is not running.
        Assert.False(_panel.mFight.isSlow);
        Assert.Equal("慢放", _panel.mSlowText.Text);
    }

    [Fact]
    public void TheLogViewCatchesUpWithTheFightWithinAFrame()
    {
        FightLoop fight = _panel.mFight;
        fight.ChangeFightText("甲", false);
        fight.ChangeFightText("乙", false);
        fight.ChangeFightText("丙", true);
        // Writing alone leaves the view untouched; it takes the frame below to bring it up to
        // date. 丙 replaces 乙, so two lines remain of three writes.
        Assert.NotEqual(fight.mLog.Text, _panel.ShownText);

        HeadlessRunner.Run(1);
        Assert.Equal("\n甲\n丙", _panel.ShownText);

        // A cleared log empties the view too.
        fight.mLog.Clear();
        HeadlessRunner.Run(1);
        Assert.Equal(string.Empty, _panel.ShownText);
    }

    [Fact]
    public void TheRecordKeepsTwelveLinesAndTheViewTheLastHundredAndAReplacingLineReplacesInBoth()
    {
        var log = new FightLog();
        for (int i = 1; i <= 250; i++)
        {
            log.Write("行" + i, false);
        }
        log.Write("替", true);
        Assert.Equal(FightLog.MaxLines, log.mFightStr.Count);
        Assert.Equal(FightLog.ViewLines, log.mViewLines.Count);
        // The replacing line leaves the count at 250, so the view starts at 250 - ViewLines + 1:
        // with a view of 100 lines, at 行151.
        Assert.Equal("行" + (251 - FightLog.ViewLines), log.mViewLines[0]);
        // The short record must equal the tail of the longer view, which also shows that the
        // replacement reached both.
        Assert.Equal(log.mFightStr, log.mViewLines.Skip(FightLog.ViewLines - FightLog.MaxLines));
        Assert.Equal("替", log.mViewLines[^1]);
    }

    [Fact]
    public void ANewLineTakesTheRowOfTheLineThatLeftAndTheOthersKeepTheirRows()
    {
        FightLoop fight = _panel.mFight;
        // Five lines more than the view holds push out 行1 to 行5, which leaves 行6 as the oldest
        // shown.
        for (int i = 1; i <= FightLog.ViewLines + 5; i++)
        {
            fight.ChangeFightText("行" + i, false);
        }
        HeadlessRunner.Run(1);
        var before = new System.Collections.Generic.Dictionary<string, UIText>();
        foreach (UIText row in _panel.mFightRows)
        {
            // Rows are looked up by their text later, so each line written above has a text of its
            // own.
            before[row.Text] = row;
        }
        UIText oldest = before["行6"];

        // One new line, one replacing the last, and the log cleared and written again: rows are reused, never re-filled
        // with a neighbour's text (which would lay every line out again).
        fight.ChangeFightText("新", false);
        // Both writes fall within one frame: 新 pushes out 行6 and is replaced before the view ever
        // shows it.
        fight.ChangeFightText("替", true);
        HeadlessRunner.Run(1);
        Assert.Equal(fight.mLog.ViewText, _panel.ShownText);
        Assert.Equal(FightLog.ViewLines, _panel.mFightRows.Count);
        foreach (UIText row in _panel.mFightRows)
        {
            // 替 is new and has no entry in the dictionary; its row is checked separately below.
            if (row.Text != "替")
            {
                Assert.Same(before[row.Text], row);
            }
        }
        // The row that held 行6 moved from the top to the foot and now shows 替, while the others
        // kept both object and text.
        Assert.Same(oldest, _panel.mFightRows[^1]);
        Assert.Same(_panel.mFightRows[^1], _panel.mFightList.Rows[^1]);

        fight.mLog.Clear();
        fight.ChangeFightText("甲", false);
        HeadlessRunner.Run(1);
        Assert.Equal("\n甲", _panel.ShownText);
        Assert.Equal(fight.mLog.ViewText, _panel.ShownText);
    }

    [Fact]
    public void ThePanelShowsTheNewestAtItsFootUntilTheWheelTakesItBackAndThenHoldsStill()
    {
        FightLoop fight = _panel.mFight;
        Boot.GetInstance().mPopup.ClickYes(); // the welcome box
        var canvas = GameUI.Canvas;
        canvas.Resize(1280, 720);
        for (int i = 1; i <= 40; i++)
        {
            fight.ChangeFightText("行" + i, false);
        }
        HeadlessRunner.Run(1);
        // The frame brings the rows up to date and the layout gives them their places, so scroll
        // figures are read only after both.
        canvas.Layout();
        UIScrollList list = _panel.mFightList;
        Assert.Contains("\n行1\n", _panel.ShownText); // more than the record's twelve
        Assert.True(list.Scrolls);
        Assert.True(list.AtEnd);
        Assert.Equal(list.MaxScroll, list.ScrollOffset);
        // The panel of a 1280 × 720 window holds far more than twelve lines.
        Assert.True(list.Rect.H / (UITheme.LogSize * 1.05f) > 2 * FightLog.MaxLines, "lines the panel holds: " + list.Rect.H);

        // New lines keep the foot in view.
        fight.ChangeFightText("行41", false);
        HeadlessRunner.Run(1);
        canvas.Layout();
        Assert.EndsWith("行41", _panel.ShownText);
        Assert.Equal(list.MaxScroll, list.ScrollOffset);

        // The wheel over the log goes back; what is read there holds still while lines come.
        var r = canvas.CanvasToScreen(list.Rect);
        // The wheel acts on what lies under the pointer, so the pointer goes to the middle of the
        // list first, converted from canvas to screen coordinates.
        canvas.PointerMove(new Vec2(r.X + r.W / 2f, r.Y + r.H / 2f));
        Assert.True(canvas.Wheel(2f));
        float back = list.ScrollOffset;
        Assert.True(back < list.MaxScroll);
        fight.ChangeFightText("行42", false);
        HeadlessRunner.Run(1);
        canvas.Layout();
        // 行42 is already in the log, but the view holds it back while scrolled away from the foot,
        // so the shown text trails the log here.
        Assert.EndsWith("行41", _panel.ShownText);
        Assert.Equal(back, list.ScrollOffset);

        // Back at the foot, the lines that came show.
        Assert.True(canvas.KeyDown(Key.End));
        HeadlessRunner.Run(1);
        canvas.Layout();
        Assert.EndsWith("行42", _panel.ShownText);
        Assert.Equal(list.MaxScroll, list.ScrollOffset);
    }
}

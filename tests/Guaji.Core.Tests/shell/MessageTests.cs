/*
 * Drives notices, message boxes and the error console of a started game through simulated frames.
 * Show calls only leave a request; the component takes it up in its next frame, which is why a
 * HeadlessRunner.Run stands between a request and the check of what is on screen. Button clicks
 * and Escape, by contrast, act at once. The constructor starts the game and Dispose resets it, so
 * requests and boxes do not carry over from one test to the next.
 */
using System;
using System.Collections.Generic;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Shell;

public class MessageTests : IDisposable
{
    private readonly Boot _boot;

    public MessageTests()
    {
        _boot = TestGame.StartAnswered(); // the fight's own tips would interleave with the ones under test
    }

    public void Dispose() => TestGame.Fresh();

    [Fact]
    public void TwoNoticesInOneFrameShowTheSecondForOneAndAHalfSeconds()
    {
        Tips.Show("第一条");
        // Comes before any frame has run, so it overwrites the first request and that text is not
        // seen.
        Tips.Show("第二条");
        HeadlessRunner.Run(1, 0.1f);
        Assert.True(_boot.mTips.IsShown);
        Assert.Equal("第二条", _boot.mTips.mText.Text);
        HeadlessRunner.Run(13, 0.1f); // 1.4 s after the request
        Assert.True(_boot.mTips.IsShown);
        // 16 frames of 0.1 s have now run, 1.6 s in all, which is past the one and a half seconds.
        HeadlessRunner.Run(2, 0.1f);
        Assert.False(_boot.mTips.IsShown);
    }

    [Fact]
    public void ANewNoticeRestartsTheTimer()
    {
        Tips.Show("甲");
        HeadlessRunner.Run(11, 0.1f);
        Tips.Show("乙");
        // 22 frames, or 2.2 s, have run since the first request. Had its time still counted, the
        // notice would be gone by now.
        HeadlessRunner.Run(11, 0.1f); // 2.1 s after the first request, 1.0 s after the second
        Assert.True(_boot.mTips.IsShown);
        Assert.Equal("乙", _boot.mTips.mText.Text);
        // Brings the second notice to 17 frames, 1.7 s, so the restarted time has run out as well.
        HeadlessRunner.Run(6, 0.1f);
        Assert.False(_boot.mTips.IsShown);
    }

    [Fact]
    public void OneButtonBoxRunsYesOrOnlyCloses()
    {
        int yes = 0;
        Popup.Show("欢迎", PopupType.One, () => yes++, null);
        Assert.False(_boot.mPopup.IsShown); // shown by the component's next frame
        HeadlessRunner.Run(1);
        Assert.True(_boot.mPopup.IsShown);
        Assert.True(_boot.mPopup.mOneButtonGO.Active);
        Assert.False(_boot.mPopup.mTwoButtonGO.Active);
        _boot.mPopup.mOneButton.PerformClick();
        Assert.Equal(1, yes);
        Assert.False(_boot.mPopup.IsShown);

        // With no callback the click must still close the box and not throw.
        Popup.Show("只关闭", PopupType.One, null, null);
        HeadlessRunner.Run(1);
        _boot.mPopup.mOneButton.PerformClick();
        Assert.False(_boot.mPopup.IsShown);
    }

    [Fact]
    public void ATwoButtonRequestReplacesAnOpenBoxAndItsCallbacks()
    {
        var ran = new List<string>();
        Popup.Show("旧", PopupType.Two, () => ran.Add("old yes"), () => ran.Add("old no"));
        HeadlessRunner.Run(1);
        // Asked for while the first box is still open. The final list holds "new no" alone, so
        // replacing a box runs neither of its old callbacks.
        Popup.Show("新", PopupType.Two, () => ran.Add("new yes"), () => ran.Add("new no"));
        HeadlessRunner.Run(1);
        Assert.Equal("新", _boot.mPopup.mText.Text);
        Assert.True(_boot.mPopup.mTwoButtonGO.Active);
        _boot.mPopup.mTwoNoButton.PerformClick();
        Assert.Equal(new[] { "new no" }, ran);
    }

    [Fact]
    public void ANoticeWaitsUntilAnOpenQuestionIsAnswered()
    {
        int yes = 0;
        Popup.Show("确认删除?", PopupType.Two, () => yes++, null);
        HeadlessRunner.Run(1);
        // A notice, unlike Popup.Show, does not replace the open question. Both notices wait, then
        // share one box with a blank line between them, in the order they came.
        Popup.ShowNotice("保存失败");
        Popup.ShowNotice("表格损坏");
        HeadlessRunner.Run(1);
        Assert.Equal("确认删除?", _boot.mPopup.mText.Text);
        Assert.True(_boot.mPopup.mTwoButtonGO.Active);
        _boot.mPopup.mTwoYesButton.PerformClick();
        Assert.Equal(1, yes);
        // The answer closes the question; the waiting notices need a further frame to appear.
        HeadlessRunner.Run(1);
        Assert.True(_boot.mPopup.IsShown);
        Assert.Equal("保存失败\n\n表格损坏", _boot.mPopup.mText.Text);
        Assert.True(_boot.mPopup.mOneButtonGO.Active);
        // One click settles both notices, and the frame after it must not bring either back.
        _boot.mPopup.mOneButton.PerformClick();
        HeadlessRunner.Run(1);
        Assert.False(_boot.mPopup.IsShown);
    }

    [Fact]
    public void ACallbackMayAskForANewBox()
    {
        // The new request is made while the first box is handling its click. If closing cleared
        // the pending request after the callback ran, the second box would be lost.
        Popup.Show("一", PopupType.One, () => Popup.Show("二", PopupType.One, null, null), null);
        HeadlessRunner.Run(1);
        _boot.mPopup.ClickYes();
        HeadlessRunner.Run(1);
        Assert.True(_boot.mPopup.IsShown);
        Assert.Equal("二", _boot.mPopup.mText.Text);
    }

    [Fact]
    public void EscapeAnswersNoOnATwoButtonBoxBeforeClosingAnyScreen()
    {
        int no = 0;
        _boot.OpenShopLayer();
        Popup.Show("确认?", PopupType.Two, null, () => no++);
        HeadlessRunner.Run(1);
        // The first Escape goes to the box and runs its "no", leaving the shop open; only the
        // second reaches the shop. Both return true because each found something to close.
        Assert.True(GameHost.Escape());
        Assert.Equal(1, no);
        Assert.True(_boot.mShopLayer.IsShown);
        Assert.True(GameHost.Escape());
        Assert.False(_boot.mShopLayer.IsShown);
    }

    [Fact]
    public void ConsoleKeepsWarningsAndErrorsUpToItsLimitThenMarksItOnce()
    {
        var console = MonoSingleton<ErrorDisplay>.GetInstance();
        // Emptied first, so that messages logged during start-up do not count.
        console.m_logs = string.Empty;
        Log.Info("plain");
        Assert.Equal(string.Empty, console.m_logs);
        Log.Warning("w");
        Log.Error("e");
        Assert.Equal("w\ne\n", console.m_logs);

        // The length is tested before appending: at exactly MaxLength a message still goes in
        // whole, so the log can end up longer than the limit.
        console.m_logs = new string('x', ErrorDisplay.MaxLength);
        Log.Error("fits");
        Assert.EndsWith("fits\n", console.m_logs);

        // One character over the limit. "one" adds the marker in place of its text, and the 1001
        // messages after it add nothing.
        console.m_logs = new string('x', ErrorDisplay.MaxLength + 1);
        Log.Error("one");
        Log.Warning("two");
        for (int i = 0; i < 1000; i++)
        {
            Log.Error("again");
        }
        // The marker once: appended at every message it grew and copied the text without bound.
        Assert.Equal(new string('x', ErrorDisplay.MaxLength + 1) + ErrorDisplay.FullMarker, console.m_logs);
    }

    [Fact]
    public void ConsoleIsDrawnOnlyWhenSwitchedOn()
    {
        var console = MonoSingleton<ErrorDisplay>.GetInstance();
        HeadlessRunner.Run(1);
        // The view does not exist until the switch is on and a frame has run.
        Assert.Null(GameUI.Canvas.Find("ErrorConsole"));
        console.Log = true;
        Log.Error("看得见");
        HeadlessRunner.Run(1);
        var view = GameUI.Canvas.Find("ErrorConsole");
        Assert.NotNull(view);
        Assert.True(view!.ActiveInHierarchy);
        console.Log = false;
        HeadlessRunner.Run(1);
        // Checked through the reference found earlier: switching off takes the view out of sight
        // within one frame.
        Assert.False(view.ActiveInHierarchy);
    }
}

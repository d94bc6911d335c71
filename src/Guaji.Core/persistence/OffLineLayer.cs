using System;
using System.Collections;
using System.Globalization;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The offline reward: the fights the hero would have fought while the player was away, one every two
/// seconds, computed in batches of 100 per frame and summed up in one text. It cannot be closed while
/// it computes.
/// </summary>
public sealed class OffLineLayer : ScreenLayer
{
    public const long MinSeconds = 120;
    public const long MaxSeconds = 86400;
    public const int FightsPerFrame = 100;

    public UIText mReward = null!;

    /// <summary>Below the reward: the cap, levels gained, rates, items found and the best one kept.</summary>
    public UIText mSummary = null!;
    public bool mCanClose = true;

    private Routine? _routine;
    private OffLineRun? _run;

    protected override string Title => Language.mOffLineTitle;

    protected override Vec2 PanelSize => new(620, 520);

    /// <summary>The run being computed or last computed; tests read its counters.</summary>
    public OffLineRun? Run => _run;

    public bool IsComputing => _run != null && !mCanClose;

    protected override void BuildBody(UINode body)
    {
        var list = new UIScrollList("mRewardList", body) { Anchor = Anchor.Stretch, Spacing = UITheme.Gap, WheelStep = 80f };
        list.Insets = new Insets(16, 0, 16, 0);
        mReward = Theme.MakeText("mReward", list.Content, string.Empty);
        mReward.HAlign = TextAlign.Left;
        mReward.Wrap = true;
        mReward.FitHeight = true;
        list.AddRow(mReward);
        mSummary = Theme.MakeText("mSummary", list.Content, string.Empty, UITheme.SmallSize);
        mSummary.HAlign = TextAlign.Left;
        mSummary.Wrap = true;
        mSummary.FitHeight = true;
        list.AddRow(mSummary);
        // A notice to read and close, like a box: Enter closes it.
        mRoot.DefaultButton = mCloseButton;
    }

    /// <summary>Starts the reward for an absence of <paramref name="time"/> seconds.</summary>
    public void Show(long time)
    {
        if (time < MinSeconds)
        {
            Tips.Show(Language.mOffLineErr3);
            return;
        }
        if (IsComputing)
        {
            // One absence is paid once: a second request while computing is ignored.
            return;
        }
        // Until it is paid, every save keeps the start of the absence: a crash meanwhile offers it again.
        OwedAbsence.StartPaying(time);
        SaveLoad.SaveGame();
        Show();
        SetCanClose(false);
        long away = time;
        Stats.Away(away);
        if (time > MaxSeconds)
        {
            time = MaxSeconds;
        }
        _run = new OffLineRun(time, away);
        OwedAbsence.Paying = _run;
        ShowProgress(_run);
        StopRoutine(_routine);
        _routine = StartRoutine(Reward(_run));
    }

    public override void Close()
    {
        if (!mCanClose)
        {
            return;
        }
        base.Close();
    }

    /// <summary>The game is quitting mid-computation: pay the rest now so that the save on quit holds all of it.</summary>
    public void FinishNow()
    {
        if (!IsComputing || _run == null)
        {
            return;
        }
        StopRoutine(_routine);
        _routine = null;
        while (_run.FightOnce())
        {
        }
        ShowResult(_run);
        SetCanClose(true);
    }

    /// <summary>The game this reward was for has been replaced (it was paid in full first): the summary of it closes.</summary>
    public void Forget()
    {
        StopRoutine(_routine);
        _routine = null;
        SetCanClose(true);
        if (IsShown)
        {
            Close();
        }
    }

    private void SetCanClose(bool canClose)
    {
        mCanClose = canClose;
        // Looks as it behaves: greyed while the reward is computed.
        mCloseButton.Interactable = canClose;
    }

    private void ShowResult(OffLineRun run)
    {
        mReward.Text = run.Finish();
        mSummary.Text = run.Details();
    }

    private void ShowProgress(OffLineRun run)
    {
        mSummary.Text = string.Empty;
        mReward.Text = string.Format(CultureInfo.InvariantCulture, Language.mOffLineProgress, Language.mOffLineDef, run.LastIndex + 1, run.Times);
    }

    private IEnumerator Reward(OffLineRun run)
    {
        while (run.FightOnce())
        {
            if (run.LastIndex % FightsPerFrame == 0)
            {
                ShowProgress(run);
                yield return null;
            }
        }
        ShowResult(run);
        yield return null;
        SetCanClose(true);
        SaveLoad.SaveGame();
        MainRefresh.Request();
    }
}

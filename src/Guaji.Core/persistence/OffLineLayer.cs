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
    public bool mCanClose = true;

    private Routine? _routine;
    private OffLineRun? _run;

    protected override string Title => Language.mOffLineTitle;

    protected override Vec2 PanelSize => new(620, 420);

    /// <summary>The run being computed or last computed; tests read its counters.</summary>
    public OffLineRun? Run => _run;

    public bool IsComputing => _run != null && !mCanClose;

    protected override void BuildBody(UINode body)
    {
        mReward = Theme.MakeText("mReward", body, string.Empty);
        mReward.Anchor = Anchor.Stretch;
        mReward.Insets = new Insets(32, 0, 32, 0);
        mReward.HAlign = TextAlign.Left;
        mReward.VAlign = VerticalAlign.Middle;
        mReward.Wrap = true;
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
        if (time > MaxSeconds)
        {
            time = MaxSeconds;
        }
        _run = new OffLineRun(time);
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
        mReward.Text = _run.Finish();
        SetCanClose(true);
    }

    private void SetCanClose(bool canClose)
    {
        mCanClose = canClose;
        // Looks as it behaves: greyed while the reward is computed.
        mCloseButton.Interactable = canClose;
    }

    private void ShowProgress(OffLineRun run) =>
        mReward.Text = string.Format(CultureInfo.InvariantCulture, Language.mOffLineProgress, Language.mOffLineDef, run.LastIndex + 1, run.Times);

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
        mReward.Text = run.Finish();
        yield return null;
        SetCanClose(true);
        SaveLoad.SaveGame();
        MainRefresh.Request();
    }
}

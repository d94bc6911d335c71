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
        if (SaveLoad.mOwedSince <= 0)
        {
            SaveLoad.mOwedSince = SaveLoad.UnixMilliseconds(Clock.UtcTicks) - time * 1000;
        }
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

/// <summary>One computation of the offline reward; items and fragments go to the hero as they drop, experience and money at the end.</summary>
public sealed class OffLineRun
{
    public OffLineRun(long time)
    {
        Time = time;
        Times = (int)MathF.Ceiling((float)time * 0.5f);
        Level = MonsterManager.GetMaxMonsterLevel();
        EquipLevel = MonsterManager.GetMaxEquipLevel();
        int q = Parm(ArtifactType.Quality);
        int s = Parm(ArtifactType.SkillDrop);
        int m = Parm(ArtifactType.MonsterQuality);
        // The tables promise at least 1 at every artifact level; a broken table must not divide by 0.
        Luck = Math.Max(1, (int)MathF.Ceiling((float)(q * m) / 100f) * (Hero.mRebrith + 1));
        SkillWeight = Math.Max(1, s * (Hero.mRebrith + 1));
    }

    public long Time { get; }
    public int Times { get; }
    public int Level { get; }
    public int EquipLevel { get; }
    public int Luck { get; }
    public int SkillWeight { get; }
    public long Exp { get; private set; }
    public long Money { get; private set; }
    public int EquipNum { get; private set; }
    public int AutoSell { get; private set; }
    public int SkillNum { get; private set; }
    public bool IsFinished { get; private set; }

    /// <summary>Index of the fight fought last; −1 before the first.</summary>
    public int LastIndex { get; private set; } = -1;

    /// <summary>Fights the next fight; false (and nothing done) when all are fought.</summary>
    public bool FightOnce()
    {
        int i = LastIndex + 1;
        if (i >= Times)
        {
            return false;
        }
        LastIndex = i;
        Exp = Saturating.Add(Exp, Level + (int)MathF.Ceiling((float)Hero.GetTrainNum(4) * (float)Level / 100f));
        Money = Saturating.Add(Money, Level + (int)MathF.Ceiling((float)Hero.GetTrainNum(5) * (float)Level / 100f));

        LootDrop drop = LootRoll.Roll(EquipLevel, Luck, SkillWeight);
        if (drop.Item != null)
        {
            if (drop.Sold)
            {
                Money = Saturating.Add(Money, drop.Item.Price);
                AutoSell++;
            }
            else
            {
                EquipNum++;
            }
        }
        if (drop.SkillID != 0)
        {
            SkillNum++;
        }
        return true;
    }

    /// <summary>Pays experience and money and returns the summary text.</summary>
    public string Finish()
    {
        if (!IsFinished)
        {
            IsFinished = true;
            Hero.Exp = Saturating.Add(Hero.Exp, Exp);
            Hero.mMoney = Saturating.Add(Hero.mMoney, Money);
            Task.CheckTask(TaskType.Money, Money, true);
            // Paid: the next save stamps the current time.
            SaveLoad.mOwedSince = 0;
        }
        return string.Format(CultureInfo.InvariantCulture, Language.mOffLine, Time / 3600, Time / 60 % 60, ZelConst.ShowNum(Exp),
            ZelConst.ShowNum(Money), EquipNum, AutoSell, SkillNum);
    }

    private static int Parm(ArtifactType type) => ArtifactData.GetArtifact(type, Hero.GetArtifactLevel(type))?.mParm ?? 0;
}

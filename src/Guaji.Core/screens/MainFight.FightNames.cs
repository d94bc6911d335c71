/*
 * Lets code that holds the panel drive and read the fight through mFight and its log, keeping no
 * state here; Build assigns mFight, so it must run before any of these members is used.
 */
using System;
using System.Collections.Generic;

namespace Guaji;

/// <summary>The fight's documented names on its panel, each passing on to <see cref="FightLoop"/>.</summary>
public sealed partial class MainFight
{
    /// <summary>
    /// Read-only here: SlowButton flips the fight's own flag and updates the button's label with
    /// it.
    /// </summary>
    public bool isSlow => mFight.isSlow;

    public void StartFight(FightType type) => mFight.StartFight(type);

    public void HeroAtk() => mFight.HeroAtk();

    public void MonsterAtk(Monster monster) => mFight.MonsterAtk(monster);

    public void Victory() => mFight.Victory();

    public void Lose() => mFight.Lose();

    public void ChangeFightText(string text, bool isRemoveLast) => mFight.ChangeFightText(text, isRemoveLast);

    public FightState mState
    {
        get => mFight.mState;
        set => mFight.mState = value;
    }

    public FightType mFightType
    {
        get => mFight.mFightType;
        set => mFight.mFightType = value;
    }

    public FightLog.Lines mFightStr => mFight.mLog.mFightStr;

    /// <summary>What the panel shows: the view's lines.</summary>
    public string FightText => mFight.mLog.ViewText;

    public long StepCount => mFight.StepCount;

    public event Action<string>? LineWritten
    {
        // Handlers attach to the log, not the panel, so they stay until removed.
        add => mFight.mLog.LineWritten += value;
        remove => mFight.mLog.LineWritten -= value;
    }
}

using System;
using System.Collections;
using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji;

/// <summary>
/// The fight, free of drawing: the endless cycle search → fight → recover, run as one routine that takes at
/// most one step per resumption, with every turn, victory and defeat (FightLoop.Turns.cs). It writes what
/// happens to <see cref="mLog"/>; the fight panel shows it.
/// </summary>
public sealed partial class FightLoop : MonoSingleton<FightLoop>
{
    public const int SearchUnits = 5000;
    public const int StepUnits = 100;
    public const int MaxFightTimeLine = 100000;
    public const int SlowFactor = 10;

    /// <summary>Engine time of one yield while a wait runs; the clock decides when the wait ends.</summary>
    public const float YieldSeconds = 0.01f;

    private static readonly WaitSeconds Yield = new(YieldSeconds);

    // One wait object for every step: the fight loop runs hundreds of thousands of steps and allocates none for its waits.
    private readonly ClockWait _clockWait;

    public FightLoop() => _clockWait = new ClockWait(this);

    /// <summary>
    /// Waits until <c>wait</c> ticks of the engine's step clock have passed since it began, yielding 0.01 s of
    /// engine time at a time (at least once). The step clock, not the wall clock: updates the host runs back to
    /// back after a slow draw must play as many steps as timely ones, or the game's pace would follow the draws.
    /// In a fight it also takes the steps in which nobody strikes (only the time line moves): frame by frame each
    /// when it comes, or, under event stepping, all the ones the engine jumps over at once. Under event stepping it
    /// also takes the search and recovery countdown steps that fall in the frames jumped over, so that a countdown
    /// costs one engine frame, not one a step.
    /// </summary>
    private sealed class ClockWait : IEnumerator, IFrameDue
    {
        private readonly FightLoop _fight;
        private long _tick;
        private long _wait;
        private bool _first;
        private Phase _phase;

        // The steps to take as the engine's question found them, at that step clock: the jump that follows it passes
        // the frames it said nothing acts in, so the answer still holds there (-1: none kept).
        private long _stepsAt = -1;
        private int _steps;

        public ClockWait(FightLoop fight) => _fight = fight;

        public object Current => Yield;

        public ClockWait For(long wait, Phase phase)
        {
            _tick = FrameTime.StepTicks;
            _wait = wait;
            _first = true;
            _phase = phase;
            _stepsAt = -1;
            return this;
        }

        public bool MoveNext()
        {
            if (_first)
            {
                _first = false;
                return true;
            }
            // The step clock only goes back when the engine is reset; restart the wait then rather than stall.
            long now = FrameTime.StepTicks;
            if (now < _tick)
            {
                _tick = now;
            }
            if (now - _tick < _wait)
            {
                return true;
            }
            _stepsAt = -1;
            if (_phase == Phase.Fighting)
            {
                int interval = Hero.GetAtkSpeed();
                if (_fight.EmptyStepsFrom(_fight._timeLine, interval) > 0)
                {
                    TakeEmptySteps(1, now);
                    return true;
                }
                // The fight's step goes on at once, with nothing in between: it strikes by the interval just read.
                _fight.HandOver(interval);
            }
            return false;
        }

        public void Reset() => _first = true;

        public int FramesUntilDue(long frameTicks, int cap)
        {
            long first = FramesToNextStep(frameTicks);
            int steps = StepsToTake();
            _stepsAt = FrameTime.StepTicks;
            _steps = steps;
            long due = first + steps * FramesPerStep(frameTicks);
            return (int)Math.Min(due, cap);
        }

        public void Skip(int frames, long frameTicks)
        {
            int toTake = _stepsAt == FrameTime.StepTicks ? _steps : StepsToTake();
            _stepsAt = -1;
            long first = FramesToNextStep(frameTicks);
            if (_phase == Phase.Other || first > frames)
            {
                return;
            }
            long every = FramesPerStep(frameTicks);
            int steps = (int)Math.Min(toTake, 1 + (frames - first) / every);
            if (steps <= 0)
            {
                return;
            }
            long lastAt = FrameTime.StepTicks + (first + (steps - 1) * every) * frameTicks;
            if (_phase == Phase.Fighting)
            {
                TakeEmptySteps(steps, lastAt);
                return;
            }
            // Each countdown step as the routine would take it when its wait ends: the same line, the same life. Nothing
            // else acts between these steps, so the life a recovery step gives back is the same for each of them.
            long max = _phase == Phase.Recovering ? Hero.GetHPMax() : 0;
            long gain = _phase == Phase.Recovering ? RecoveryGain(max) : 0;
            for (int i = 0; i < steps; i++)
            {
                if (_phase == Phase.Searching)
                {
                    _fight.SearchStep(true);
                }
                else
                {
                    _fight.RecoverStep(true, gain, max);
                }
                _fight.StepCount++;
            }
            _tick = lastAt;
        }

        // The steps that the routine, once this wait ends, takes without doing anything but what this wait can do for it.
        private int StepsToTake() => _phase switch
        {
            Phase.Fighting => _fight.EmptyStepsFrom(_fight._timeLine, Hero.GetAtkSpeed()),
            Phase.Searching => Math.Max(0, (_fight._searchingTime + StepUnits - 1) / StepUnits),
            Phase.Recovering => Math.Max(0, _fight._recoverTime),
            _ => 0,
        };

        // Steps in which nobody strikes: the time line moves on and the next wait begins at the last one's frame.
        private void TakeEmptySteps(int steps, long lastAt)
        {
            _fight._timeLine += steps * StepUnits;
            _fight.StepCount += steps;
            _tick = lastAt;
            _wait = _fight.FightStepWait();
        }

        // The frames are the engine's fixed ones from the current step clock on; the first one counts as 1.
        private long FramesToNextStep(long frameTicks)
        {
            long now = FrameTime.StepTicks;
            long tick = _tick <= now ? _tick : now;
            return Math.Max(1, CeilDiv(tick + _wait - now, frameTicks));
        }

        private long FramesPerStep(long frameTicks) => Math.Max(1, CeilDiv(_phase == Phase.Fighting ? _fight.FightStepWait() : _wait, frameTicks));

        private static long CeilDiv(long a, long b) => a <= 0 ? 0 : (a + b - 1) / b;
    }

    /// <summary>Steps of the fight loop taken since it was made (searching, fighting and recovering alike).</summary>
    public long StepCount { get; private set; }

    /// <summary>What the step a wait follows was: a fight step or a countdown's step may be followed by more like it.</summary>
    private enum Phase
    {
        Other,
        Searching,
        Fighting,
        Recovering,
    }

    private ClockWait EndStep(long wait, Phase phase)
    {
        StepCount++;
        return _clockWait.For(wait, phase);
    }

    // The countdowns of the search and of the recovery (time-line units and steps left).
    private int _searchingTime;
    private int _recoverTime;

    // One step of the search's countdown.
    private void SearchStep(bool isRemoveLast)
    {
        _searchingTime -= StepUnits;
        mLog.Write(FightLine.Countdown(Language.mSearching, (float)_searchingTime / 1000f, Language.mCountdownEnd), isRemoveLast);
    }

    // The life one recovery step gives back, with the maximum life already read.
    private static long RecoveryGain(long max)
    {
        long product = (long)Hero.GetRecover() * max;
        return Rounding.Ceil((float)product / 1000f);
    }

    // One step of the recovery: some life back (up to the maximum life), one step less.
    private void RecoverStep(bool isRemoveLast, long gain, long max)
    {
        Hero.SetHP(Hero.HP + gain, max);
        _recoverTime -= 1;
        mLog.Write(FightLine.Countdown(Language.mRecovering, (float)_recoverTime / 10f, Language.mCountdownEnd), isRemoveLast);
    }

    private const int SpeedUp = 10;

    // The time line of the fight on: the step at this point comes next.
    private int _timeLine;

    // The hero's attack interval as the fight's wait read it just before the step resumed (0: none handed over).
    private int _handedInterval;
    private long _handedAt;

    private void HandOver(int interval)
    {
        _handedInterval = interval;
        _handedAt = StepCount;
    }

    // The interval for this step's strike: the one handed over by the wait that just ended, else read now.
    private int StepInterval()
    {
        int interval = _handedInterval != 0 && _handedAt == StepCount ? _handedInterval : Hero.GetAtkSpeed();
        _handedInterval = 0;
        return interval;
    }

    private long FightStepWait() => (long)mTime100 * (isSlow ? SlowFactor : 1) / SpeedUp;

    /// <summary>
    /// How many steps from <paramref name="timeLine"/> on nobody strikes in (the hero at <paramref name="heroInterval"/>,
    /// each living monster at its own), stopping before the step that runs out of time.
    /// </summary>
    public int EmptyStepsFrom(int timeLine, int heroInterval)
    {
        long next = LastFightStep();
        next = Math.Min(next, NextDue(timeLine, heroInterval));
        List<Monster> monsters = MonsterManager.mMonsters;
        for (int i = 0; i < monsters.Count && next > timeLine; i++)
        {
            // A dead monster's turn does nothing.
            if (monsters[i].HP > 0)
            {
                next = Math.Min(next, NextDue(timeLine, monsters[i].AtkSpeed));
            }
        }
        return next <= timeLine ? 0 : (int)((next - timeLine) / StepUnits);
    }

    // The first step whose time line ends the fight when nobody has won.
    private static long LastFightStep() => (long)(MaxFightTimeLine + 1 - StepUnits + StepUnits - 1) / StepUnits * StepUnits;

    /// <summary>The first step at or after <paramref name="timeLine"/> (a multiple of a step) at which <see cref="IsDue"/> holds.</summary>
    public static long NextDue(int timeLine, int interval)
    {
        long s = interval < 1 ? 1 : interval;
        // Strike k falls on the first step at or past k × s; the first such step not before the time line.
        long k = timeLine - StepUnits < 0 ? 1 : Math.Max(1, (timeLine - StepUnits) / s + 1);
        return (k * s + StepUnits - 1) / StepUnits * StepUnits;
    }

    public FightState mState;
    public FightType mFightType;

    /// <summary>The lines of the fight, for whoever shows them.</summary>
    public readonly FightLog mLog = new();

    /// <summary>Real time of one time-line step in 100-ns ticks.</summary>
    public readonly int mTime100 = 800000;

    /// <summary>Slow motion: a fight step takes <see cref="SlowFactor"/> times as long (searching and recovering do not).</summary>
    public bool isSlow;

    /// <summary>Abandons whatever fight is on, without reward or penalty, and starts the cycle anew.</summary>
    public void StartFight(FightType type)
    {
        mFightType = type;
        MonsterManager.mMonsters.Clear();
        mLog.Clear();
        ChangeFightText(string.Empty, false);
        StopAllRoutines();
        StartRoutine(Loop());
    }

    /// <summary>Stops the cycle and forgets its encounter and log (a test sets the fight up itself).</summary>
    public void Stop()
    {
        StopAllRoutines();
        mLog.Clear();
        mFightType = FightType.Normal;
        mState = FightState.Searching;
    }

    /// <summary>Adds a line; a replacing line takes the place of the last one (countdowns).</summary>
    public void ChangeFightText(string text, bool isRemoveLast) => mLog.Write(text, isRemoveLast);

    /// <summary>An attacker with this interval strikes at the first step at or past each multiple of it.</summary>
    public static bool IsDue(int timeLine, int interval)
    {
        // A broken interval of 0 or less would divide by zero; it strikes every step instead.
        int s = interval < 1 ? 1 : interval;
        return timeLine >= s && timeLine % s <= StepUnits - 1;
    }

    private IEnumerator Loop()
    {
        int speedUp;
        bool isFristChange;
        long wait;

        while (true)
        {
            // Search set-up.
            Hero.mCanRevive = true;
            Hero.ClearBuff();
            mState = FightState.Searching;
            _searchingTime = 0;
            if (MonsterManager.IsFarBelowFrontier())
            {
                _searchingTime = SearchUnits;
            }
            speedUp = SpeedUp;
            isFristChange = true;

            wait = mTime100 / speedUp;
            while (_searchingTime > 0)
            {
                SearchStep(!isFristChange);
                isFristChange = false;
                yield return EndStep(wait, Phase.Searching);
            }

            switch (mFightType)
            {
                case FightType.Endless:
                    MonsterManager.CreateEndlessMonster();
                    break;
                case FightType.Rank:
                    MonsterManager.CreateRankMonster();
                    break;
                default:
                    MonsterManager.CreateMonster(Hero.mMap, Hero.mMapLevel);
                    break;
            }

            mState = FightState.Fighting;
            if (!Hero.mFightInfoSettings[0])
            {
                mLog.Write(FightLine.Of(Language.mFindMonster, MonsterManager.GetMonstersName()), false);
            }
            _timeLine = 0;

            while (true)
            {
                if (IsDue(_timeLine, StepInterval()))
                {
                    HeroAtk();
                }
                if (mState == FightState.Fighting)
                {
                    List<Monster> monsters = MonsterManager.mMonsters;
                    for (int i = 0; i < monsters.Count; i++)
                    {
                        Monster monster = monsters[i];
                        if (IsDue(_timeLine, monster.AtkSpeed))
                        {
                            MonsterAtk(monster);
                            if (mState != FightState.Fighting)
                            {
                                break;
                            }
                        }
                    }
                }
                if (mState != FightState.Fighting)
                {
                    break;
                }
                _timeLine += StepUnits;
                if (_timeLine >= MaxFightTimeLine + 1)
                {
                    ChangeFightText(Language.mFightTimeOut, false);
                    mFightType = FightType.Normal;
                    mState = FightState.Recovering;
                    break;
                }

                wait = (long)mTime100 * (isSlow ? SlowFactor : 1) / speedUp;
                yield return EndStep(wait, Phase.Fighting);
            }

            // Recovery, after victories too; a hero at full life skips it.
            _recoverTime = Hero.GetRecoverTime();
            isFristChange = true;
            wait = mTime100 / speedUp;
            while (_recoverTime >= 1)
            {
                long max = Hero.GetHPMax();
                RecoverStep(!isFristChange, RecoveryGain(max), max);
                isFristChange = false;
                yield return EndStep(wait, Phase.Recovering);
            }
        }
    }
}

using System.Collections;
using System.Collections.Generic;
using System.Globalization;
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
    private readonly ClockWait _clockWait = new();

    /// <summary>
    /// Waits until <c>wait</c> ticks of the engine's step clock have passed since it began, yielding 0.01 s of
    /// engine time at a time (at least once). The step clock, not the wall clock: updates the host runs back to
    /// back after a slow draw must play as many steps as timely ones, or the game's pace would follow the draws.
    /// </summary>
    private sealed class ClockWait : IEnumerator
    {
        private long _tick;
        private long _wait;
        private bool _first;

        public object Current => Yield;

        public ClockWait For(long wait)
        {
            _tick = FrameTime.StepTicks;
            _wait = wait;
            _first = true;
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
            return now - _tick < _wait;
        }

        public void Reset() => _first = true;
    }

    /// <summary>Steps of the fight loop taken since it was made (searching, fighting and recovering alike).</summary>
    public long StepCount { get; private set; }

    private ClockWait EndStep(long wait)
    {
        StepCount++;
        return _clockWait.For(wait);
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
        int searchingTime;
        int speedUp;
        bool isFristChange;
        int timeLine;
        int recoverTime;
        long wait;

        while (true)
        {
            // Search set-up.
            Hero.mCanRevive = true;
            Hero.ClearBuff();
            mState = FightState.Searching;
            searchingTime = 0;
            if (MonsterManager.IsFarBelowFrontier())
            {
                searchingTime = SearchUnits;
            }
            speedUp = 10;
            isFristChange = true;

            wait = mTime100 / speedUp;
            while (searchingTime > 0)
            {
                searchingTime -= StepUnits;
                ChangeFightText(Language.mSearching + OneDecimal((float)searchingTime / 1000f) + Language.mCountdownEnd, !isFristChange);
                isFristChange = false;
                yield return EndStep(wait);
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
                ChangeFightText(Language.mFindMonster + MonsterManager.GetMonstersName(), false);
            }
            timeLine = 0;

            while (true)
            {
                if (IsDue(timeLine, Hero.GetAtkSpeed()))
                {
                    HeroAtk();
                }
                if (mState == FightState.Fighting)
                {
                    List<Monster> monsters = MonsterManager.mMonsters;
                    for (int i = 0; i < monsters.Count; i++)
                    {
                        Monster monster = monsters[i];
                        if (IsDue(timeLine, monster.AtkSpeed))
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
                timeLine += StepUnits;
                if (timeLine >= MaxFightTimeLine + 1)
                {
                    ChangeFightText(Language.mFightTimeOut, false);
                    mFightType = FightType.Normal;
                    mState = FightState.Recovering;
                    break;
                }

                wait = (long)mTime100 * (isSlow ? SlowFactor : 1) / speedUp;
                yield return EndStep(wait);
            }

            // Recovery, after victories too; a hero at full life skips it.
            recoverTime = Hero.GetRecoverTime();
            isFristChange = true;
            wait = mTime100 / speedUp;
            while (recoverTime >= 1)
            {
                long product = (long)Hero.GetRecover() * Hero.GetHPMax();
                Hero.HP = Hero.HP + Rounding.Ceil((float)product / 1000f);
                recoverTime -= 1;
                ChangeFightText(Language.mRecovering + OneDecimal((float)recoverTime / 10f) + Language.mCountdownEnd, !isFristChange);
                isFristChange = false;
                yield return EndStep(wait);
            }
        }
    }

    private static string OneDecimal(float value) => value.ToString("F1", CultureInfo.InvariantCulture);
}

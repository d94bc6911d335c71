using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The fight panel: the log, the slow-motion button and the endless cycle search → fight → recover,
/// run as one routine that takes at most one step per resumption.
/// </summary>
public sealed partial class MainFight : Component
{
    public enum State
    {
        Searching = 0,
        Fighting = 1,
        Recovering = 2,
    }

    public const int MaxLines = 12;
    public const int SearchUnits = 5000;
    public const int StepUnits = 100;
    public const int MaxFightTimeLine = 100000;
    public const int SlowFactor = 10;

    /// <summary>Engine time of one yield while a wait runs; the clock decides when the wait ends.</summary>
    public const float YieldSeconds = 0.01f;

    private static readonly WaitSeconds Yield = new(YieldSeconds);

    // One wait object for every step: the fight loop runs hundreds of thousands of steps and allocates none for its waits.
    private readonly ClockWait mClockWait = new();

    /// <summary>
    /// Waits until <c>wait</c> ticks of the engine's step clock have passed since it began, yielding 0.01 s of
    /// engine time at a time (at least once). The step clock, not the wall clock: updates the host runs back to
    /// back after a slow draw must play as many steps as timely ones, or the game's pace would follow the draws.
    /// </summary>
    private sealed class ClockWait : IEnumerator
    {
        private long mTick;
        private long mWait;
        private bool mFirst;

        public object Current => Yield;

        public ClockWait For(long wait)
        {
            mTick = FrameTime.StepTicks;
            mWait = wait;
            mFirst = true;
            return this;
        }

        public bool MoveNext()
        {
            if (mFirst)
            {
                mFirst = false;
                return true;
            }
            // The step clock only goes back when the engine is reset; restart the wait then rather than stall.
            long now = FrameTime.StepTicks;
            if (now < mTick)
            {
                mTick = now;
            }
            return now - mTick < mWait;
        }

        public void Reset() => mFirst = true;
    }

    /// <summary>Steps of the fight loop taken since the panel was built (searching, fighting and recovering alike).</summary>
    public long StepCount { get; private set; }

    private ClockWait EndStep(long wait)
    {
        StepCount++;
        return mClockWait.For(wait);
    }

    public State mState;
    public FightType mFightType;
    public UIText mFightText = null!;
    public readonly List<string> mFightStr = new();

    /// <summary>Real time of one time-line step in 100-ns ticks.</summary>
    public readonly int mTime100 = 800000;

    public UIButton mSlowButton = null!;
    public UIText mSlowText = null!;
    public bool isSlow;
    public UINode mRoot = null!;

    private readonly StringBuilder mTextBuilder = new();
    private bool mFightTextDirty;

    /// <summary>Raised with each line the log takes (tests and tools watch the whole history).</summary>
    public event Action<string>? LineWritten;

    public void Build(UINode frame)
    {
        mRoot = frame;
        frame.ClipChildren = true;
        var title = new UIText("Title", frame)
        {
            Anchor = Anchor.StretchTop,
            Size = new Vec2(0, 40),
            Insets = new Insets(16, 6, 120, 0),
            Text = Language.mMainFightTitle,
            FontSize = UITheme.SmallSize,
            Color = UITheme.LogText,
            VAlign = VerticalAlign.Middle,
        };
        _ = title;

        mSlowButton = Theme.MakeButton("mSlowButton", frame, Language.mSlowOn);
        mSlowButton.Anchor = Anchor.TopRight;
        mSlowButton.Offset = new Vec2(-12, 8);
        mSlowButton.Size = new Vec2(88, 32);
        mSlowText = mSlowButton.Label;
        mSlowText.FontSize = UITheme.SmallSize;
        mSlowButton.Click += SlowButton;

        mFightText = new UIText("mFightText", frame)
        {
            Anchor = Anchor.Stretch,
            Insets = new Insets(18, 40, 18, 12),
            FontSize = UITheme.LogSize,
            Color = UITheme.LogText,
            Wrap = true,
            LineSpacing = 1.05f,
            KeepLastLines = true,
        };
        mSlowText.Text = Language.mSlowOn;
    }

    /// <summary>Abandons whatever fight is on, without reward or penalty, and starts the cycle anew.</summary>
    public void StartFight(FightType type)
    {
        mFightType = type;
        MonsterManager.mMonsters.Clear();
        mFightStr.Clear();
        ChangeFightText(string.Empty, false);
        StopAllRoutines();
        StartRoutine(Fight());
    }

    /// <summary>Adds a line; a replacing line takes the place of the last one (countdowns).</summary>
    public void ChangeFightText(string text, bool isRemoveLast)
    {
        if (isRemoveLast && mFightStr.Count > 0)
        {
            mFightStr.RemoveAt(mFightStr.Count - 1);
        }
        if (mFightStr.Count >= MaxLines)
        {
            mFightStr.RemoveAt(0);
        }
        mFightStr.Add(text);
        // Several lines may come in one step: the widget's text is built once, at the end of the frame's update.
        mFightTextDirty = true;
        LineWritten?.Invoke(text);
    }

    /// <summary>The log as the widget shows it: every line after a line break, oldest first.</summary>
    public string FightText
    {
        get
        {
            StringBuilder sb = mTextBuilder.Clear();
            foreach (string line in mFightStr)
            {
                sb.Append('\n').Append(line);
            }
            return sb.ToString();
        }
    }

    protected internal override bool UpdateOnlyDraws => true;

    protected override void Update()
    {
        FlushFightText();
    }

    /// <summary>Puts the log into its widget if lines came since the last time.</summary>
    public void FlushFightText()
    {
        if (!mFightTextDirty || mFightText == null)
        {
            return;
        }
        mFightTextDirty = false;
        mFightText.Text = FightText;
    }

    /// <summary>The label names the mode a press switches to.</summary>
    public void SlowButton()
    {
        if (isSlow)
        {
            isSlow = false;
            mSlowText.Text = Language.mSlowOn;
        }
        else
        {
            isSlow = true;
            mSlowText.Text = Language.mSlowOff;
        }
    }

    /// <summary>An attacker with this interval strikes at the first step at or past each multiple of it.</summary>
    public static bool IsDue(int timeLine, int interval)
    {
        // A broken interval of 0 or less would divide by zero; it strikes every step instead.
        int s = interval < 1 ? 1 : interval;
        return timeLine >= s && timeLine % s <= StepUnits - 1;
    }

    private IEnumerator Fight()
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
            mState = State.Searching;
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

            mState = State.Fighting;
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
                if (mState == State.Fighting)
                {
                    List<Monster> monsters = MonsterManager.mMonsters;
                    for (int i = 0; i < monsters.Count; i++)
                    {
                        Monster monster = monsters[i];
                        if (IsDue(timeLine, monster.AtkSpeed))
                        {
                            MonsterAtk(monster);
                            if (mState != State.Fighting)
                            {
                                break;
                            }
                        }
                    }
                }
                if (mState != State.Fighting)
                {
                    break;
                }
                timeLine += StepUnits;
                if (timeLine >= MaxFightTimeLine + 1)
                {
                    ChangeFightText(Language.mFightTimeOut, false);
                    mFightType = FightType.Normal;
                    mState = State.Recovering;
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

using System;
using System.Diagnostics;
using System.Globalization;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji.Sim;

/// <summary>
/// One game played headless from a new save: the real start-up and fight loop at the window's pace
/// (one 1/60 s update per frame, one fight step per update), a player acting once a simulated minute,
/// and a record of what happened. The game's records are process-wide, so one process plays one game.
/// </summary>
public sealed class SimGame : IDisposable
{
    public const int FramesPerSecond = 60;
    public const float FrameSeconds = 1f / FramesPerSecond;
    public const int FramesPerMinute = 60 * FramesPerSecond;
    public const double TwoHours = 2 * 3600;

    private readonly Boot mBoot;
    private readonly MainFight mFight;
    private readonly SimPlayer? mPlayer;
    private readonly Stopwatch mCpu = new();
    private long mFrame;
    private SimSegment mSegment = null!;

    // The frontier level now, and since which frame it has been the frontier.
    private int mHoldMap;
    private int mHoldLevel;
    private long mHoldSince;

    // The hero as last seen before the player's minute: a rebirth resets level and gold inside it.
    private int mSeenLevel = 1;
    private long mSeenGold;

    // Gold as last seen: what the fights pay in between is earned.
    private long mGold;

    // The idle player's walk back: wins in a row behind the frontier, and a step owed.
    private int mWinsBehind;
    private bool mStepOwed;

    public SimRun Run { get; }

    public Boot Boot => mBoot;

    public double Seconds => (double)mFrame / FramesPerSecond;

    /// <param name="watched">False (the simulator's way) skips the per-frame work that only updates widgets.</param>
    public SimGame(int seed, SimPolicy policy, bool watched = false, SimBuild build = SimBuild.Melee)
    {
        GameState.ResetAll();
        ZelRandom.mRandom = new Random(seed);
        Log.MessageReceived += OnLog;
        Run = new SimRun { Seed = seed, Policy = policy, Build = build };
        mCpu.Start();
        Guaji.Engine.Engine.Unwatched = !watched;
        mBoot = GameHost.Start(new UICanvas());
        HeadlessRunner.Run(1);
        mFight = mBoot.mMainLayer.mMainFight;
        mFight.LineWritten += OnLine;
        mPlayer = policy == SimPolicy.Baseline ? null : new SimPlayer(mBoot, policy, build);
        if (mPlayer != null)
        {
            mPlayer.Reborn = () =>
            {
                TakePlayerGold();
                Observe();
            };
        }
        mCpu.Stop();
        BeginSegment();
    }

    /// <summary>Plays on for <paramref name="seconds"/> more simulated seconds.</summary>
    public void Play(double seconds)
    {
        mCpu.Start();
        long end = mFrame + (long)Math.Round(seconds * FramesPerSecond);
        while (mFrame < end)
        {
            HeadlessRunner.Run(1, FrameSeconds);
            mFrame++;
            switch (mFight.mState)
            {
                case FightState.Fighting:
                    mSegment.FightingSeconds += FrameSeconds;
                    break;
                case FightState.Recovering:
                    mSegment.RecoveringSeconds += FrameSeconds;
                    break;
                default:
                    mSegment.SearchingSeconds += FrameSeconds;
                    break;
            }
            if (Hero.mMoney > mGold)
            {
                mSegment.GoldEarned += Hero.mMoney - mGold;
            }
            mGold = Hero.mMoney;
            Observe();
            if (mStepOwed)
            {
                // The return-to-frontier switch: one level toward the frontier after three wins behind it.
                mStepOwed = false;
                mPlayer!.StepTowardFrontier();
                mGold = Hero.mMoney;
                Observe();
            }
            if (mPlayer != null && mFrame % FramesPerMinute == 0)
            {
                mSeenLevel = Hero.mLevel;
                mSeenGold = Hero.mMoney;
                mPlayer.Act();
                TakePlayerGold();
                Observe();
            }
        }
        mCpu.Stop();
        Finish();
    }

    private void TakePlayerGold()
    {
        mPlayer!.TakeGold(out long earned, out long spent);
        mSegment.GoldEarned += earned;
        mSegment.GoldSpent += spent;
        mGold = Hero.mMoney;
    }

    /// <summary>Plays a whole run and returns its record.</summary>
    public static SimRun Play(int seed, SimPolicy policy, double seconds, bool watched = false, SimBuild build = SimBuild.Melee)
    {
        using var game = new SimGame(seed, policy, watched, build);
        game.Play(seconds);
        return game.Run;
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        Guaji.Engine.Engine.Unwatched = false;
        mFight.LineWritten -= OnLine;
    }

    private void BeginSegment()
    {
        mSegment = new SimSegment { Rebirth = Hero.mRebrith, StartSeconds = Seconds };
        Run.Segments.Add(mSegment);
        for (int m = 0; m <= 75; m++)
        {
            mSegment.MapReachedAt.Add(-1);
        }
        mSegment.MapReachedAt[1] = 0;
        mHoldMap = Hero.mMapMax;
        mHoldLevel = Hero.mMapMaxLevel;
        mHoldSince = mFrame;
        AddCurvePoint();
    }

    // Cheap enough for every frame: a few comparisons of the hero's fields.
    private void Observe()
    {
        if (Hero.mRebrith != mSegment.Rebirth)
        {
            CloseSegment();
            BeginSegment();
        }
        if (Hero.mMapMax != mHoldMap || Hero.mMapMaxLevel != mHoldLevel)
        {
            CloseHold();
            if (Hero.mMapMax > mHoldMap)
            {
                for (int m = mHoldMap + 1; m <= Hero.mMapMax && m < mSegment.MapReachedAt.Count; m++)
                {
                    mSegment.MapReachedAt[m] = Seconds - mSegment.StartSeconds;
                }
                mHoldMap = Hero.mMapMax;
                AddCurvePoint();
            }
            mHoldMap = Hero.mMapMax;
            mHoldLevel = Hero.mMapMaxLevel;
            mHoldSince = mFrame;
        }
        if (Hero.mIsAllClear)
        {
            // Every map is won: nothing is holding the hero back.
            mHoldSince = mFrame;
        }
        while (Run.EndlessReachedAt.Count < Hero.mEndless)
        {
            Run.EndlessReachedAt.Add(Seconds);
        }
        while (Run.RankReachedAt.Count < Hero.mRank)
        {
            Run.RankReachedAt.Add(Seconds);
        }
    }

    private void CloseHold()
    {
        double held = (double)(mFrame - mHoldSince) / FramesPerSecond;
        if (held > TwoHours)
        {
            mSegment.HoldsOverTwoHours++;
        }
        if (held > mSegment.LongestHoldSeconds)
        {
            mSegment.LongestHoldSeconds = held;
            mSegment.LongestHoldAt = mHoldMap.ToString(CultureInfo.InvariantCulture) + "-" + mHoldLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void CloseSegment()
    {
        CloseHold();
        mSegment.OngoingHoldSeconds = 0;
        mSegment.OngoingHoldAt = "";
        Snapshot();
    }

    private void Snapshot()
    {
        mSegment.EndSeconds = Seconds;
        bool reborn = Hero.mRebrith != mSegment.Rebirth;
        mSegment.HeroLevel = reborn ? mSeenLevel : Hero.mLevel;
        mSegment.Gold = reborn ? mSeenGold : Hero.mMoney;
        mSegment.MapMax = mHoldMap;
        mSegment.MapMaxLevel = mHoldLevel;
        mSegment.EndlessFloor = Hero.mEndless;
        mSegment.AllClear = mSegment.MapReachedAt[75] >= 0;
    }

    // The run so far, as if it ended now; a later Play goes on from here, so the level held now stays open.
    private void Finish()
    {
        Snapshot();
        mSegment.OngoingHoldSeconds = (double)(mFrame - mHoldSince) / FramesPerSecond;
        mSegment.OngoingHoldAt = mHoldMap.ToString(CultureInfo.InvariantCulture) + "-" + mHoldLevel.ToString(CultureInfo.InvariantCulture);
        Run.Seconds = Seconds;
        Run.CpuSeconds = mCpu.Elapsed.TotalSeconds;
        Run.EndlessFloor = Hero.mEndless;
        Run.Rank = Hero.mRank;
    }

    private void AddCurvePoint() => Run.MapCurve.Add(new[] { Seconds, Hero.mRebrith * 75 + Hero.mMapMax });

    private void OnLine(string text)
    {
        bool lost = ReferenceEquals(text, Language.mLose) || text == Language.mLose;
        if (lost)
        {
            mSegment.Deaths++;
        }
        if (Run.Policy != SimPolicy.Idle)
        {
            return;
        }
        if (lost)
        {
            mWinsBehind = 0;
        }
        else if (text.StartsWith(Language.mVictoryGain, StringComparison.Ordinal) && !Hero.mLoseSettings[0]
            && (Hero.mMap != Hero.mMapMax || Hero.mMapLevel != Hero.mMapMaxLevel) && ++mWinsBehind >= 3)
        {
            mWinsBehind = 0;
            mStepOwed = true;
        }
    }

    private void OnLog(string text, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert)
        {
            Run.Errors++;
            Run.FirstError ??= text + "\n" + stackTrace;
        }
    }
}

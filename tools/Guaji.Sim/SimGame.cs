using System;
using System.Diagnostics;
using System.Globalization;
using Guaji.Engine;

namespace Guaji.Sim;

/// <summary>
/// One game played headless from a new save: the records' real start-up and the fight loop at the window's pace
/// (one 1/60 s update per frame, one fight step per update), a player acting once a simulated minute on the rules
/// themselves, and a record of what happened. No shell, screen or canvas is built. The game's records are
/// process-wide, so one process plays one game.
/// </summary>
public sealed class SimGame : IDisposable
{
    public const int FramesPerSecond = 60;
    public const float FrameSeconds = 1f / FramesPerSecond;
    public const int FramesPerMinute = 60 * FramesPerSecond;
    public const double TwoHours = 2 * 3600;

    private readonly FightLoop _fight;
    private readonly SimPlayer? _player;
    private readonly Stopwatch _cpu = new();
    private long _frame;
    private SimSegment _segment = null!;

    // The frontier level now, and since which frame it has been the frontier.
    private int _holdMap;
    private int _holdLevel;
    private long _holdSince;

    // The hero as last seen before the player's minute: a rebirth resets level and gold inside it.
    private int _seenLevel = 1;
    private long _seenGold;

    // Gold as last seen: what the fights pay in between is earned.
    private long _gold;

    // Defeats (revivals not counted) as last seen; the game's own count, so the fight writes no line for the simulator.
    private long _losses;

    public SimRun Run { get; }

    public double Seconds => (double)_frame / FramesPerSecond;

    /// <param name="frameStepping">True ticks every frame; false (the simulator's way) jumps from event to event.</param>
    public SimGame(int seed, SimPolicy policy, SimBuild build = SimBuild.Melee, bool frameStepping = false, SimExtra without = SimExtra.None)
    {
        GameState.ResetAll();
        ZelRandom.mRandom = new Random(seed);
        Log.MessageReceived += OnLog;
        Run = new SimRun { Seed = seed, Policy = policy, Build = build };
        _cpu.Start();
        // Start-up runs in the first frame, as the shell's does, with the fight already in the scene.
        _ = new Opening();
        _fight = FightLoop.GetInstance();
        HeadlessRunner.Run(1);
        HeadlessRunner.EventStepping = !frameStepping;
        _losses = Stats.mLosses;
        // The idle players leave the walk back to the frontier to the game's own switch; the others press "下一关"
        // themselves once a minute, so for them it is off.
        Hero.mAutoFrontier = policy is SimPolicy.Idle or SimPolicy.IdleSelling;
        _player = policy == SimPolicy.Baseline ? null : new SimPlayer(_fight, policy, build, without);
        if (_player != null)
        {
            _player.Reborn = () =>
            {
                TakePlayerGold();
                Observe();
            };
        }
        _cpu.Stop();
        BeginSegment();
    }

    /// <summary>Plays on for <paramref name="seconds"/> more simulated seconds.</summary>
    public void Play(double seconds)
    {
        _cpu.Start();
        long end = _frame + (long)Math.Round(seconds * FramesPerSecond);
        while (_frame < end)
        {
            long toMinute = _player != null ? FramesPerMinute - _frame % FramesPerMinute : end - _frame;
            FightState before = _fight.mState;
            int frames = HeadlessRunner.Step((int)Math.Min(end - _frame, toMinute), FrameSeconds);
            // Frames passed over without anything acting keep the state the fight was in.
            CountState(before, frames - 1);
            _frame += frames;
            CountState(_fight.mState, 1);
            if (Hero.mMoney > _gold)
            {
                _segment.GoldEarned += Hero.mMoney - _gold;
            }
            _gold = Hero.mMoney;
            Observe();
            if (_player != null && _frame % FramesPerMinute == 0)
            {
                _seenLevel = Hero.mLevel;
                _seenGold = Hero.mMoney;
                _player.Act();
                TakePlayerGold();
                Observe();
            }
        }
        _cpu.Stop();
        Finish();
    }

    // Frame by frame, as the seconds were always summed (the sums of doubles depend on it).
    private void CountState(FightState state, int frames)
    {
        if (frames <= 0)
        {
            return;
        }
        double seconds = state switch
        {
            FightState.Fighting => _segment.FightingSeconds,
            FightState.Recovering => _segment.RecoveringSeconds,
            _ => _segment.SearchingSeconds,
        };
        for (int i = 0; i < frames; i++)
        {
            seconds += FrameSeconds;
        }
        switch (state)
        {
            case FightState.Fighting:
                _segment.FightingSeconds = seconds;
                break;
            case FightState.Recovering:
                _segment.RecoveringSeconds = seconds;
                break;
            default:
                _segment.SearchingSeconds = seconds;
                break;
        }
    }

    private void TakePlayerGold()
    {
        _player!.TakeGold(out long earned, out long spent);
        _segment.GoldEarned += earned;
        _segment.GoldSpent += spent;
        _gold = Hero.mMoney;
    }

    /// <summary>Plays a whole run and returns its record.</summary>
    public static SimRun Play(int seed, SimPolicy policy, double seconds, SimBuild build = SimBuild.Melee, bool frameStepping = false,
        SimExtra without = SimExtra.None)
    {
        using var game = new SimGame(seed, policy, build, frameStepping, without);
        game.Play(seconds);
        return game.Run;
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        HeadlessRunner.EventStepping = false;
    }

    /// <summary>The records' start-up and the first normal fight, in the first frame; then it goes.</summary>
    private sealed class Opening : Component
    {
        protected override void Start()
        {
            StartUp.OpenRecords(out _);
            FightLoop.GetInstance().StartFight(FightType.Normal);
            Destroy();
        }
    }

    private void BeginSegment()
    {
        _segment = new SimSegment { Rebirth = Hero.mRebrith, StartSeconds = Seconds };
        Run.Segments.Add(_segment);
        for (int m = 0; m <= 75; m++)
        {
            _segment.MapReachedAt.Add(-1);
        }
        _segment.MapReachedAt[1] = 0;
        _holdMap = Hero.mMapMax;
        _holdLevel = Hero.mMapMaxLevel;
        _holdSince = _frame;
        AddCurvePoint();
    }

    // Cheap enough for every frame: a few comparisons of the hero's fields.
    private void Observe()
    {
        if (Stats.mLosses != _losses)
        {
            _segment.Deaths += (int)(Stats.mLosses - _losses);
            _losses = Stats.mLosses;
        }
        if (Hero.mRebrith != _segment.Rebirth)
        {
            CloseSegment();
            BeginSegment();
        }
        if (Hero.mMapMax != _holdMap || Hero.mMapMaxLevel != _holdLevel)
        {
            CloseHold();
            if (Hero.mMapMax > _holdMap)
            {
                for (int m = _holdMap + 1; m <= Hero.mMapMax && m < _segment.MapReachedAt.Count; m++)
                {
                    _segment.MapReachedAt[m] = Seconds - _segment.StartSeconds;
                }
                _holdMap = Hero.mMapMax;
                AddCurvePoint();
            }
            _holdMap = Hero.mMapMax;
            _holdLevel = Hero.mMapMaxLevel;
            _holdSince = _frame;
        }
        if (Hero.mIsAllClear)
        {
            // Every map is won: nothing is holding the hero back.
            _holdSince = _frame;
            if (_segment.ClearSeconds < 0)
            {
                _segment.ClearSeconds = Seconds - _segment.StartSeconds;
            }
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
        double held = (double)(_frame - _holdSince) / FramesPerSecond;
        if (held > TwoHours)
        {
            _segment.HoldsOverTwoHours++;
        }
        if (held > TwoHours / 4)
        {
            _segment.LongHolds.Add(new SimHold(_holdMap, _holdLevel, held));
        }
        if (held > _segment.LongestHoldSeconds)
        {
            _segment.LongestHoldSeconds = held;
            _segment.LongestHoldAt = _holdMap.ToString(CultureInfo.InvariantCulture) + "-" + _holdLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void CloseSegment()
    {
        CloseHold();
        _segment.OngoingHoldSeconds = 0;
        _segment.OngoingHoldAt = "";
        Snapshot();
    }

    private void Snapshot()
    {
        _segment.EndSeconds = Seconds;
        bool reborn = Hero.mRebrith != _segment.Rebirth;
        _segment.HeroLevel = reborn ? _seenLevel : Hero.mLevel;
        _segment.Gold = reborn ? _seenGold : Hero.mMoney;
        _segment.MapMax = _holdMap;
        _segment.MapMaxLevel = _holdLevel;
        _segment.EndlessFloor = Hero.mEndless;
        _segment.BagItems = Hero.mEquips.Count;
        _segment.AllClear = _segment.MapReachedAt[75] >= 0;
    }

    // The run so far, as if it ended now; a later Play goes on from here, so the level held now stays open.
    private void Finish()
    {
        Snapshot();
        _segment.OngoingHoldSeconds = (double)(_frame - _holdSince) / FramesPerSecond;
        _segment.OngoingHoldAt = _holdMap.ToString(CultureInfo.InvariantCulture) + "-" + _holdLevel.ToString(CultureInfo.InvariantCulture);
        Run.Seconds = Seconds;
        Run.CpuSeconds = _cpu.Elapsed.TotalSeconds;
        Run.EndlessFloor = Hero.mEndless;
        Run.Rank = Hero.mRank;
    }

    private void AddCurvePoint() => Run.MapCurve.Add(new[] { Seconds, Hero.mRebrith * 75 + Hero.mMapMax });

    private void OnLog(string text, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert)
        {
            Run.Errors++;
            Run.FirstError ??= text + "\n" + stackTrace;
        }
    }
}

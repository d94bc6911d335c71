using System;
using System.Collections;
using System.Collections.Generic;

namespace Guaji.Engine;

/// <summary>Waits the given number of scaled seconds inside a routine.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>A handle to a running routine, for <see cref="Component.StopRoutine"/>.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal double WaitUntil { get; set; } = double.NegativeInfinity;
}

/// <summary>
/// A live object of the scene: a per-frame <see cref="Update"/>, resumable routines and delayed calls.
/// Constructing one registers it with <see cref="Scene"/>.
/// </summary>
// A trimmed build keeps every type's own Update and Start, which the constructor looks for.
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private readonly List<Routine> _routines = new();
    private readonly List<(Action Action, double DueTime)> _invokes = new();
    private bool _enabled = true;
    private bool _started;

    protected Component()
    {
        HasFrameWork = FrameWork.IsOverridden(GetType());
        Scene.Add(this);
    }

    /// <summary>Whether the type overrides <see cref="Update"/> or <see cref="Start"/>; the engine skips the call otherwise.</summary>
    internal bool HasFrameWork { get; }

    /// <summary>Forgets what was learnt about the types (a fresh start, as in a new process).</summary>
    internal static void ForgetTypes() => FrameWork.ByType.Clear();

    // Most screens only react to clicks; skipping their empty per-frame call keeps a frame cheap.
    // (A class of its own: the type's annotation makes its own private methods reachable by reflection.)
    private static class FrameWork
    {
        public static readonly Dictionary<Type, bool> ByType = new();

        public static bool IsOverridden([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
        {
            if (!ByType.TryGetValue(type, out bool result))
            {
                const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic;
                result = type.GetMethod(nameof(Update), flags, Type.EmptyTypes)?.DeclaringType != typeof(Component)
                    || type.GetMethod(nameof(Start), flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
                ByType[type] = result;
            }
            return result;
        }
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (value)
            {
                OnEnable();
            }
            else
            {
                OnDisable();
            }
        }
    }

    public bool IsDestroyed { get; private set; }

    /// <summary>Runs once, before the first <see cref="Update"/>.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs every frame while enabled.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>
    /// Event stepping: how many of the coming frames, each <paramref name="dt"/> long, this component's Update
    /// can sleep through without a record, a widget or a later frame telling the difference; 0 when it must run in the
    /// next one. One that cannot say keeps the engine on single frames: the default for a component with frame work.
    /// </summary>
    protected internal virtual int IdleFrames(float dt) => 0;

    /// <summary>Event stepping: <paramref name="frames"/> frames of <paramref name="dt"/> went by without Update; count what they would have counted.</summary>
    protected internal virtual void FramesSkipped(int frames, float dt)
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        StopAllRoutines();
        _invokes.Clear();
        if (_enabled)
        {
            _enabled = false;
            OnDisable();
        }
        OnDestroy();
        IsDestroyed = true;
        Scene.Remove(this);
    }

    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        _routines.Add(routine);
        // Like a coroutine, the body runs up to its first yield at once.
        Step(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null)
        {
            return;
        }
        routine.IsDone = true;
        _routines.Remove(routine);
    }

    public void StopAllRoutines()
    {
        foreach (var r in _routines)
        {
            r.IsDone = true;
        }
        _routines.Clear();
    }

    public int RunningRoutines => _routines.Count;

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(Action action, float seconds) => _invokes.Add((action, FrameTime.Time + seconds));

    /// <summary>Cancels every pending delayed call of this action.</summary>
    public void CancelInvoke(Action action) => _invokes.RemoveAll(i => i.Action == action);

    public void CancelInvoke() => _invokes.Clear();

    public bool IsInvoking(Action action) => _invokes.Exists(i => i.Action == action);

    internal void RunUpdate()
    {
        if (!_enabled || IsDestroyed)
        {
            return;
        }
        if (!_started)
        {
            _started = true;
            Start();
        }
        Update();
    }

    /// <summary>Whether <see cref="RunRoutines"/> would do anything now (the engine skips the call otherwise).</summary>
    internal bool HasRoutineWork => _routines.Count != 0 && _enabled;

    /// <summary>Whether <see cref="RunInvokes"/> would do anything now.</summary>
    internal bool HasInvokeWork => _invokes.Count != 0 && _enabled;

    internal void RunRoutines()
    {
        if (_routines.Count == 0 || !_enabled)
        {
            return;
        }
        if (_routines.Count == 1)
        {
            // The common case (the fight loop) without a copy.
            Routine only = _routines[0];
            if (!only.IsDone && FrameTime.Time >= only.WaitUntil)
            {
                Step(only);
            }
            return;
        }
        // Copy: a routine may start or stop others while it runs.
        var snapshot = _routines.ToArray();
        foreach (var r in snapshot)
        {
            if (r.IsDone || FrameTime.Time < r.WaitUntil)
            {
                continue;
            }
            Step(r);
        }
    }

    internal void RunInvokes()
    {
        if (_invokes.Count == 0 || !_enabled)
        {
            return;
        }
        double now = FrameTime.Time;
        for (int i = 0; i < _invokes.Count;)
        {
            if (_invokes[i].DueTime <= now)
            {
                var action = _invokes[i].Action;
                _invokes.RemoveAt(i);
                action();
                i = 0;
                now = FrameTime.Time;
                continue;
            }
            i++;
        }
    }

    /// <summary>The first coming frame (1 = the next, at most <paramref name="cap"/>) in which this component has work.</summary>
    internal int FramesUntilWork(float dt, long frameTicks, int cap)
    {
        if (!_enabled || IsDestroyed)
        {
            return cap;
        }
        int due = cap;
        if (HasFrameWork)
        {
            if (!_started)
            {
                return 1;
            }
            long idle = IdleFrames(dt);
            if (idle + 1 < due)
            {
                due = (int)Math.Max(1, idle + 1);
            }
        }
        foreach (Routine r in _routines)
        {
            if (due == 1)
            {
                return 1;
            }
            if (r.IsDone)
            {
                continue;
            }
            int f = r.WaitUntil > FrameTime.Time ? FramesUntilTime(r.WaitUntil, dt, due) : 1;
            if (r.Frames.Count > 0 && r.Frames.Peek() is IFrameDue wait)
            {
                f = Math.Max(f, wait.FramesUntilDue(frameTicks, due));
            }
            due = Math.Min(due, f);
        }
        foreach (var invoke in _invokes)
        {
            due = Math.Min(due, FramesUntilTime(invoke.DueTime, dt, due));
        }
        return due;
    }

    /// <summary>Event stepping, before the clocks move: the routines' waits count the frames that will pass unresumed.</summary>
    internal void SkipWaits(int frames, long frameTicks)
    {
        if (!_enabled || IsDestroyed)
        {
            return;
        }
        foreach (Routine r in _routines)
        {
            if (!r.IsDone && r.Frames.Count > 0 && r.Frames.Peek() is IFrameDue wait)
            {
                wait.Skip(frames, frameTicks);
            }
        }
    }

    /// <summary>Event stepping, after the clocks moved: the frame work counts the frames it slept through.</summary>
    internal void CatchUp(int frames, float dt)
    {
        if (_enabled && !IsDestroyed && _started && HasFrameWork)
        {
            FramesSkipped(frames, dt);
        }
    }

    // The first coming frame whose engine time reaches the target, adding the frame's scaled step as Tick does.
    private static int FramesUntilTime(double target, float dt, int cap)
    {
        double time = FrameTime.Time;
        double step = dt * FrameTime.TimeScale;
        for (int f = 1; f < cap; f++)
        {
            time += step;
            if (time >= target)
            {
                return f;
            }
        }
        return cap;
    }

    private void Step(Routine r)
    {
        r.WaitUntil = double.NegativeInfinity;
        while (r.Frames.Count > 0 && !r.IsDone)
        {
            var top = r.Frames.Peek();
            if (!top.MoveNext())
            {
                r.Frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                case WaitSeconds wait:
                    r.WaitUntil = FrameTime.Time + wait.Seconds;
                    return;
                default:
                    return; // null or anything else: resume next frame
            }
        }
        r.IsDone = true;
        _routines.Remove(r);
    }
}

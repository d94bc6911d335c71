using System.Collections.Generic;

namespace Guaji;

/// <summary>The stamps of the changes of the counted records: each one is new, so two states never share one.</summary>
internal static class ChangeStamp
{
    private static long _last;

    public static long Next() => ++_last;

    public static void Reset() => _last = 0;
}

/// <summary>
/// The achievements' progress: a dictionary that counts its changes, so that the completed count read on every
/// blow is walked again only after one. Every write goes through these members (the field has this type).
/// </summary>
public sealed class TaskProgress : Dictionary<int, long>
{
    /// <summary>A stamp no earlier state had: it moves on with every change of the progress.</summary>
    public long Version { get; private set; }

    /// <summary>Back to the stamp of a new process (with the stamps themselves, in the one reset).</summary>
    internal void ResetVersion() => Version = 0;

    public new long this[int id]
    {
        get => base[id];
        set
        {
            base[id] = value;
            Version = ChangeStamp.Next();
        }
    }

    public new bool TryAdd(int id, long num)
    {
        bool added = base.TryAdd(id, num);
        if (added)
        {
            Version = ChangeStamp.Next();
        }
        return added;
    }

    public new void Add(int id, long num)
    {
        base.Add(id, num);
        Version = ChangeStamp.Next();
    }

    public new bool Remove(int id)
    {
        Version = ChangeStamp.Next();
        return base.Remove(id);
    }

    public new void Clear()
    {
        base.Clear();
        Version = ChangeStamp.Next();
    }
}

/// <summary>The achievement table in file order, counting its changes like <see cref="TaskProgress"/>.</summary>
public sealed class AchievementTable : OrderedDictionary<int, AchievementBase>
{
    public long Version { get; private set; }

    internal void ResetVersion() => Version = 0;

    public new AchievementBase this[int id]
    {
        get => base[id];
        set
        {
            base[id] = value;
            Version = ChangeStamp.Next();
        }
    }

    public new bool TryAdd(int id, AchievementBase row)
    {
        bool added = base.TryAdd(id, row);
        if (added)
        {
            Version = ChangeStamp.Next();
        }
        return added;
    }

    public new void Add(int id, AchievementBase row)
    {
        base.Add(id, row);
        Version = ChangeStamp.Next();
    }

    public new bool Remove(int id)
    {
        Version = ChangeStamp.Next();
        return base.Remove(id);
    }

    public new void Clear()
    {
        base.Clear();
        Version = ChangeStamp.Next();
    }
}

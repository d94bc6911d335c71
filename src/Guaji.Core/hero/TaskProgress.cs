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
/// A table in insertion order that counts its changes, so that a figure read on every blow is counted again
/// only after one. Every write goes through these members (the fields have the derived types).
/// </summary>
public abstract class StampedTable<TValue> : OrderedDictionary<int, TValue>
{
    /// <summary>A stamp no earlier state had: it moves on with every change of the table.</summary>
    public long Version { get; private set; }

    /// <summary>A stamp that moves on only when a key comes or goes (a value written keeps it).</summary>
    public long KeysVersion { get; private set; }

    /// <summary>Back to the stamp of a new process (with the stamps themselves, in the one reset).</summary>
    internal void ResetVersion() => Version = KeysVersion = 0;

    public new TValue this[int id]
    {
        get => base[id];
        set
        {
            int count = Count;
            base[id] = value;
            Version = ChangeStamp.Next();
            if (Count != count)
            {
                KeysVersion = Version;
            }
        }
    }

    public new bool TryAdd(int id, TValue value)
    {
        bool added = base.TryAdd(id, value);
        if (added)
        {
            Version = KeysVersion = ChangeStamp.Next();
        }
        return added;
    }

    public new void Add(int id, TValue value)
    {
        base.Add(id, value);
        Version = KeysVersion = ChangeStamp.Next();
    }

    public new bool Remove(int id)
    {
        Version = KeysVersion = ChangeStamp.Next();
        return base.Remove(id);
    }

    public new void Clear()
    {
        base.Clear();
        Version = KeysVersion = ChangeStamp.Next();
    }
}

/// <summary>The achievements' progress, by achievement id.</summary>
public sealed class TaskProgress : StampedTable<long>;

/// <summary>The achievement table in file order.</summary>
public sealed class AchievementTable : StampedTable<AchievementBase>;

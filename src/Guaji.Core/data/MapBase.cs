using System.Collections.Generic;

namespace Guaji;

/// <summary>One map; its id is the table key.</summary>
public sealed class MapBase
{
    public string mName = string.Empty;

    /// <summary>Entry k is the monster of the ordinary levels 6k+1 … 6k+5.</summary>
    public List<int> mMonsterIDs = new();

    /// <summary>Entry k is the boss group of level 6(k+1).</summary>
    public List<List<int>> mBossIDs = new();

    /// <summary>Every sixth level is a boss level.</summary>
    public static bool IsBossLevel(int level) => level % 6 == 0;

    /// <summary>The monster of an ordinary level; 0 when the row has no entry for it.</summary>
    public int GetMonsterID(int level)
    {
        int index = level / 6;
        return index >= 0 && index < mMonsterIDs.Count ? mMonsterIDs[index] : 0;
    }

    /// <summary>The boss group of a boss level; empty when the row has none for it.</summary>
    public IReadOnlyList<int> GetBossIDs(int level)
    {
        int index = level / 6 - 1;
        return index >= 0 && index < mBossIDs.Count ? mBossIDs[index] : System.Array.Empty<int>();
    }
}

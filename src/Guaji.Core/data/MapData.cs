using System.Collections.Generic;
using Guaji.Engine;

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

public static class MapData
{
    public const string Path = "CSV/Map";

    public static readonly Dictionary<int, MapBase> mMaps = new();

    public static void Init()
    {
        mMaps.Clear();
        TableReader.Read(Path, row =>
        {
            row.Require(4);
            int id = row.Int(0);
            var map = new MapBase
            {
                mName = row.Text(1),
                mMonsterIDs = row.IntList(2),
                mBossIDs = row.IntGroups(3),
            };
            if (!mMaps.TryAdd(id, map))
            {
                throw row.Duplicate(0);
            }
        });
    }

    public static MapBase? GetMapDataByMapID(int mapID)
    {
        if (mMaps.TryGetValue(mapID, out MapBase? map))
        {
            return map;
        }
        Log.Error(Language.mGetMapDataByMapIDEmpty);
        return null;
    }

    /// <summary>Six levels per boss group; 0 for a map that is not in the table.</summary>
    public static int GetMaxLevel(int mapID)
    {
        MapBase? map = GetMapDataByMapID(mapID);
        return map == null ? 0 : 6 * map.mBossIDs.Count;
    }

    public static bool HasNextMap(int mapID) => mMaps.ContainsKey(mapID + 1);
}

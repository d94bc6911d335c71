/*
 * Loads the map table by id and answers how many levels a map has and whether another follows it.
 * Init must run first, as the lookups read only the filled dictionary.
 */
using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji;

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
        // Three boss groups give 18 levels, and level 18 is then the boss level that uses the last
        // group.
        return map == null ? 0 : 6 * map.mBossIDs.Count;
    }

    /// <summary>
    /// Map ids must be consecutive for this to find the next one; it asks the dictionary directly,
    /// so the last map logs no error.
    /// </summary>
    public static bool HasNextMap(int mapID) => mMaps.ContainsKey(mapID + 1);
}

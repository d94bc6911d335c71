/*
 * Generates the monster templates and the map rows, and lays either list out as a table. Build
 * walks the maps in order with running id counters and one shared set of used names, so ids and
 * names depend on what was made before them, and an added group shifts the ordinary ids after it.
 * Both lists come back together because map rows refer to monsters by id; Table and MonsterTable
 * only format such lists.
 */
using System;
using System.Collections.Generic;

namespace Guaji.ContentGen;

/// <summary>
/// The 75 maps with their monsters. Each group of six levels has one ordinary template
/// (levels 1–5 bring one to five of it) and a boss list for its sixth level.
/// Ordinary templates are numbered from 1 in map order; bosses take the next free id of
/// their map's quality band.
/// </summary>
public static class Maps
{
    public static (List<MapRow> Maps, List<MonsterRow> Monsters) Build()
    {
        var maps = new List<MapRow>();
        var monsters = new List<MonsterRow>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        int nextOrdinary = Monsters.FirstOrdinaryID;
        // Next free boss id, keyed by the first id of a band, so maps 1–20 all draw from the one
        // counter that starts at 500.
        var nextBoss = new Dictionary<int, int>();

        for (int map = 1; map <= Curves.MapCount; map++)
        {
            int groups = Curves.GroupCount(map);
            var ordinary = new List<int>();
            var bosses = new List<List<int>>();
            var (bandFirst, bandLast) = Monsters.BossBand(map);
            for (int g = 0; g < groups; g++)
            {
                int id = nextOrdinary++;
                if (id > Monsters.LastOrdinaryID)
                {
                    throw new InvalidOperationException("ordinary templates overflow their id range");
                }
                // The word is fixed within a map and the creature moves 11 places a group; 11
                // shares no factor with the 40 creatures, so they repeat only after 40 groups. Map
                // 1 starts with creatures 0 and 11.
                string name = Names.Pick(Names.MonsterWords, map - 1) + Names.Pick(Names.Creatures, (map - 1) * 3 + g * 11);
                if (!names.Add(name))
                {
                    throw new InvalidOperationException($"monster name {name} used twice");
                }
                monsters.Add(Monsters.Ordinary(id, name, Curves.GroupLevel(map, g)));
                ordinary.Add(id);

                int count = Monsters.BossCount(map, g, groups);
                var list = new List<int>();
                for (int b = 0; b < count; b++)
                {
                    int bossId = nextBoss.TryGetValue(bandFirst, out int n) ? n : bandFirst;
                    if (bossId > bandLast)
                    {
                        throw new InvalidOperationException($"boss ids of map {map} overflow {bandFirst}–{bandLast}");
                    }
                    nextBoss[bandFirst] = bossId + 1;
                    string bossName = BossName(map, g, b, names);
                    // The id must be settled first, since Boss divides the stats by the quality
                    // that id implies.
                    monsters.Add(Monsters.Boss(bossId, bossName, Curves.BossLevel(map, g), count));
                    list.Add(bossId);
                }
                // Added once per group, which keeps bosses[g] in step with ordinary[g].
                bosses.Add(list);
            }
            maps.Add(new MapRow(map, Names.Maps[map - 1], ordinary, bosses));
        }
        Names.RequireDistinct(Names.Maps, "map names");
        return (maps, monsters);
    }

    // A boss is a word, a creature and a title; the first free combination is taken.
    private static string BossName(int map, int group, int index, HashSet<string> used)
    {
        int seed = map * 7 + group * 3 + index;
        // The strides 13, 3 and 1 over lists of 50, 40 and 10 give 200 different combinations
        // before the sequence repeats.
        for (int step = 0; ; step++)
        {
            string name = Names.Pick(Names.MonsterWords, map - 1 + index * 7 + step * 13)
                + Names.Pick(Names.Creatures, seed * 5 + group + step * 3)
                + Names.Pick(Names.BossTitles, seed + step);
            // Length is tested first so that a rejected long name is not reserved. A two-character
            // word, 食人魔 and 守护者 make 8 and are skipped.
            if (name.Length <= 7 && used.Add(name))
            {
                return name;
            }
        }
    }

    public static CsvTable Table(IEnumerable<MapRow> maps)
    {
        var t = new CsvTable("Map", "ID", "Name", "MonsterIDs", "BossIDs");
        foreach (var m in maps)
        {
            t.Row(m.ID, m.Name, Cell.List(m.MonsterIDs), Cell.Groups(m.BossIDs));
        }
        return t;
    }

    public static CsvTable MonsterTable(IEnumerable<MonsterRow> monsters)
    {
        var t = new CsvTable("Monster", "ID", "Name", "Level", "HP", "MinAtk", "MaxAtk", "Crit", "CritValue", "AtkSpeed", "SkillLevel");
        foreach (var m in monsters)
        {
            t.Row(m.ID, m.Name, m.Level, m.HP, m.MinAtk, m.MaxAtk, m.Crit, m.CritValue, m.AtkSpeed, m.SkillLevel);
        }
        return t;
    }
}

using System;
using System.Collections.Generic;
using System.IO;

namespace Guaji.ContentGen;

/// <summary>Builds the eleven content tables and writes them into one folder.</summary>
public static class ContentGenerator
{
    public static readonly string[] TableNames =
    [
        "Map", "Monster", "MonsterPrefix", "MonsterQuality", "Skill", "Rank", "Artifact", "Achievement",
        "Equip", "EquipPrefix", "EquipQuality",
    ];

    /// <summary>All tables, in the order the game loads them is not needed here; names are unique.</summary>
    public static List<CsvTable> BuildAll()
    {
        var (maps, mapMonsters) = Maps.Build();
        var (ranks, rankMonsters) = Ranks.Build();
        var monsters = new List<MonsterRow>(mapMonsters);
        monsters.AddRange(rankMonsters);
        monsters.Sort((a, b) => a.ID.CompareTo(b.ID));
        for (int i = 1; i < monsters.Count; i++)
        {
            if (monsters[i].ID == monsters[i - 1].ID)
            {
                throw new InvalidOperationException($"monster id {monsters[i].ID} used twice");
            }
        }
        return
        [
            Maps.Table(maps),
            Maps.MonsterTable(monsters),
            MonsterGrades.PrefixTable(),
            MonsterGrades.QualityTable(),
            Skills.Table(),
            Ranks.Table(ranks),
            Artifacts.Table(),
            Achievements.Table(),
            Equipment.EquipTable(),
            Equipment.PrefixTable(),
            Equipment.QualityTable(),
        ];
    }

    /// <summary>Writes every table into folder as Name.csv.</summary>
    public static void WriteAll(string folder)
    {
        foreach (var table in BuildAll())
        {
            CsvWriter.Write(folder, table);
        }
    }

    /// <summary>The shipped tables' folder: src/Guaji.Core/Content/CSV under the folder holding Guaji.slnx.</summary>
    public static string DefaultOutput(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Guaji.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "Guaji.Core", "Content", "CSV");
            }
        }
        throw new InvalidOperationException($"no Guaji.slnx above {start}");
    }
}

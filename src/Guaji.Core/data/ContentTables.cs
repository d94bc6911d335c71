using System.Collections.Generic;
using System.Globalization;
using Guaji.Engine;

namespace Guaji;

/// <summary>Loads the eleven content tables, in the order start-up needs them, and keeps what went wrong.</summary>
public static class ContentTables
{
    /// <summary>The errors the last <see cref="LoadAll"/> logged, in order.</summary>
    public static readonly List<string> Problems = new();

    public static void LoadAll()
    {
        Problems.Clear();
        Log.MessageReceived += Collect;
        try
        {
            EquipData.Init();
            EquipPrefixData.Init();
            EquipQualityData.Init();
            MapData.Init();
            MonsterData.Init();
            MonsterPrefixData.Init();
            MonsterQualityData.Init();
            SkillData.Init();
            AchievementData.Init();
            ArtifactData.Init();
            RankData.Init();
        }
        finally
        {
            Log.MessageReceived -= Collect;
        }
    }

    /// <summary>Empties all eleven tables, as before start-up.</summary>
    public static void ClearAll()
    {
        EquipData.mEquips.Clear();
        EquipPrefixData.mPrefixs.Clear();
        EquipQualityData.mQualitys.Clear();
        MapData.mMaps.Clear();
        MonsterData.mMonsters.Clear();
        MonsterPrefixData.mPrefixs.Clear();
        MonsterQualityData.mQualitys.Clear();
        SkillData.mSkills.Clear();
        AchievementData.mAchievements.Clear();
        ArtifactData.mArtifacts.Clear();
        RankData.mRanks.Clear();
    }

    /// <summary>When a table logged an error: one box with the files, the first problem and where the rest is.</summary>
    public static void ShowProblems()
    {
        if (Problems.Count == 0)
        {
            return;
        }
        var files = new List<string>();
        string? first = null;
        foreach (string problem in Problems)
        {
            string file = FileOf(problem);
            if (file.Length > 0 && !files.Contains(file))
            {
                files.Add(file);
            }
            // The first line that names its table reads better than the file system's own words.
            if (file.Length > 0 && first == null)
            {
                first = problem;
            }
        }
        string names = files.Count > 0 ? string.Join("、", files) : Language.mTablesUnknownFile;
        string text = string.Format(CultureInfo.InvariantCulture, Language.mTablesBroken, names, first ?? Problems[0]);
        int kept = KeptRecords.Count();
        if (kept > 0)
        {
            text += string.Format(CultureInfo.InvariantCulture, Language.mTablesRecordsKept, kept);
        }
        Popup.ShowNotice(text);
    }

    private static void Collect(string text, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert)
        {
            Problems.Add(text);
        }
    }

    // Table messages start with the table's path ("CSV/Map line 3, cell 2: ..."): its file name.
    private static string FileOf(string problem)
    {
        if (!problem.StartsWith("CSV/", System.StringComparison.Ordinal))
        {
            return string.Empty;
        }
        int end = 4;
        while (end < problem.Length && (char.IsAsciiLetterOrDigit(problem[end]) || problem[end] == '_'))
        {
            end++;
        }
        return problem[4..end] + ".csv";
    }

    internal static void Reset() => Problems.Clear();
}

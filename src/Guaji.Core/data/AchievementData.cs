/*
 * Fills a table of achievements by id from a content file and answers lookups, which find nothing
 * until Init has run.
 */
using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji;

public static class AchievementData
{
    public const string Path = "CSV/Achievement";

    /// <summary>Achievement id → row, in file order.</summary>
    public static readonly AchievementTable mAchievements = new();

    public static void Init()
    {
        // Without this, a second load would reject the ids already present as duplicates.
        mAchievements.Clear();
        TableReader.Read(Path, row =>
        {
            row.Require(5);
            int id = row.Int(0);
            var achievement = new AchievementBase
            {
                mName = row.Text(1),
                mDesc = row.Text(2),
                mTaskType = row.Enum<TaskType>(3),
                mParm = row.Long(4),
            };
            if (!mAchievements.TryAdd(id, achievement))
            {
                // TableReader catches this, logs it and skips the row, so the first row with an id
                // stays.
                throw row.Duplicate(0);
            }
        });
    }

    public static AchievementBase? GetAchievementByID(int id)
    {
        if (mAchievements.TryGetValue(id, out AchievementBase? achievement))
        {
            return achievement;
        }
        Log.Error(Language.mGetAchievementByIDEmpty);
        return null;
    }
}

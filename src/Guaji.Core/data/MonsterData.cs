/*
 * Loads the monster templates by id and hands them out one at a time. Init clears and refills the
 * dictionary and must run before GetMonsterByID. Lookups return the stored object itself, so a
 * change made to it shows in every later lookup of that id.
 */
using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji;

public static class MonsterData
{
    public const string Path = "CSV/Monster";

    public static readonly Dictionary<int, MonsterBase> mMonsters = new();

    public static void Init()
    {
        mMonsters.Clear();
        TableReader.Read(Path, row =>
        {
            row.Require(10);
            int id = row.Int(0);
            var monster = new MonsterBase
            {
                mName = row.Text(1),
                mLevel = row.Int(2),
                mHP = row.Long(3),
                // attack cells are 32-bit in the file, widened here
                mMinAtk = row.Int(4),
                mMaxAtk = row.Int(5),
                mCrit = row.Int(6),
                mCritValue = row.Int(7),
                mAtkSpeed = row.Int(8),
                mSkillLevel = row.Int(9),
            };
            if (!mMonsters.TryAdd(id, monster))
            {
                throw row.Duplicate(0);
            }
        });
    }

    /// <summary>
    /// Null, with an error logged, for an id not in the table. MapBase.GetMonsterID gives 0 for a
    /// missing entry, which misses here too unless the table has a row 0.
    /// </summary>
    public static MonsterBase? GetMonsterByID(int id)
    {
        if (mMonsters.TryGetValue(id, out MonsterBase? monster))
        {
            return monster;
        }
        Log.Error(Language.mGetMonsterByIDEmpty);
        return null;
    }
}

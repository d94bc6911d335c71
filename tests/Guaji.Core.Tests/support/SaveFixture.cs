/*
 * Fills the static content tables with a small, predictable set of rows and then builds a
 * well-filled game in the static hero, skill and task state. The tables must be filled before the
 * rich game is built, because its items are rolled from the templates, prefixes and qualities in
 * them. The document helper then turns whatever game is current into editable JSON, so a test sets
 * up its game first.
 */
using System.Collections.Generic;

namespace Guaji.Tests;

/// <summary>
/// Small in-memory tables (one template per slot, 40 prefixes, nine qualities, every artifact, one map,
/// a few achievements and skills) and a rich game on them. Shared by the save tests, the crash child
/// and the benchmarks.
/// </summary>
internal static class SaveFixture
{
    public const int MonsterLevel = 20;
    public static readonly int[] SkillIDs = { 1, 2, 3, 1001, 1002 };

    /// <summary>
    /// The game's document as a tool or a person edits it: without its digest, so that it loads unchecked as
    /// an older save does.
    /// </summary>
    public static System.Text.Json.Nodes.JsonObject Document()
    {
        var doc = System.Text.Json.Nodes.JsonNode.Parse(SaveLoad.BuildDocument())!.AsObject();
        // Any edit made to the document afterwards would no longer match a digest taken before it,
        // so the digest goes first.
        doc.Remove(SaveDigest.Key);
        return doc;
    }

    public static void Tables()
    {
        // The prefix and quality rows below are appended, so without clearing first a second call
        // would double them.
        ContentTables.ClearAll();

        EquipData.mEquips[1] = new EquipBase
        {
            mID = 1,
            mName = "青铜剑",
            mType = EquipType.Weapon,
            mAtkSpace = new MinMax(10, 15),
            mAtkMin = new MinMax(1, 3),
            mAtkMax = new MinMax(4, 6),
            mCrit = new MinMax(1, 5),
            mAddCrit = new MinMax(1, 3),
            mCritValue = new MinMax(5, 20),
            mHit = new MinMax(1, 5),
            mStr = new MinMax(1, 3),
            mAgi = new MinMax(1, 3),
            mVit = new MinMax(1, 3),
            mChance = 10,
        };
        // The roll helper looks up every slot but the weapon under id 13 plus the slot number, so
        // these templates have to be in place before the rich game is built.
        Build.ArmourTemplates();
        for (int id = 1; id <= 40; id++)
        {
            // Higher ids are rarer and stronger: prefix 1 has chance 40 and 101 percent, prefix 40
            // has chance 1 and 140 percent.
            EquipPrefixData.mPrefixs.Add(new EquipPrefixBase { mID = id, mName = "前缀" + id, mChance = 41 - id, mMain = 100 + id, mVice = 100 + id });
        }
        for (int id = 1; id <= 9; id++)
        {
            // Quality 1 has chance 9 and 100 percent, quality 9 has chance 1 and 180 percent.
            EquipQualityData.mQualitys.Add(new EquipQualityBase { mID = id, mChance = 10 - id, mMain = 90 + 10 * id, mVice = 90 + 10 * id });
        }
        foreach (ArtifactType type in System.Enum.GetValues<ArtifactType>())
        {
            var levels = new Dictionary<int, ArtifactBase>();
            for (int level = 0; level <= 5; level++)
            {
                // The value grows with the level on a scale set by the type. At level 3 the first
                // group gives 30, Recover gives 13 and the rest give 160.
                int parm = type switch
                {
                    ArtifactType.MonsterDropLevel or ArtifactType.RankAdd or ArtifactType.Search => 10 * level,
                    ArtifactType.Recover => 10 + level,
                    _ => 100 + 20 * level,
                };
                levels[level] = new ArtifactBase { mID = type, mLevel = level, mParm = parm };
            }
            ArtifactData.mArtifacts[type] = levels;
        }
        MonsterData.mMonsters[1] = new MonsterBase { mName = "野狼", mLevel = MonsterLevel, mHP = 100, mMinAtk = 1, mMaxAtk = 2, mAtkSpeed = 1000, mSkillLevel = 1 };
        var map = new MapBase { mName = "试炼之野" };
        for (int k = 0; k < 5; k++)
        {
            map.mMonsterIDs.Add(1);
            map.mBossIDs.Add(new List<int> { 1 });
        }
        // Map 2 takes over these same list objects, so changing the monsters of one map changes
        // the other as well.
        MapData.mMaps[1] = map;
        // A second map, so that a save may stand on another map than its frontier.
        MapData.mMaps[2] = new MapBase { mName = "雾沼", mMonsterIDs = map.mMonsterIDs, mBossIDs = map.mBossIDs };
        AchievementData.mAchievements[1] = new AchievementBase { mName = "初出茅庐", mTaskType = TaskType.Level, mParm = 50 };
        // A goal beyond 32 bits, which a narrower number could not hold.
        AchievementData.mAchievements[2] = new AchievementBase { mName = "腰缠万贯", mTaskType = TaskType.Money, mParm = 1_000_000_000_000L };
        AchievementData.mAchievements[3] = new AchievementBase { mName = "百战", mTaskType = TaskType.Kill, mParm = 100 };
        AchievementData.mAchievements[4] = new AchievementBase { mName = "轮回", mTaskType = TaskType.Rebrith, mParm = 3 };
        foreach (int id in SkillIDs)
        {
            var levels = new Dictionary<int, SkillBase>();
            for (int level = 1; level <= 10; level++)
            {
                // The rows carry a name but no effects; a test that needs a skill to change
                // figures adds the effects itself.
                levels[level] = new SkillBase { mID = id, mLevel = level, mName = "技能" + id };
            }
            SkillData.mSkills[id] = levels;
        }
    }

    /// <summary>A worn item of a slot, rolled from the fixture's template for that slot.</summary>
    public static Equip Roll(EquipType type, int level = 30, int luck = 300) =>
        new(EquipData.mEquips[type == EquipType.Weapon ? 1 : 13 + (int)type], level, luck);

    /// <summary>A rich game: full bag and warehouse, every slot worn, skills in both sets, achievements, big numbers.</summary>
    public static void RichGame(int worn = ZelConst.MaxWearEquip)
    {
        // Clears what an earlier test left behind, since all of this state is static and the code
        // below sets only part of it.
        Hero.Reset();
        Skill.Reset();
        Task.Clear();
        // Markup and quotation marks in the name make the save prove that it escapes text
        // properly.
        Hero.mName = "无名剑客<color=#ff0000ff>\"引号\"</color>";
        Hero.mLevel = 120;
        Hero.mLMorBL = 1;
        Hero.mPhyle = 3;
        Hero.mPhyleTimes = 0;
        Hero.mRank = 7;
        Hero.mRankCD = 638_000_000_123_450_000L;
        Hero.mEndless = 321;
        Hero.mEndlessCD = 638_000_000_999_990_000L;
        Hero.mRebrith = 2;
        Hero.mExp = 12345;
        Hero.mMoney = 123_456_789_012L;
        Hero.mActifactPoint = 17;
        Hero.mCanResetActifact = 0;
        Hero.mMap = 1;
        Hero.mMapLevel = 4;
        Hero.mMapMax = 2;
        Hero.mMapMaxLevel = 5;
        Hero.mIsAllClear = true;
        Hero.mStr = 11;
        Hero.mAgi = 22;
        Hero.mVit = 33;
        Hero.mInt = 44;
        Hero.mPoint = 55;
        for (int i = 0; i < Hero.mTrainLevels.Length; i++)
        {
            // Within each training's own maximum (the last one stops at 75).
            Hero.mTrainLevels[i] = ZelConst.TrainMax[i] != 0 ? ZelConst.TrainMax[i] - 1 : 100 + i;
        }
        for (int i = 0; i < Hero.mArtifactLevels.Length; i++)
        {
            // The remainder keeps each level between 0 and 5, the only levels the tables have rows
            // for; index 7 gets level 1.
            Hero.mArtifactLevels[i] = i % 6;
        }
        Hero.mSellSettings[1] = true;
        Hero.mFightInfoSettings[1] = true;
        Hero.mShopInfoSettings[2] = true;
        Hero.mLoseSettings[0] = true;
        Hero.mClearSettings[0] = true;
        // Any count below the full set wears just slots 0, 3 and 10, whatever the number passed.
        int[] slots = worn >= ZelConst.MaxWearEquip ? new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 } : new[] { 0, 3, 10 };
        foreach (int slot in slots)
        {
            Hero.mWearEquips[slot] = Roll((EquipType)slot);
        }
        for (int i = 0; i < ZelConst.MaxEquip; i++)
        {
            // The slot types repeat in turn while the level climbs by one per item from 10, so the
            // bag holds a mix of both.
            Hero.mEquips.Add(Roll((EquipType)(i % ZelConst.MaxWearEquip), 10 + i));
        }
        // An item priced beyond 32 bits.
        Hero.mEquips[0] = new Equip(1, 9, 40, 999, "<color=#FFFF00ff>前缀40青铜剑</color>", EquipType.Weapon, 10, 500, 900, 5, 9, 0, 0, 0,
            3, 20, 5, 0, 0, 3, 3, 0, 3, 3_000_000_000L, 9999);
        for (int i = 0; i < ZelConst.MaxWarehouseEquip; i++)
        {
            Hero.mHouseEquips.Add(Roll((EquipType)(i % ZelConst.MaxWearEquip), 50 + i));
        }
        for (int i = 0; i < ZelConst.MaxShopEquip; i++)
        {
            Hero.mShopEquips[i] = Roll((EquipType)i, 20);
        }
        Skill.mMain[0] = 2;
        Skill.mMain[1] = 1;
        Skill.mVice[0] = 1001;
        Skill.mBackupMain[0] = 3;
        Skill.mBackupVice[0] = 1002;
        // These counts give the skills very different progress. PassiveGameTestBase adds 20 to
        // skill 1001 and expects level 3, so changing its 11 can break that check.
        Skill.mSkills[2] = 5111;
        Skill.mSkills[1] = 10;
        Skill.mSkills[1001] = 11;
        Skill.mSkills[3] = 1;
        Skill.mSkills[1002] = 700;
        // Progress against the goals in the tables: the first is met exactly at 50, the others
        // fall short, such as 42 of 100 for the third.
        Task.SetTask(1, 50);
        Task.SetTask(2, 123_456_789_012L);
        Task.SetTask(3, 42);
        Task.SetTask(4, 2);
        // Comes last so that the maximum is read with the level, stats, gear and skills already in
        // place.
        Hero.HP = Hero.GetHPMax();
    }
}

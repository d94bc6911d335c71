using System.Collections.Generic;

namespace Guaji.Tests.Shop;

/// <summary>
/// The few rows the shop reads: one map whose monster has a given level, a ring template, 1,000
/// prefixes and nine qualities of weight 1 each, and the artifacts that prices and luck read. With
/// <see cref="LowestRandom"/> a new offer's prefix id is the lower end of its luck-shifted roll
/// (ceiling(1000 − 100000 / luck), at least 1) and its quality id ceiling(9 − 900 / luck), at least 1.
/// </summary>
internal static class ShopTables
{
    public const int PrefixCount = 1000;

    public static void Use(int monsterLevel = 100, int qualityLuck = 100)
    {
        ContentTables.ClearAll();

        MonsterData.mMonsters[1] = new MonsterBase { mName = "狼", mLevel = monsterLevel, mHP = 10, mAtkSpeed = 1000, mSkillLevel = 1 };
        MapData.mMaps[1] = new MapBase { mName = "荒原", mMonsterIDs = new List<int> { 1 }, mBossIDs = new List<List<int>> { new() { 1 } } };
        EquipData.mEquips[50] = new EquipBase { mID = 50, mName = "指环", mType = EquipType.Finger, mDef = new MinMax(1, 3), mChance = 10 };
        for (int id = 1; id <= PrefixCount; id++)
        {
            EquipPrefixData.mPrefixs.Add(new EquipPrefixBase { mID = id, mName = "前缀" + id, mChance = 1, mMain = 100, mVice = 100 });
        }
        for (int id = 1; id <= 9; id++)
        {
            EquipQualityData.mQualitys.Add(new EquipQualityBase { mID = id, mChance = 1, mMain = 100, mVice = 100 });
        }
        Build.Artifact(ArtifactType.Quality, qualityLuck);
        Build.Artifact(ArtifactType.MonsterDropLevel, 0);
        Build.Artifact(ArtifactType.TrainPrice, 100);
        // The shop's refresh counter, far from its goal.
        AchievementData.mAchievements[1] = new AchievementBase { mName = "刷新", mTaskType = TaskType.ShopRefresh, mParm = 1_000_000_000L };
        ZelRandom.mRandom = new LowestRandom();
    }

    public static long RefreshCount => Task.GetNum(1);

    /// <summary>An item restored with a given price, quality and prefix; defence and life move the hero's toughness.</summary>
    public static Equip Ring(long price = 1234, int quality = 1, int prefix = 1, int def = 0, int life = 0) =>
        new(50, quality, prefix, 10, "<color=#000000ff>指环</color>", EquipType.Finger, 0, 0, 0, 0, 0, 0, def, life, 0, 0, 0, 0, 0, 0, 0, 0, 0,
            price, Equip.PerfectValue);

    public static void FillShop()
    {
        for (int i = 0; i < ZelConst.MaxShopEquip; i++)
        {
            Hero.mShopEquips[i] = Ring();
        }
    }
}

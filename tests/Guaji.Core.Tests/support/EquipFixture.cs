using System.Collections.Generic;

namespace Guaji.Tests.Equipment;

/// <summary>
/// Small equipment tables for the card, upgrade and screen tests: neutral prefixes 1–40 and qualities
/// 1–9 (every percentage 100), a sword (id 1) and one armour template per other slot, a washing price
/// parameter of 100, and 26 maps whose monsters set the highest item level.
/// </summary>
internal static class EquipFixture
{
    public const int SwordID = 1;

    public static void Tables(int maxEquipLevel = 30)
    {
        ContentTables.ClearAll();

        EquipData.mEquips[SwordID] = new EquipBase
        {
            mID = SwordID,
            mName = "长剑",
            mType = EquipType.Weapon,
            mAtkSpace = new MinMax(10, 20),
            mAtkMin = new MinMax(1, 3),
            mAtkMax = new MinMax(4, 6),
            mCrit = new MinMax(1, 5),
            mAddCrit = new MinMax(1, 3),
            mCritValue = new MinMax(5, 20),
            mHit = new MinMax(1, 5),
            mDodge = new MinMax(1, 3),
            mParry = new MinMax(1, 3),
            mStr = new MinMax(1, 3),
            mAgi = new MinMax(1, 3),
            mVit = new MinMax(1, 3),
            mChance = 10,
        };
        Build.ArmourTemplates();
        for (int id = 1; id <= 40; id++)
        {
            EquipPrefixData.mPrefixs.Add(new EquipPrefixBase { mID = id, mName = "前缀" + id, mChance = 10, mMain = 100, mVice = 100 });
        }
        for (int id = 1; id <= 9; id++)
        {
            EquipQualityData.mQualitys.Add(new EquipQualityBase { mID = id, mChance = 10, mMain = 100, mVice = 100 });
        }
        Build.Artifact(ArtifactType.ClearPrice, 100);
        Build.Artifact(ArtifactType.MonsterDropLevel, 0);
        MonsterData.mMonsters[1] = new MonsterBase { mName = "野狼", mLevel = maxEquipLevel, mHP = 100, mMinAtk = 1, mMaxAtk = 2, mAtkSpeed = 1000 };
        for (int m = 1; m <= 26; m++)
        {
            var map = new MapBase { mName = "地图" + m };
            for (int k = 0; k < 5; k++)
            {
                map.mMonsterIDs.Add(1);
                map.mBossIDs.Add(new List<int> { 1 });
            }
            MapData.mMaps[m] = map;
        }
        Hero.mMapMaxLevel = 1;
    }

    public static int ArmourID(EquipType type) => type == EquipType.Weapon ? SwordID : Build.ArmourID(type);

    /// <summary>An item with given stored values (nothing rolled).</summary>
    public static Equip Item(EquipType type = EquipType.Finger, int quality = 1, int prefix = 1, int level = 1, int def = 0, int hp = 0,
        int atkSpace = 0, int atkMin = 0, int atkMax = 0, int str = 0, long price = 10, int id = 0) =>
        new(id == 0 ? ArmourID(type) : id, quality, prefix, level, Language.mColorList[quality - 1] + "物品" + Language.mColorEnd, type,
            atkSpace, atkMin, atkMax, 0, 0, 0, def, hp, 0, 0, 0, 0, 0, str, 0, 0, 0, price, 5000);

    /// <summary>A rolled item of a slot.</summary>
    public static Equip Roll(EquipType type, int quality, int level = 10, int prefix = 1) =>
        new(ArmourID(type), prefix, quality, level);
}

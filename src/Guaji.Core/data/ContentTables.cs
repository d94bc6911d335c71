namespace Guaji;

/// <summary>Loads the eleven content tables, in the order start-up needs them.</summary>
public static class ContentTables
{
    public static void LoadAll()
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
}

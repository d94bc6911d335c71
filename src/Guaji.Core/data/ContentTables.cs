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
}

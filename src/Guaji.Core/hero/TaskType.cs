/*
 * Tags a reported event so that Task.CheckTask advances only the achievements whose mTaskType
 * equals the reported kind.
 */
namespace Guaji;

/// <summary>The event kinds that achievements count.</summary>
public enum TaskType
{
    Level = 1,
    Money = 2,
    Map = 3,
    Kill = 4,
    Dead = 5,
    EquipQuality = 6,
    MonsterQuality = 7,
    EquipPrefix = 8,
    MonsterPrefix = 9,
    ShopRefresh = 10,
    Rebrith = 11,
    RankLevel = 12,
    EndlessLevel = 13,
    ClearTimes = 14,
    RecastTimes = 15,
    StrengthenTimes = 16,
}

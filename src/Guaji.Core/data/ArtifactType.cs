/*
 * ArtifactData parses cell 0 into these values and keys its rows by them.
 */
namespace Guaji;

/// <summary>The nine artifacts.</summary>
public enum ArtifactType
{
    Search = 0,
    Recover = 1,
    MonsterQuality = 2,
    Quality = 3,
    MonsterDropLevel = 4,
    RankAdd = 5,
    ClearPrice = 6,
    TrainPrice = 7,
    SkillDrop = 8,
}

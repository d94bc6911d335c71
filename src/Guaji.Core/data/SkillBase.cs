/*
 * Holds one skill level; SkillData.Init gives mEffect up to three entries, skipping empty type
 * cells.
 */
using System.Collections.Generic;

namespace Guaji;

/// <summary>One level of one skill.</summary>
public sealed class SkillBase
{
    public int mID;
    public int mLevel;
    public string mName = string.Empty;
    public string mDesc = string.Empty;
    public List<EffectBase> mEffect = new();
    public int mChance;
}

using System;

namespace Guaji.ContentGen;

/// <summary>A skill: its name and, per level 1–10, description, effects and chance.</summary>
public sealed record SkillDef(int ID, string Name, Func<int, Effect[]> Effects, Func<int, string> Desc, Func<int, int> Chance);

using System.Collections.Generic;

namespace Guaji.ContentGen;

/// <summary>One map row: an ordinary template per group and the boss list that closes it.</summary>
public sealed record MapRow(int ID, string Name, List<int> MonsterIDs, List<List<int>> BossIDs);

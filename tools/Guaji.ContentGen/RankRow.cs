using System.Collections.Generic;

namespace Guaji.ContentGen;

/// <summary>One rank row with each faction's opponents.</summary>
public sealed record RankRow(int ID, string Title1, string Title2, int DefPer, List<int> Bosses1, List<int> Bosses2);

using System;
using System.Collections.Generic;

namespace Guaji.ContentGen;

/// <summary>
/// The 14 ranks. Rank fights open after map 7; rank r is fought at the monster level of
/// map 3 + 5r (rank 1 on map 8, the first open to it, rank 14 near the last map). The opponents come in
/// 1 to 5 (one more every three ranks), and their template ids sit in the rank bands:
/// two ranks share a band of 20 ids, so qualities rise from 2 (ranks 1–2) to 8 (13–14).
/// Inside a band: 10 ids per rank, 5 per faction.
/// </summary>
public static class Ranks
{
    public const int Count = 14;
    public const int FirstBossID = 10000;

    /// <summary>Damage taken is cut by 1 % a rank (14 % at rank 14), the least that still rises with every rank:
    /// a rank is an honour with a small edge, not a second hero.</summary>
    public static int DefPer(int rank) => rank;

    public static int BossCount(int rank) => 1 + (rank - 1) / 3;

    public static int Level(int rank) => Curves.GroupLevel(Math.Min(Curves.MapCount, 3 + 5 * rank), 0);

    public static int BossID(int rank, int faction, int index) =>
        FirstBossID + (rank - 1) * 10 + (faction - 1) * 5 + index;

    public static (List<RankRow> Ranks, List<MonsterRow> Monsters) Build()
    {
        var ranks = new List<RankRow>();
        var monsters = new List<MonsterRow>();
        for (int r = 1; r <= Count; r++)
        {
            int n = BossCount(r);
            var lists = new List<int>[2];
            for (int faction = 1; faction <= 2; faction++)
            {
                string[] foes = faction == 1 ? Names.RankFoes1 : Names.RankFoes2;
                var list = new List<int>();
                for (int i = 0; i < n; i++)
                {
                    int id = BossID(r, faction, i);
                    // The leader carries the rank's name; the escort are of the ranks below it.
                    monsters.Add(Monsters.RankBoss(id, foes[r - 1 - i], Level(r), n));
                    list.Add(id);
                }
                lists[faction - 1] = list;
            }
            ranks.Add(new RankRow(r, Names.RankTitles1[r - 1], Names.RankTitles2[r - 1], DefPer(r), lists[0], lists[1]));
        }
        Names.RequireDistinct(Names.RankTitles1, "rank titles 1");
        Names.RequireDistinct(Names.RankTitles2, "rank titles 2");
        return (ranks, monsters);
    }

    public static CsvTable Table(IEnumerable<RankRow> ranks)
    {
        var t = new CsvTable("Rank", "ID", "LMName", "BLName", "DefPer", "LMBossIDs", "BLBossIDs");
        foreach (var r in ranks)
        {
            t.Row(r.ID, r.Title1, r.Title2, r.DefPer, Cell.List(r.Bosses1), Cell.List(r.Bosses2));
        }
        return t;
    }
}

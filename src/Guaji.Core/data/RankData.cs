/*
 * Loads the rank table into a dictionary keyed by cell 0, an id RankBase itself does not store.
 * GetRankBase finds nothing until Init has run.
 */
using System.Collections.Generic;

namespace Guaji;

public static class RankData
{
    public const string Path = "CSV/Rank";

    public static readonly Dictionary<int, RankBase> mRanks = new();

    public static void Init()
    {
        mRanks.Clear();
        TableReader.Read(Path, row =>
        {
            row.Require(6);
            int id = row.Int(0);
            var rank = new RankBase
            {
                mLMName = row.Text(1),
                mBLName = row.Text(2),
                mDefPer = row.Int(3),
                mLMBossIDs = row.IntList(4),
                mBLBossIDs = row.IntList(5),
            };
            // The first row with an id stays; a later one throws, and the reader logs it and
            // continues.
            if (!mRanks.TryAdd(id, rank))
            {
                throw row.Duplicate(0);
            }
        });
    }

    /// <summary>The row, or nothing without a log line (rank 0 is no rank).</summary>
    public static RankBase? GetRankBase(int id) => mRanks.TryGetValue(id, out RankBase? rank) ? rank : null;
}

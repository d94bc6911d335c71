using System.Collections.Generic;

namespace Guaji;

/// <summary>One rank; its id is the rank level the hero counts.</summary>
public sealed class RankBase
{
    public string mLMName = string.Empty;
    public string mBLName = string.Empty;
    public int mDefPer;
    public List<int> mLMBossIDs = new();
    public List<int> mBLBossIDs = new();
}

using System.Globalization;

namespace Guaji;

/// <summary>The fourteen rank fights opened by clearing map 7: the rank screen's text and the checks before a fight.</summary>
public static class RankLadder
{
    /// <summary>Rank fights open once this map is cleared.</summary>
    public const int OpenAfterMap = 7;

    public const int TopRank = 14;

    /// <summary>The present rank and its reward, and the next one's while there is one.</summary>
    public static string ScreenText()
    {
        if (Hero.mRank >= TopRank)
        {
            RankBase? top = RankData.GetRankBase(TopRank);
            return string.Format(CultureInfo.InvariantCulture, Language.mRankMax, Faction.RankTitle(top), top?.mDefPer ?? 0);
        }
        RankBase? next = RankData.GetRankBase(Hero.mRank + 1);
        string title = Language.mNone;
        int defPer = 0;
        if (Hero.mRank > 0)
        {
            RankBase? now = RankData.GetRankBase(Hero.mRank);
            title = Faction.RankTitle(now);
            defPer = now?.mDefPer ?? 0;
        }
        return string.Format(CultureInfo.InvariantCulture, Language.mRank, title, defPer, Faction.RankTitle(next), next?.mDefPer ?? 0);
    }

    /// <summary>Why no rank fight can start now (the ladder shut, or climbed to the top), or null when one can.</summary>
    public static string? LockTip() =>
        Hero.mMapMax <= OpenAfterMap ? Language.mRankErr
        : Hero.mRank >= TopRank ? Language.mRankMaxErr
        : null;

    /// <summary>
    /// Readies a rank fight: the cool-down begins and the hero is at full life. A locked ladder, the top
    /// rank or a cool-down shows its tip, changes nothing and returns false. The caller starts the fight.
    /// </summary>
    public static bool Begin()
    {
        string? locked = LockTip();
        if (locked != null)
        {
            Tips.Show(locked);
            return false;
        }
        if (!CoolDown.IsOver(ref Hero.mRankCD))
        {
            return false;
        }
        CoolDown.Begin(ref Hero.mRankCD);
        Hero.HP = Hero.GetHPMax();
        return true;
    }
}

namespace Guaji;

/// <summary>What the chosen faction decides in texts: the race names and the rank titles.</summary>
public static class Faction
{
    public const int None = 0;
    public const int LM = 1;
    public const int BL = 2;

    /// <summary>The six race names of the hero's faction (the second list for any faction but the first).</summary>
    public static string[] RaceNames => Hero.mLMorBL == LM ? Language.mPhyleLMNames : Language.mPhyleBLNames;

    /// <summary>A race's name with its colour tag; empty for an id outside the list.</summary>
    public static string RaceName(int id)
    {
        string[] names = RaceNames;
        return id >= 0 && id < names.Length ? names[id] : string.Empty;
    }

    /// <summary>A rank's title in the hero's faction; empty when the row is missing.</summary>
    public static string RankTitle(RankBase? rank) =>
        rank == null ? string.Empty : Hero.mLMorBL == LM ? rank.mLMName : rank.mBLName;
}

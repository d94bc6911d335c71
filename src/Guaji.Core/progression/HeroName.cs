namespace Guaji;

/// <summary>The name the player gives the hero.</summary>
public static class HeroName
{
    /// <summary>Most UTF-16 units a name may have.</summary>
    public const int MaxLength = 40;

    /// <summary>Takes the name (an empty one too); one that is too long shows the quartermaster's tip and returns false.</summary>
    public static bool Rename(string name)
    {
        if (name.Length > MaxLength)
        {
            Tips.Show(Language.CNameLongErr);
            return false;
        }
        Hero.mName = name;
        MainRefresh.Request();
        return true;
    }
}

using System.Globalization;

namespace Guaji;

/// <summary>The tower of boss fights opened by clearing map 10: its screen text and the checks before a start.</summary>
public static class EndlessTrial
{
    /// <summary>The trial opens once this map is cleared (the highest map is past it).</summary>
    public const int OpenAfterMap = 10;

    public const int TopFloor = 500;

    public static string ScreenText() =>
        string.Format(CultureInfo.InvariantCulture, Language.mEndless, Hero.mEndless, Hero.mEndless * ZelConst.EndlessValue);

    /// <summary>The tip the fight button answers with while the trial is shut (not yet open, or finished), else null.</summary>
    public static string? LockTip() =>
        Hero.mMapMax <= OpenAfterMap ? Language.mEndlessErr
        : Hero.mEndless >= TopFloor ? Language.mEndlessMax
        : null;

    /// <summary>
    /// Readies a start: the cool-down begins and the hero is at full life. A locked, finished or cooling
    /// trial shows its tip, changes nothing and returns false. The caller starts the fight.
    /// </summary>
    public static bool Begin()
    {
        string? locked = LockTip();
        if (locked != null)
        {
            Tips.Show(locked);
            return false;
        }
        if (!CoolDown.IsOver(ref Hero.mEndlessCD))
        {
            return false;
        }
        CoolDown.Begin(ref Hero.mEndlessCD);
        Hero.HP = Hero.GetHPMax();
        return true;
    }
}

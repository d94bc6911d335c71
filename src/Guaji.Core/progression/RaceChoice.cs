using System.Globalization;

namespace Guaji;

/// <summary>Changing the hero's race, as often as re-choices are left.</summary>
public static class RaceChoice
{
    /// <summary>Makes the hero one of race <paramref name="id"/> for one re-choice; a refusal shows its tip and returns false.</summary>
    public static bool Choose(int id)
    {
        if (Hero.mPhyle == id)
        {
            Tips.Show(Language.mPhyleAlready);
            return false;
        }
        if (Hero.mPhyleTimes <= 0)
        {
            Tips.Show(Language.mPhyleNotEnough);
            return false;
        }
        Hero.mPhyle = id;
        Hero.mPhyleTimes -= 1;
        Tips.Show(string.Format(CultureInfo.InvariantCulture, Language.mPhyleDone, Faction.RaceName(id)));
        MainRefresh.Request();
        return true;
    }
}

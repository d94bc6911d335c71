using System;
using Guaji.Engine;

namespace Guaji;

/// <summary>
/// Starting over after the game is cleared: level 1 on map 1 with no money, spent attributes or
/// training, every owned item recast to level 1, and a growing pile of attribute points. Artifacts,
/// the endless floor, rank, race, name, skills, achievements and settings are kept.
/// </summary>
public static class Rebirth
{
    public const int MaxRebrith = 5;

    public static string ScreenText() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.mRebrith, Hero.mRebrith, ZelConst.RebrithPoint * (Hero.mRebrith + 1));

    /// <summary>The tip the rebirth button answers with while it cannot rebirth (the game not cleared, or the limit), else null.</summary>
    public static string? LockTip() =>
        !Hero.mIsAllClear ? Language.mRebrithErr
        : Hero.mRebrith >= MaxRebrith ? Language.mRebrithMax
        : null;

    /// <summary>The points the next rebirth leaves the hero with (they replace the unspent ones).</summary>
    public static int NextPoints() => ZelConst.RebrithPoint * (Hero.mRebrith + 1);

    /// <summary>The question before a rebirth: what it takes, what it keeps, and the points it gives.</summary>
    public static string AskText() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.mRebrithAsk, Hero.mRebrith + 1, Hero.mLevel, Hero.mMap,
            ZelConst.ShowNum(Hero.mMoney), NextPoints(), Hero.mPoint);

    /// <summary>
    /// The rebirth, in its order, up to the task report. Without a cleared game (or past the limit) it
    /// shows the tip, changes nothing and returns false. The caller restarts the normal fight.
    /// </summary>
    public static bool Rebrith()
    {
        // The screen does not open at the limit; a save that says otherwise gets no sixth.
        string? locked = LockTip();
        if (locked != null)
        {
            Tips.Show(locked);
            return false;
        }
        // The game as it stands, to go back to.
        SaveBackups.KeepBeforeRebirth();
        Stats.Reborn();
        HeroReset.Restore(HeroReset.RebirthFieldsBefore);
        Hero.mRebrith += 1;
        HeroReset.Restore(HeroReset.RebirthFields);
        // The unspent points are replaced, not added to.
        Hero.mPoint = Hero.mRebrith * ZelConst.RebrithPoint;
        HeroReset.Restore(HeroReset.RebirthFieldsAfter);

        for (int i = 0; i < Hero.mWearEquips.Length; i++)
        {
            if (Hero.mWearEquips[i] is Equip worn)
            {
                Hero.mWearEquips[i] = Recast(worn);
            }
        }
        RecastAll(Hero.mEquips);
        RecastAll(Hero.mHouseEquips);

        Hero.StockShop(ShopStock.RestockLuck());

        Hero.HP = Hero.GetHPMax();
        Task.CheckTask(TaskType.Rebrith, Hero.mRebrith, false);
        MainRefresh.Request();
        return true;
    }

    private static void RecastAll(System.Collections.Generic.List<Equip> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            items[i] = Recast(items[i]);
        }
    }

    /// <summary>The same template, prefix and quality at level 1; an item whose records are gone is kept as it is.</summary>
    private static Equip Recast(Equip item)
    {
        if (!EquipRecords.Of(item).Known)
        {
            // Recasting it would leave an empty item: what the player owns is never lost.
            Log.Warning("Kept item " + item.ID + " as it was at rebirth: its template, prefix or quality is missing");
            return item;
        }
        return new Equip(item.ID, item.PrefixID, item.QualityID, 1);
    }
}

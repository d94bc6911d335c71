using System;
using System.Collections.Generic;
using System.Globalization;
using Guaji.Engine;

namespace Guaji;

/// <summary>
/// Copies of the save the player can go back to: a dated copy before a rebirth and before a delete
/// (the newest <see cref="Newest"/> kept), and the list of every copy in the data folder, newest first,
/// for the box that offers one after a damaged save.
/// </summary>
public static class SaveBackups
{
    public const int Newest = 5;
    public const string BeforeRebirth = "before-rebirth";
    public const string BeforeDelete = "before-delete";
    public const string BeforeImport = "before-import";

    /// <summary>Name of the previous save, tried first (the store keeps it as "save.bak").</summary>
    public const string Previous = "bak";

    /// <summary>UTC time as the names of kept files carry it; sorts as text in time order.</summary>
    public static string Stamp() => Clock.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);

    /// <summary>Keeps the game as it is now before a rebirth; the key of the copy, or null when it could not be written.</summary>
    public static string? KeepBeforeRebirth() => KeepDated(BeforeRebirth);

    /// <summary>Keeps the game as it is now before the save is deleted; the key of the copy, or null.</summary>
    public static string? KeepBeforeDelete() => KeepDated(BeforeDelete);

    /// <summary>Keeps the stored save text as it is before an import replaces it; the key of the copy, or null.</summary>
    public static string? KeepBeforeImport()
    {
        IPrefsStore store = Prefs.Store;
        string? stored;
        try
        {
            stored = store.Get(SaveLoad.SaveKey);
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot read the save to keep it: " + e.Message);
            return null;
        }
        return Write(BeforeImport, string.IsNullOrEmpty(stored) ? CryptoHelper.Encrypt(SaveLoad.BuildDocument()) : stored);
    }

    // The state of this moment, not the last autosave: up to a minute of play newer than the stored save.
    private static string? KeepDated(string kind)
    {
        string? key = Write(kind, CryptoHelper.Encrypt(SaveLoad.BuildDocument()));
        if (key != null)
        {
            Prune();
        }
        return key;
    }

    private static string? Write(string kind, string text)
    {
        string key = SaveLoad.SaveKey + "." + kind + "-" + Stamp();
        IPrefsStore store = Prefs.Store;
        for (int n = 2; Exists(store, key); n++)
        {
            key = SaveLoad.SaveKey + "." + kind + "-" + Stamp() + "-" + n;
        }
        if (!store.Set(key, text))
        {
            Log.Error("Cannot keep the save as " + key);
            return null;
        }
        return key;
    }

    private static bool Exists(IPrefsStore store, string key)
    {
        foreach (string k in store.KeysStartingWith(key))
        {
            if (k == key)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Only the newest copies before rebirths and deletes stay; other kept files are the player's.</summary>
    private static void Prune()
    {
        var dated = new List<string>();
        IPrefsStore store = Prefs.Store;
        foreach (string kind in new[] { BeforeRebirth, BeforeDelete })
        {
            dated.AddRange(store.KeysStartingWith(SaveLoad.SaveKey + "." + kind + "-"));
        }
        dated.Sort((a, b) => string.CompareOrdinal(TimeOf(b), TimeOf(a)));
        for (int i = Newest; i < dated.Count; i++)
        {
            store.Delete(dated[i]);
        }
    }

    /// <summary>The stamp in a kept key ("save.before-delete-20261223T101500000Z" gives "20261223T101500000Z..."), or "" when it has none.</summary>
    public static string TimeOf(string key)
    {
        int dash = key.IndexOf('-', StringComparison.Ordinal);
        while (dash >= 0)
        {
            string rest = key[(dash + 1)..];
            if (rest.Length >= 19 && char.IsAsciiDigit(rest[0]) && rest[8] == 'T' && rest[18] == 'Z')
            {
                return rest;
            }
            dash = key.IndexOf('-', dash + 1);
        }
        return string.Empty;
    }

    /// <summary>When a kept key was written, or null when its name carries no time.</summary>
    public static DateTime? WhenOf(string key)
    {
        string stamp = TimeOf(key);
        if (stamp.Length < 18)
        {
            return null;
        }
        return DateTime.TryParseExact(stamp[..18], "yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime when) ? when : null;
    }

    /// <summary>Every copy of the save kept in the folder, newest first (damaged ones too: the reader decides).</summary>
    public static List<string> KeptCopies()
    {
        var keys = new List<string>(Prefs.Store.KeysStartingWith(SaveLoad.SaveKey + "."));
        keys.RemoveAll(k => TimeOf(k).Length == 0);
        keys.Sort((a, b) => string.CompareOrdinal(TimeOf(b), TimeOf(a)));
        return keys;
    }

    // ---- after a damaged save ----

    /// <summary>
    /// The damaged save's backup (<paramref name="key"/>, or the previous save when null) is loaded: the
    /// box names its time and lets the player keep it or start a new game instead.
    /// </summary>
    internal static void OfferRestored(string? key)
    {
        DateTime? when = SaveLoad.mLoadedSaveTime > 0
            ? DateTime.UnixEpoch.AddMilliseconds(SaveLoad.mLoadedSaveTime)
            : key != null ? WhenOf(key) : null;
        string time = when.HasValue
            ? when.Value.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
            : Language.mBackupNoTime;
        Popup.Show(string.Format(CultureInfo.InvariantCulture, Language.mBackupOffer, time), PopupType.Two, null, StartOverInstead);
    }

    /// <summary>The player chose a new game over the restored backup: the backup stays as a copy, and the new game is saved.</summary>
    public static void StartOverInstead()
    {
        Write("restored", CryptoHelper.Encrypt(SaveLoad.BuildDocument()));
        Skill.Reset();
        Task.Clear();
        Hero.NewGame();
        SaveLoad.mLoadedSaveTime = 0;
        OwedAbsence.Paid();
        SaveLoad.SaveGame();
        FightRestart.Request();
        MainRefresh.Request();
        Popup.Show(Language.CNew, PopupType.One, null, null);
    }
}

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
    public const string BeforeRestore = "before-restore";
    public const string Restored = "restored";

    /// <summary>Name of the previous save, tried first (the store keeps it as "save.bak").</summary>
    public const string Previous = "bak";

    /// <summary>The backup list's key for the previous save (the store reads it as the save's backup).</summary>
    public const string PreviousKey = SaveLoad.SaveKey + "." + Previous;

    /// <summary>The player asked for the backup list from the damaged-save box; the shell opens it in its next frame.</summary>
    public static bool mListRequested;

    /// <summary>UTC time as the names of kept files carry it; sorts as text in time order.</summary>
    public static string Stamp() => Clock.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);

    /// <summary>Keeps the game as it is now before a rebirth; the key of the copy, or null when it could not be written.</summary>
    public static string? KeepBeforeRebirth() => KeepDated(BeforeRebirth);

    /// <summary>Keeps the game as it is now before the save is deleted; the key of the copy, or null.</summary>
    public static string? KeepBeforeDelete() => KeepDated(BeforeDelete);

    /// <summary>Keeps the game as it is now before a kept copy replaces it; the key of the copy, or null.</summary>
    public static string? KeepBeforeRestore() => KeepNow(BeforeRestore);

    // Saved as well, in the same words: the previous save the replacement leaves behind is then this very copy, listed once.
    private static string? KeepNow(string kind)
    {
        string text = CryptoHelper.Encrypt(SaveLoad.BuildDocument());
        SaveLoad.SaveText(text);
        return Write(kind, text);
    }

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
        SortNewestFirst(dated);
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
        SortNewestFirst(keys);
        return keys;
    }

    /// <summary>
    /// Newest first by the time in the names. A time later than now was written while the clock ran ahead, so when
    /// it was really written is unknown: such copies come after every other, and the copies made since the clock was
    /// put right are the ones kept and offered first.
    /// </summary>
    private static void SortNewestFirst(List<string> keys)
    {
        string now = Stamp();
        keys.Sort((a, b) =>
        {
            string ta = TimeOf(a);
            string tb = TimeOf(b);
            // The time alone: a copy's "-2" of the same millisecond is not ahead of it.
            bool aAhead = string.CompareOrdinal(ta, 0, now, 0, now.Length) > 0;
            bool bAhead = string.CompareOrdinal(tb, 0, now, 0, now.Length) > 0;
            return aAhead != bAhead ? (aAhead ? 1 : -1) : string.CompareOrdinal(tb, ta);
        });
    }

    // ---- the list the player sees ----

    /// <summary>Why a kept key was kept, from its name.</summary>
    public static KeptKind KindOf(string key)
    {
        if (key == PreviousKey)
        {
            return KeptKind.Previous;
        }
        if (key.Contains(".damaged-", StringComparison.Ordinal))
        {
            return KeptKind.Damaged;
        }
        string prefix = SaveLoad.SaveKey + ".";
        return key.StartsWith(prefix + BeforeRebirth + "-", StringComparison.Ordinal) ? KeptKind.BeforeRebirth
            : key.StartsWith(prefix + BeforeDelete + "-", StringComparison.Ordinal) ? KeptKind.BeforeDelete
            : key.StartsWith(prefix + BeforeImport + "-", StringComparison.Ordinal) ? KeptKind.BeforeImport
            : key.StartsWith(prefix + BeforeRestore + "-", StringComparison.Ordinal) ? KeptKind.BeforeRestore
            : key.StartsWith(prefix + Restored + "-", StringComparison.Ordinal) ? KeptKind.Restored
            : KeptKind.Other;
    }

    /// <summary>The stored text of a kept copy; null when it is not there or cannot be read.</summary>
    public static string? ReadCopy(string key)
    {
        try
        {
            return key == PreviousKey ? Prefs.Store.GetBackup(SaveLoad.SaveKey) : Prefs.Store.Get(key);
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot read the kept copy " + key + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Every kept copy, newest first, each read as an import would read it; the game's records are as
    /// before afterwards. A damaged file kept aside is listed only when it reads after all; every other
    /// copy that does not read is listed without what it holds. Copies without a time come last.
    /// </summary>
    public static List<KeptCopy> List()
    {
        var keys = new List<string> { PreviousKey };
        keys.AddRange(KeptCopies());
        var texts = new List<string?>(keys.Count);
        foreach (string key in keys)
        {
            texts.Add(ReadCopy(key));
        }
        var summaries = new SaveSummary?[keys.Count];
        ImportCheck[] checks = SaveImport.CheckAll(texts, summaries);
        var list = new List<KeptCopy>();
        for (int i = 0; i < keys.Count; i++)
        {
            KeptKind kind = KindOf(keys[i]);
            bool missing = texts[i] == null && kind == KeptKind.Previous;
            if (missing || (kind == KeptKind.Damaged && checks[i] != ImportCheck.Good) || ListedElsewhere(i, texts, summaries, keys))
            {
                continue;
            }
            DateTime? when = kind == KeptKind.Previous ? summaries[i]?.When : WhenOf(keys[i]);
            list.Add(new KeptCopy(keys[i], kind, when, summaries[i], checks[i]));
        }
        // Stable: equal times keep the previous save first.
        var sorted = new List<KeptCopy>(list.Count);
        sorted.AddRange(System.Linq.Enumerable.OrderByDescending(list, c => c.When ?? DateTime.MinValue));
        return sorted;
    }

    /// <summary>
    /// The copy at <paramref name="i"/> holds the same game as another listed one (the same text, or the same save
    /// time): only one row shows it, the one whose kind says more than "the previous save" (else the first). The
    /// files all stay.
    /// </summary>
    private static bool ListedElsewhere(int i, List<string?> texts, SaveSummary?[] summaries, List<string> keys)
    {
        for (int j = 0; j < keys.Count; j++)
        {
            if (j == i || !Same(i, j, texts, summaries))
            {
                continue;
            }
            bool iPrevious = KindOf(keys[i]) == KeptKind.Previous;
            bool jPrevious = KindOf(keys[j]) == KeptKind.Previous;
            if (iPrevious != jPrevious ? iPrevious : j < i)
            {
                return true;
            }
        }
        return false;
    }

    // Only copies that read are compared: two unreadable files are not known to be one game.
    private static bool Same(int i, int j, List<string?> texts, SaveSummary?[] summaries) =>
        summaries[i] is { } a && summaries[j] is { } b && (texts[i] == texts[j] || a.When is { } t && t == b.When);

    /// <summary>
    /// Replaces the game with a kept copy through the import's checks; the game of this moment is kept
    /// first as a copy. False, with nothing changed, when the copy does not read.
    /// </summary>
    public static bool Restore(string key) => SaveImport.Apply(ReadCopy(key), KeepBeforeRestore, Language.mRestoreDone);

    // ---- after a damaged save ----

    /// <summary>
    /// The damaged save's backup (<paramref name="key"/>, or the previous save when null) is loaded: the
    /// box says what it holds and lets the player keep it (Esc too), pick another from the list, or start
    /// a new game instead.
    /// </summary>
    internal static void OfferRestored(string? key)
    {
        DateTime? when = SaveLoad.mLoadedSaveTime > 0
            ? DateTime.UnixEpoch.AddMilliseconds(SaveLoad.mLoadedSaveTime)
            : key != null ? WhenOf(key) : null;
        string text = string.Format(CultureInfo.InvariantCulture, Language.mBackupOffer, SaveSummary.Time(when),
            Language.KeptKindName(key != null ? KindOf(key) : KeptKind.Previous), SaveSummary.OfGame(SaveLoad.mLoadedSaveTime).Describe());
        Popup.ShowThree(text, Language.mBackupKeep, null, Language.mBackupToList, RequestList, Language.mBackupNewGame, StartOverInstead);
    }

    private static void RequestList() => mListRequested = true;

    /// <summary>Takes the pending request for the backup list: true once per request.</summary>
    public static bool TakeListRequest()
    {
        bool pending = mListRequested;
        mListRequested = false;
        return pending;
    }

    /// <summary>The player chose a new game over the restored backup: the backup stays as a copy, and the new game is saved.</summary>
    public static void StartOverInstead()
    {
        OwedAbsence.SettleBeforeReplace();
        KeepNow(Restored);
        Skill.Reset();
        Task.Clear();
        Hero.NewGame();
        SaveLoad.mLoadedSaveTime = 0;
        OwedAbsence.Replaced();
        SaveLoad.SaveGame();
        FightRestart.Request();
        MainRefresh.Request();
        Popup.Show(Language.CNew, PopupType.One, null, null);
    }
}

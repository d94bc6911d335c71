using System;
using System.Buffers;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Guaji.Engine;

namespace Guaji;

/// <summary>
/// The save: one compact JSON document of the whole game (its keys are <see cref="SaveDocument"/>),
/// encrypted, under the key "save". The player never loses a save: a text that cannot be read as a
/// save is kept aside (never deleted) and the backup tried; a save that cannot be read at all, or
/// kept aside, is never written over; a save that cannot be written is said in a box.
/// </summary>
public static partial class SaveLoad
{
    public const string SaveKey = "save";

    /// <summary>Longest stored text accepted; a real save of a full bag and warehouse is about 100 KB.</summary>
    public const int MaxSaveChars = 4 * 1024 * 1024;

    /// <summary>Longest bag, warehouse, task or skill list accepted; the game's own lists stay far below it.</summary>
    public const int MaxListLength = SaveDocument.MaxListLength;

    public const int RankClamp = SaveDocument.RankClamp;
    public const int EndlessClamp = SaveDocument.EndlessClamp;
    public const int MaxPhyle = SaveDocument.MaxPhyle;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Chinese names and colour tags are written as themselves.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 16 };

    private static bool _failureShown;
    private static bool _lastSaveWorked;

    /// <summary>Saves that ended, written or not, since the last reset.</summary>
    public static int SaveCalls { get; private set; }

    /// <summary>
    /// True when nothing may write over the stored save: it belongs to a newer version, it could not
    /// be read or kept aside, or another running game holds the folder. Neither the autosave nor the
    /// save on quit writes then.
    /// </summary>
    public static bool IsLocked { get; private set; }

    /// <summary>Why saving is locked, in the player's words; empty when it is not.</summary>
    public static string LockReason { get; private set; } = string.Empty;

    /// <summary>True when the last save that was tried could not be written.</summary>
    public static bool LastSaveFailed { get; private set; }

    /// <summary>How the last <see cref="LoadGame"/> ended.</summary>
    public static LoadOutcome LastOutcome { get; private set; }

    /// <summary>"SaveTime" of the save that the last load read (UTC milliseconds since 1970), 0 when there was none.</summary>
    public static long mLoadedSaveTime;

    public enum LoadOutcome
    {
        None,
        NewGame,
        Loaded,
        RestoredFromBackup,
        DamagedNewGame,
        Refused,
        /// <summary>The save is there but could not be read: a new game runs in memory and never writes over it.</summary>
        Unreadable,
        /// <summary>Only an unfinished write was left (a crash before its rename), and it was a whole save.</summary>
        RestoredFromLeftover,
        /// <summary>Another running game holds the data folder.</summary>
        AlreadyRunning,
    }

    // ---- saving ----

    /// <summary>
    /// Saves the game as it is now. The document is made here, at once (a whole state of one moment), and the store
    /// seals, encrypts and writes it without making the frame loop wait (the first save of a run loads the hash and
    /// cipher code, some milliseconds); <see cref="LastSaveFailed"/>, the box of a failed save and
    /// <paramref name="ended"/> (true when it was written) follow when the write ends, on the game thread.
    /// Not called while saving is locked.
    /// </summary>
    public static void SaveGame(Action<bool>? ended = null) =>
        Hand(store =>
        {
            ReadOnlyMemory<byte> body = BuildBody();
            byte[] key = CryptoHelper.CurrentKey();
            store.SetLater(SaveKey, () => CryptoHelper.Encrypt(SaveDigest.Seal(body), key), Done(store, ended));
        });

    /// <summary>Saves a text made from the game of this moment (one that is also kept as a copy); as <see cref="SaveGame"/>.</summary>
    internal static void SaveText(string text, Action<bool>? ended = null) =>
        Hand(store => store.SetLater(SaveKey, text, Done(store, ended)));

    // The one place that refuses to save while saving is locked; nothing is built then.
    private static void Hand(Action<IPrefsStore> write)
    {
        if (IsLocked)
        {
            Log.Warning("Not saving: " + LockReason);
            return;
        }
        write(Prefs.Store);
    }

    private static WriteDone Done(IPrefsStore store, Action<bool>? ended) => (written, error) =>
    {
        Ended(store, written, error);
        ended?.Invoke(written);
    };

    /// <summary>Why the last save that ended could not be written; null after one that was.</summary>
    public static Exception? LastWriteError { get; private set; }

    /// <summary>Hands the outcomes of the saves whose writes have ended to the game (the shell asks every frame).</summary>
    public static void DeliverEndedSaves() => Prefs.Store.DeliverWrites();

    /// <summary>Waits for every save asked for to be written (or to fail), and hands their outcomes to the game.</summary>
    public static void WaitForSaves() => Prefs.Store.WaitForWrites();

    private static void Ended(IPrefsStore store, bool written, Exception? error)
    {
        SaveCalls++;
        LastSaveFailed = !written;
        LastWriteError = written ? null : error;
        if (written)
        {
            _lastSaveWorked = true;
            return;
        }
        // The first failure, and the first after saves worked again, are said; the autosave keeps trying.
        if (!_failureShown || _lastSaveWorked)
        {
            _failureShown = true;
            Popup.ShowNotice(SaveProblem.WriteFailed(store, error));
        }
        _lastSaveWorked = false;
    }

    /// <summary>The compact JSON text of the whole game, keys in their fixed order, its digest last.</summary>
    public static string BuildDocument() => SaveDigest.Seal(BuildBody());

    // The document without its digest, as UTF-8; the buffer is the caller's alone.
    private static ReadOnlyMemory<byte> BuildBody()
    {
        var buffer = new ArrayBufferWriter<byte>(64 * 1024);
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            SaveDocument.Write(w);
        }
        return buffer.WrittenMemory;
    }

    public static long UnixMilliseconds(long utcTicks) => (utcTicks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    // ---- loading ----

    /// <summary>
    /// Loads the stored game or starts a new one: 0, or −1 when the save belongs to a newer version
    /// (refused, kept, and from then on never written over). Never throws.
    /// </summary>
    public static long LoadGame()
    {
        mLoadedSaveTime = 0;
        IPrefsStore store = Prefs.Store;
        if (!TryRead(store, s => s.Get(SaveKey), out string? text, out Exception? error))
        {
            // A file far too long to be a save is damage, not a disk that cannot be read.
            return error is ValueTooLongException ? Recover(store) : Unreadable(store, error);
        }
        bool present = text != null || store.Has(SaveKey);
        if (!present)
        {
            return FirstStartOrLeftover(store);
        }
        if (text != null && text.Length == 0)
        {
            if (!TryRead(store, s => s.GetBackup(SaveKey), out string? backup, out error))
            {
                return error is ValueTooLongException ? Recover(store) : Unreadable(store, error);
            }
            if (backup == null)
            {
                return StartNewGame(damaged: false);
            }
        }
        if (!string.IsNullOrEmpty(text))
        {
            switch (TryLoad(text))
            {
                case Attempt.Loaded:
                    LastOutcome = LoadOutcome.Loaded;
                    return 0;
                case Attempt.Newer:
                    return Refuse();
            }
        }
        return Recover(store);
    }

    /// <summary>Neither the save nor its backup exists: a whole unfinished write is the newest save the player has.</summary>
    private static long FirstStartOrLeftover(IPrefsStore store)
    {
        if (!TryRead(store, s => s.GetLeftover(SaveKey), out string? leftover, out Exception? error))
        {
            return error is ValueTooLongException ? StartNewGame(damaged: false) : Unreadable(store, error);
        }
        if (!string.IsNullOrEmpty(leftover))
        {
            switch (TryLoad(leftover))
            {
                case Attempt.Loaded:
                    // Put in place before anything writes: the next save's own write would replace it.
                    if (!store.PromoteLeftover(SaveKey))
                    {
                        Lock(Language.mSaveLockedUnreadable);
                        Popup.ShowNotice(Language.mSaveLockedUnreadable);
                    }
                    LastOutcome = LoadOutcome.RestoredFromLeftover;
                    Log.Warning("Only an unfinished write of the save was left; it was whole and is loaded");
                    return 0;
                case Attempt.Newer:
                    return Refuse();
            }
        }
        return StartNewGame(damaged: false);
    }

    /// <summary>The save could not be read: keep it aside, try the backup, and only then start anew.</summary>
    private static long Recover(IPrefsStore store)
    {
        string stamp = "damaged-" + Clock.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        if (!KeepAside(() => store.KeepAside(SaveKey, stamp), "The save is damaged", out Exception? error))
        {
            return RunWithoutSaving(SaveProblem.KeepAsideFailed(store, error));
        }

        if (!TryRead(store, s => s.GetBackup(SaveKey), out string? backup, out error))
        {
            if (error is not ValueTooLongException)
            {
                return Unreadable(store, error);
            }
            // Damaged as well: kept aside below.
            backup = string.Empty;
        }
        if (!string.IsNullOrEmpty(backup))
        {
            switch (TryLoad(backup))
            {
                case Attempt.Loaded:
                    LastOutcome = LoadOutcome.RestoredFromBackup;
                    Tips.Show(Language.mBackupRestored);
                    // A notice lasts 1.5 s and the first fight's tips replace it; the box waits for the player.
                    SaveBackups.OfferRestored(null);
                    return 0;
                case Attempt.Newer:
                    return Refuse();
            }
        }
        if (backup != null)
        {
            // The next saves would replace the backup file: keep it too.
            if (!KeepAside(() => store.KeepBackupAside(SaveKey, stamp), "The backup is damaged too", out error))
            {
                return RunWithoutSaving(SaveProblem.KeepAsideFailed(store, error));
            }
        }
        // Copies kept before a rebirth, a delete or an import, newest first; one of a newer version is passed over.
        foreach (string kept in SaveBackups.KeptCopies())
        {
            if (TryRead(store, s => s.Get(kept), out string? copy, out _) && !string.IsNullOrEmpty(copy) && TryLoad(copy) == Attempt.Loaded)
            {
                LastOutcome = LoadOutcome.RestoredFromBackup;
                Tips.Show(Language.mBackupRestored);
                SaveBackups.OfferRestored(kept);
                return 0;
            }
        }
        long result = StartNewGame(damaged: true);
        // After the new game: its shop rolls may congratulate on an achievement, and the tip mailbox keeps only the last text.
        Tips.Show(Language.mSaveDamaged);
        return result;
    }

    /// <summary>Reads once and, after an input/output error, once more; the error of the second try is kept.</summary>
    private static bool TryRead(IPrefsStore store, Func<IPrefsStore, string?> read, out string? text, out Exception? error)
    {
        error = null;
        for (int attempt = 0; attempt < 2 && error is not ValueTooLongException; attempt++)
        {
            try
            {
                text = read(store);
                return true;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error("Cannot read the save: " + e.Message);
                error = e;
            }
        }
        text = null;
        return false;
    }

    private static bool KeepAside(Func<string?> move, string what, out Exception? error)
    {
        try
        {
            string? kept = move();
            Log.Warning(what + "; kept aside as " + (kept ?? "(nothing to move)"));
            error = null;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(what + " and cannot be kept aside: " + e.Message);
            error = e;
            return false;
        }
    }

    /// <summary>A save that is there but cannot be read is not damage: say why, and play without writing over it.</summary>
    private static long Unreadable(IPrefsStore store, Exception? error) => RunWithoutSaving(SaveProblem.ReadFailed(store, error));

    /// <summary>A new game in memory that never writes over what is on disk; the box says why.</summary>
    private static long RunWithoutSaving(string why)
    {
        ResetState();
        Hero.NewGame();
        Lock(Language.mSaveLockedUnreadable);
        LastOutcome = LoadOutcome.Unreadable;
        Popup.Show(why, PopupType.One, null, null);
        return 0;
    }

    private static long Refuse()
    {
        Tips.Show(Language.mVersionErr);
        Lock(Language.mVersionErr);
        LastOutcome = LoadOutcome.Refused;
        return -1;
    }

    /// <summary>Another running game holds the data folder: nothing of this run may write.</summary>
    public static void LockForOtherGame()
    {
        Lock(Language.mAlreadyRunning);
        LastOutcome = LoadOutcome.AlreadyRunning;
    }

    private static void Lock(string reason)
    {
        IsLocked = true;
        LockReason = reason;
    }

    /// <summary>Clean new-game values, eight new shop offers and the welcome box.</summary>
    private static long StartNewGame(bool damaged)
    {
        Skill.Reset();
        Task.Clear();
        Hero.NewGame();
        // The damage is also said in the welcome box: the tip alone may be replaced in the first frame.
        Popup.Show(damaged ? Language.mSaveDamaged + "\n\n" + Language.CNew : Language.CNew, PopupType.One, null, null);
        LastOutcome = damaged ? LoadOutcome.DamagedNewGame : LoadOutcome.NewGame;
        return 0;
    }

    internal enum Attempt
    {
        Loaded,
        Newer,
        Damaged,
    }

    /// <summary>Loads the text with the strict reader; anything but <see cref="Attempt.Loaded"/> leaves clean new-game records behind.</summary>
    internal static Attempt TryLoad(string text)
    {
        try
        {
            if (text.Length > MaxSaveChars)
            {
                throw new DamagedSaveException("the text is " + text.Length + " characters long");
            }
            string json = CryptoHelper.Decrypt(text).TrimEnd('\0');
            using JsonDocument doc = JsonDocument.Parse(json, ReaderOptions);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new DamagedSaveException("the document is not an object");
            }
            if (SaveReader.IsNewer(SaveReader.Get(root, SaveDocument.VersionKey), Version.VersionNumber))
            {
                return Attempt.Newer;
            }
            SaveDigest.Check(json, root.TryGetProperty(SaveDigest.Key, out _));
            ResetState();
            SaveReader.Begin();
            SaveDocument.Read(root);
            AfterRead();
            return Attempt.Loaded;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever a damaged text raises; nothing of the failed attempt may stay behind.
            Log.Warning("Save not loaded: " + e.GetType().Name + ": " + e.Message);
            ResetState();
            mLoadedSaveTime = 0;
            return Attempt.Damaged;
        }
    }

    private static void ResetState()
    {
        KeptRecords.Forget();
        Skill.Reset();
        Task.Clear();
        Hero.Reset();
    }

    // What the loaded values imply once every key is read.
    private static void AfterRead()
    {
        Task.CheckTask(TaskType.Rebrith, Hero.mRebrith, false);
        Task.CheckTask(TaskType.RankLevel, Hero.mRank, false);
        Task.CheckTask(TaskType.EndlessLevel, Hero.mEndless, false);
        Hero.mEquips.AddRange(SaveDocument.Displaced);
        SaveDocument.Displaced.Clear();
        SaveMends.Apply();

        // Every shop slot holds an offer at all times; a save with fewer gets new ones.
        for (int i = 0; i < Hero.mShopEquips.Length; i++)
        {
            if (Hero.mShopEquips[i] == null)
            {
                EquipBase? template = EquipData.GetEquip();
                Hero.mShopEquips[i] = template != null ? new Equip(template, 1, 100) : null;
            }
        }
        Hero.HP = Hero.GetHPMax();
    }

    // ---- start-up's view ----

    /// <summary>Whole seconds since the loaded save was written; −1 without a time, or when it lies in the future.</summary>
    public static long SecondsSinceLoadedSave()
    {
        if (mLoadedSaveTime <= 0)
        {
            return -1;
        }
        long ms = UnixMilliseconds(Clock.UtcTicks) - mLoadedSaveTime;
        return ms < 0 ? -1 : ms / 1000;
    }

    internal static void ResetCounters()
    {
        SaveCalls = 0;
        IsLocked = false;
        LockReason = string.Empty;
        LastSaveFailed = false;
        LastWriteError = null;
        LastOutcome = LoadOutcome.None;
        mLoadedSaveTime = 0;
        OwedAbsence.Paid();
        OwedAbsence.TakeReplaced();
        SaveReader.Begin();
        _failureShown = false;
        _lastSaveWorked = false;
    }
}

using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Guaji.Engine;

namespace Guaji;

/// <summary>
/// The save carried out as text and brought back: export puts the (encrypted) save text of the game on the
/// clipboard and in a file; import reads a text with the same strict reader as loading before
/// anything changes, and only then replaces the game.
/// </summary>
public static class SaveImport
{
    public const string ExportPrefix = "save-export-";

    /// <summary>Saves, and puts the same save text on the clipboard and in a dated file; the tip says where.</summary>
    public static string Export()
    {
        // The game of this moment, not what the disk holds: when saves fail (a full disk), the last one written is older.
        string text = CryptoHelper.Encrypt(SaveLoad.BuildDocument());
        SaveLoad.SaveText(text);
        IPrefsStore store = Prefs.Store;
        bool copied = Clipboard.SetText(text);
        string key = ExportPrefix + SaveBackups.Stamp() + ".txt";
        string message = !store.Set(key, text)
            ? Language.mExportFailed
            : string.Format(CultureInfo.InvariantCulture, copied ? Language.mExported : Language.mExportedNoClipboard, Where(store, key));
        Tips.Show(message);
        return text;
    }

    private static string Where(IPrefsStore store, string key) => SaveProblem.ShownPath(store is FilePrefsStore files ? files.PathOf(key) : Path.Combine(store.Location, key));

    /// <summary>
    /// Reads the text as a save would be loaded and puts everything back as it was: the game's records,
    /// and nothing on disk touched. Only <see cref="ImportCheck.Good"/> may be imported.
    /// </summary>
    public static ImportCheck Check(string? text) => Check(text, out _);

    /// <summary>The same check, and what a good text holds (as loading it would leave the records); null otherwise.</summary>
    public static ImportCheck Check(string? text, out SaveSummary? summary)
    {
        var summaries = new SaveSummary?[1];
        ImportCheck check = CheckAll(new[] { text }, summaries)[0];
        summary = summaries[0];
        return check;
    }

    /// <summary>Checks several texts with one putting back of the records; <paramref name="summaries"/> gets what each good one holds.</summary>
    public static ImportCheck[] CheckAll(IReadOnlyList<string?> texts, SaveSummary?[] summaries)
    {
        var checks = new ImportCheck[texts.Count];
        Kept? kept = null;
        LastCorrections = System.Array.Empty<SaveReader.Correction>();
        for (int i = 0; i < texts.Count; i++)
        {
            summaries[i] = null;
            string trimmed = (texts[i] ?? string.Empty).Trim();
            if (SaveLoad.IsLocked)
            {
                checks[i] = ImportCheck.Locked;
                continue;
            }
            if (trimmed.Length == 0)
            {
                checks[i] = ImportCheck.Empty;
                continue;
            }
            if (trimmed.Length > SaveLoad.MaxSaveChars)
            {
                LastLength = trimmed.Length;
                checks[i] = ImportCheck.TooLong;
                continue;
            }
            kept ??= new Kept();
            SaveLoad.mLoadedSaveTime = 0;
            SaveLoad.Attempt attempt = SaveLoad.TryLoad(trimmed);
            if (attempt == SaveLoad.Attempt.Loaded)
            {
                summaries[i] = SaveSummary.OfGame(SaveLoad.mLoadedSaveTime);
            }
            // Taken before the next text, or the game's own document read back, starts the list anew.
            LastCorrections = attempt == SaveLoad.Attempt.Loaded ? SaveReader.Corrections.ToArray() : System.Array.Empty<SaveReader.Correction>();
            checks[i] = attempt switch
            {
                SaveLoad.Attempt.Loaded => ImportCheck.Good,
                SaveLoad.Attempt.Newer => ImportCheck.Newer,
                _ => ImportCheck.Damaged,
            };
        }
        kept?.PutBack();
        return checks;
    }

    /// <summary>The values the last checked text had out of their ranges, and that its import brings into them.</summary>
    internal static SaveReader.Correction[] LastCorrections { get; private set; } = System.Array.Empty<SaveReader.Correction>();

    /// <summary>For the question before an import: the values it corrects on their own line; empty when there are none.</summary>
    public static string CorrectionsNote()
    {
        if (LastCorrections.Length == 0)
        {
            return string.Empty;
        }
        var shown = new List<string>();
        foreach (SaveReader.Correction c in LastCorrections)
        {
            if (shown.Count == MaxCorrectionsShown)
            {
                break;
            }
            shown.Add(string.Format(CultureInfo.InvariantCulture, Language.mImportCorrection, Language.SaveValueName(c.Key), c.Stored, c.Loaded));
        }
        string list = string.Join(Language.mImportCorrectionSeparator, shown);
        if (LastCorrections.Length > MaxCorrectionsShown)
        {
            list += string.Format(CultureInfo.InvariantCulture, Language.mImportCorrectionsMore, LastCorrections.Length);
        }
        return "\n" + Language.mImportCorrected + list;
    }

    private const int MaxCorrectionsShown = 5;

    // The length of the last text refused as too long, for its message.
    private static int LastLength { get; set; }

    internal static void ResetCheck()
    {
        LastCorrections = System.Array.Empty<SaveReader.Correction>();
        LastLength = 0;
    }

    /// <summary>The player's words for a refusal; empty for a good text.</summary>
    public static string Refusal(ImportCheck check) => check switch
    {
        ImportCheck.Empty => Language.mImportEmpty,
        ImportCheck.Damaged => Language.mImportErr,
        ImportCheck.Newer => Language.mVersionErr,
        ImportCheck.Locked => Language.mImportLocked + SaveLoad.LockReason,
        ImportCheck.TooLong => string.Format(CultureInfo.InvariantCulture, Language.mImportTooLong, LastLength, SaveLoad.MaxSaveChars),
        _ => string.Empty,
    };

    /// <summary>
    /// Replaces the game with the text (checked first, again): the stored save is kept aside, the text
    /// loaded and saved at once. No offline reward is owed for it. False, with nothing changed, when it
    /// does not read.
    /// </summary>
    public static bool Apply(string? text) => Apply(text, SaveBackups.KeepBeforeImport, Language.mImportDone);

    /// <summary>
    /// The same replacement for any text the player chose (an import, a kept copy): <paramref name="keep"/>
    /// keeps the current game first (its key, or null when it could not, and then nothing changes).
    /// </summary>
    public static bool Apply(string? text, System.Func<string?> keep, string doneTip)
    {
        ImportCheck check = Check(text);
        if (check != ImportCheck.Good)
        {
            Tips.Show(Refusal(check));
            return false;
        }
        // Whatever is still owed to this game goes into it, and so into the copy kept of it.
        OwedAbsence.SettleBeforeReplace();
        if (keep() == null)
        {
            Tips.Show(Language.mImportKeepFailed);
            return false;
        }
        SaveLoad.TryLoad(text!.Trim());
        SaveLoad.mLoadedSaveTime = 0;
        OwedAbsence.Replaced();
        SaveLoad.SaveGame();
        FightRestart.Request();
        MainRefresh.Request();
        Tips.Show(doneTip);
        return true;
    }

    /// <summary>What a trial load replaces besides the saved records: put back as they were.</summary>
    private sealed class Kept
    {
        private readonly string _document = SaveLoad.BuildDocument();
        private readonly long _hp = Hero.mHP;
        private readonly bool _canRevive = Hero.mCanRevive;
        private readonly List<Buff> _buffs = Hero.mBuffs;
        private readonly long _loadedSaveTime = SaveLoad.mLoadedSaveTime;

        public void PutBack()
        {
            SaveLoad.TryLoad(CryptoHelper.Encrypt(_document));
            Hero.mHP = _hp;
            Hero.mCanRevive = _canRevive;
            Hero.mBuffs = _buffs;
            SaveLoad.mLoadedSaveTime = _loadedSaveTime;
        }
    }
}

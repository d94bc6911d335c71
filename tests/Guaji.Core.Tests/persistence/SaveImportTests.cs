/*
 * Drives save export and import through the settings screen's buttons and checks the game state,
 * the store, the folder and the tip shown. Each test calls Start first, which boots the game on a
 * temporary folder, a manual clock and a memory clipboard, and then fills in a rich game. Most
 * tests take a snapshot and a copy of the folder, press import, answer the box if one comes, and
 * compare. A refused or declined import must leave both as they were; an accepted one must keep
 * the replaced save in a file of its own.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Persistence;

/// <summary>Export to the clipboard and a file, import through the settings screen, refusals that change nothing.</summary>
public sealed class SaveImportTests : IDisposable
{
    /// <summary>
    /// A folder of its own for each test, since the tests count and compare the files in it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "guaji-import-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Stands still unless moved, so save times can be compared exactly.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc).Ticks);
    private readonly MemoryClipboard _clipboard = new();
    /// <summary>
    /// Both stay null until Start has run, which is why Dispose asks before it disposes the store.
    /// </summary>
    private FilePrefsStore _store = null!;
    private Boot _boot = null!;

    private void Start()
    {
        _boot = TestGame.Start(() =>
        {
            _clock.Install();
            _store = new FilePrefsStore(_dir);
            Prefs.Store = _store;
            Clipboard.Current = _clipboard;
        });
        TestGame.StopFight(_boot);
        _boot.mPopup.ClickYes(); // the welcome box
        SaveFixture.Tables();
        // Comes after the boot, so that the state it fills in is the one the test begins with. It
        // is only in memory until something saves it.
        SaveFixture.RichGame();
    }

    public void Dispose()
    {
        TestGame.Fresh();
        // Disposed before the folder is deleted, since a file still held open can stop the delete
        // on Windows.
        _store?.Dispose();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// File names with their bytes as Base64, so that comparing two dictionaries finds a file
    /// added, removed or changed. The lock file is no save data and is left out.
    /// </summary>
    private Dictionary<string, string> Files() =>
        Directory.GetFiles(_dir).Where(f => Path.GetFileName(f) != FilePrefsStore.LockFileName)
            .ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f)));

    private SettingLayer Settings()
    {
        _boot.mSettingLayer.Show();
        return _boot.mSettingLayer;
    }

    [Fact]
    public void ExportThenImportOnAFreshGameGivesBackTheSameState()
    {
        Start();
        string rich = SaveLoadTests.Snapshot();
        string richHolds = SaveSummary.OfGame(0).Describe();
        Settings().mExportButton.PerformClick();

        // Export saves first: the stored text, the clipboard and the exported file must be one and
        // the same.
        string stored = _store.Get(SaveLoad.SaveKey)!;
        Assert.Equal(stored, _clipboard.Text);
        string export = Assert.Single(Directory.GetFiles(_dir, "save-export-*.txt"));
        Assert.Equal(stored, File.ReadAllText(export));
        // Where, by as much of the path as fits the tip, the file's name whole.
        Assert.Contains(SaveProblem.ShownPath(export), Tips.mTipsText);
        Assert.EndsWith(Path.GetFileName(export), Tips.mTipsText);

        // A new game on this machine, then the text brought back.
        Skill.Reset();
        Task.Clear();
        Hero.NewGame();
        // Stored so that there is a replaced save to look for later, in the file set aside by the
        // import.
        SaveLoad.SaveGame();
        string replaced = _store.Get(SaveLoad.SaveKey)!;
        Assert.NotEqual(rich, SaveLoadTests.Snapshot());
        // The text was written five hours ago.
        var old = JsonNode.Parse(CryptoHelper.Decrypt(_clipboard.Text).TrimEnd('\0'))!.AsObject();
        // Five hours are 18,000,000 milliseconds. The time sits under the digest, so the digest is
        // removed next; a save without one is still accepted.
        old[SaveDocument.SaveTimeKey] = SaveLoad.UnixMilliseconds(Clock.UtcTicks) - 5 * 3600 * 1000L;
        old.Remove(SaveDigest.Key);
        _clipboard.Text = CryptoHelper.Encrypt(old.ToJsonString());

        Settings().mImportButton.PerformClick();
        HeadlessRunner.Run(1);
        // The question says what the text holds, when it was saved, and what the game it replaces holds.
        Assert.Equal(
            string.Format(Language.mImportAskWhat, richHolds, SaveSummary.Time(Clock.UtcNow.AddHours(-5)), SaveSummary.OfGame(0).Describe()),
            _boot.mPopup.mText.Text);
        // Makes sure the two descriptions differ, or the check above would pass with them the
        // wrong way round.
        Assert.NotEqual(richHolds, SaveSummary.OfGame(0).Describe());
        // Asking changes nothing yet.
        Assert.Equal(replaced, _store.Get(SaveLoad.SaveKey));
        long importedAt = SaveLoad.UnixMilliseconds(Clock.UtcTicks);
        // Set to something other than the normal fight, so that the check after the import shows
        // it was really changed back.
        _boot.mMainLayer.mMainFight.mFightType = FightType.Endless;
        _boot.mPopup.ClickYes();

        Assert.Equal(rich, SaveLoadTests.Snapshot());
        // The replaced game is kept, the imported one stored at once.
        string aside = Assert.Single(Directory.GetFiles(_dir, "save.before-import-*"));
        Assert.Equal(replaced, File.ReadAllText(aside));
        // The stored text must already be another one here, without a further SaveGame call from
        // the test.
        Assert.NotEqual(replaced, _store.Get(SaveLoad.SaveKey));
        Assert.Equal(Language.mImportDone, Tips.mTipsText);

        // No offline reward for the hours since the export: the stored save carries the import's time.
        HeadlessRunner.Run(2);
        // The imported text is five hours old, so a reward counted from its own time would show
        // this layer.
        Assert.False(_boot.mOffLineLayer.IsShown);
        // The fight of the replaced game is over: the normal fight runs on the imported records.
        Assert.Equal(FightType.Normal, _boot.mMainLayer.mMainFight.mFightType);
        // Decrypting leaves the zero bytes that filled the last cipher block, and the JSON parser
        // would reject them.
        var doc = JsonNode.Parse(CryptoHelper.Decrypt(_store.Get(SaveLoad.SaveKey)!).TrimEnd('\0'))!;
        Assert.Equal(importedAt, (long)doc[SaveDocument.SaveTimeKey]!);
        // -1 means there is no time away to count.
        Assert.Equal(-1, SaveLoad.SecondsSinceLoadedSave());
    }

    /// <summary>
    /// Each row has a name, a function that makes the clipboard text from a good stored save, and
    /// the message expected. The functions run inside the test, after Start, because some need the
    /// running game. The row one over the limit pins the boundary, and 10 MB is 10,485,760
    /// characters.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Refusals() => new()
    {
        { "empty", _ => "   ", Language.mImportEmpty },
        { "wrong key", good => WithOtherKey(CryptoHelper.Decrypt(good).TrimEnd('\0')), Language.mImportErr },
        { "one character short", good => good[..^1], Language.mImportErr },
        { "one character short of a block", good => good[..^5] + "====", Language.mImportErr },
        { "a newer version", _ => Newer(), Language.mVersionErr },
        // A text longer than any save says so, and the limit.
        { "10 MB", _ => new string('A', 10 * 1024 * 1024), string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.mImportTooLong, 10 * 1024 * 1024, SaveLoad.MaxSaveChars) },
        { "one over the limit", _ => new string('A', SaveLoad.MaxSaveChars + 1), string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.mImportTooLong, SaveLoad.MaxSaveChars + 1, SaveLoad.MaxSaveChars) },
        { "a word", _ => "你好", Language.mImportErr },
    };

    /// <summary>
    /// The key is a global setting, so it is put back before returning; otherwise the import would
    /// decrypt with the same foreign key and succeed.
    /// </summary>
    private static string WithOtherKey(string json)
    {
        GameSettings.Apply("{\"Key\":9876543210,\"AllAesKey\":\"OtherK\"}");
        string text = CryptoHelper.Encrypt(json);
        GameSettings.Apply(null);
        return text;
    }

    /// <summary>
    /// One above the game's own version is enough to be refused, with the version's message and not
    /// the general one.
    /// </summary>
    private static string Newer()
    {
        var doc = SaveFixture.Document();
        doc[SaveDocument.VersionKey] = Version.VersionNumber + 1;
        return CryptoHelper.Encrypt(doc.ToJsonString());
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedImportChangesNeitherTheGameNorTheFolder(string name, Func<string, string> make, string message)
    {
        Start();
        SaveLoad.SaveGame();
        string good = _store.Get(SaveLoad.SaveKey)!;
        _clipboard.Text = make(good);
        // A load fills HP up to its maximum, so HP still at 1 afterwards shows that no load took
        // place, not even one that was undone.
        Hero.HP = 1;
        string before = SaveLoadTests.Snapshot();
        string document = SaveLoad.BuildDocument();
        Dictionary<string, string> files = Files();

        SettingLayer settings = Settings();
        settings.mImportButton.PerformClick();
        // Three spaces count as empty, so this row opens the paste panel, and the single space
        // pasted there is refused the same way.
        if (name == "empty")
        {
            // Nothing on the clipboard: the paste field, then the same refusal.
            Assert.True(settings.mPastePanel.ActiveInHierarchy);
            settings.mPasteField.InsertText(" ");
            settings.mPasteButton.PerformClick();
        }

        Assert.Equal(message, Tips.mTipsText);
        Assert.False(Popup.mIsCreatePop);
        Assert.Equal(before, SaveLoadTests.Snapshot());
        Assert.Equal(1, Hero.HP);
        // The document holds the save time too, so this equality relies on the manual clock
        // standing still.
        Assert.Equal(document, SaveLoad.BuildDocument());
        Assert.Equal(files, Files());
    }

    [Fact]
    public void APastedSaveIsOfferedWhenTheClipboardIsEmpty()
    {
        Start();
        string rich = SaveLoadTests.Snapshot();
        // Made before NewGame, so the text holds the rich game while the running one is new.
        string text = CryptoHelper.Encrypt(SaveLoad.BuildDocument());
        Hero.NewGame();
        _clipboard.Text = string.Empty;

        SettingLayer settings = Settings();
        settings.mImportButton.PerformClick();
        Assert.True(settings.mPastePanel.ActiveInHierarchy);
        Assert.Same(settings.mPasteField, GameUI.Canvas.Focused);
        // The line break at the end, as a copied text often has, must not spoil the save.
        settings.mPasteField.InsertText(text + "\n");
        settings.mPasteButton.PerformClick();
        HeadlessRunner.Run(1);
        _boot.mPopup.ClickYes();

        Assert.Equal(rich, SaveLoadTests.Snapshot());
    }

    [Fact]
    public void AClipboardThatHoldsWhatCannotBeReadIsSaidSoNotCalledEmpty()
    {
        Start();
        // Put in after Start, which installs the memory clipboard.
        Clipboard.Current = new UnreadableClipboard();
        SettingLayer settings = Settings();
        settings.mImportButton.PerformClick();
        Assert.Equal(Language.mImportClipboardUnreadable, Tips.mTipsText);
        Assert.False(settings.mPastePanel.ActiveInHierarchy);
        Assert.False(Popup.mIsCreatePop);
    }

    // Something is on it that the system gives no text of (too long for it, or not text at all).
    private sealed class UnreadableClipboard : IClipboard
    {
        /// <summary>
        /// The same answer as from an empty clipboard; only HoldsUnreadable tells the two apart.
        /// </summary>
        public string GetText() => string.Empty;

        public bool SetText(string text) => false;

        public bool HoldsUnreadable() => true;
    }

    [Fact]
    public void NoToTheReplaceBoxKeepsTheGame()
    {
        Start();
        _clipboard.Text = CryptoHelper.Encrypt(SaveLoad.BuildDocument());
        Hero.NewGame();
        // Stored before the files are listed, so that the folder holds the game that No must keep.
        SaveLoad.SaveGame();
        string before = SaveLoadTests.Snapshot();
        Dictionary<string, string> files = Files();

        Settings().mImportButton.PerformClick();
        HeadlessRunner.Run(1);
        _boot.mPopup.ClickNo();

        Assert.Equal(before, SaveLoadTests.Snapshot());
        Assert.Equal(files, Files());
    }

    [Fact]
    public void WithTheSkipSwitchOnAGoodTextImportsAtOnceWhileABadOneIsStillRefused()
    {
        Start();
        string rich = SaveLoadTests.Snapshot();
        string text = CryptoHelper.Encrypt(SaveLoad.BuildDocument());
        Hero.NewGame();
        // Set after NewGame, on the game about to be replaced. The switch is part of the save, so
        // the import brings back the rich game's own value.
        Hero.mSkipConfirm = true;
        SaveLoad.SaveGame();
        Dictionary<string, string> files = Files();

        _clipboard.Text = text[..^1];
        Settings().mImportButton.PerformClick();
        Assert.Equal(Language.mImportErr, Tips.mTipsText);
        Assert.Equal(files, Files());

        _clipboard.Text = text;
        Settings().mImportButton.PerformClick();
        Assert.False(Popup.mIsCreatePop);
        Assert.Equal(rich, SaveLoadTests.Snapshot());
        Assert.Equal(Language.mImportDone, Tips.mTipsText);
        // Even without the question the replaced game is kept, and the refused attempt before it
        // left no file.
        Assert.Single(Directory.GetFiles(_dir, "save.before-import-*"));
    }

    [Fact]
    public void NothingIsImportedWhileAnotherGameHoldsTheFolder()
    {
        Start();
        _clipboard.Text = CryptoHelper.Encrypt(SaveLoad.BuildDocument());
        Hero.NewGame();
        string before = SaveLoadTests.Snapshot();
        SaveLoad.LockForOtherGame();

        Settings().mImportButton.PerformClick();

        Assert.Equal(Language.mImportLocked + Language.mAlreadyRunning, Tips.mTipsText);
        Assert.False(Popup.mIsCreatePop);
        // Called past the button, to show that Apply checks the lock itself.
        Assert.False(SaveImport.Apply(_clipboard.Text));
        Assert.Equal(before, SaveLoadTests.Snapshot());
    }
}

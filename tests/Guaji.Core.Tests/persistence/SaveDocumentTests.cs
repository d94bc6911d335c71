/*
 * Checks the save as a round trip: the fixture's game is turned into a JSON document, encrypted,
 * put in a store, and loaded again after the game in memory has been reset. One group of tests
 * edits a single key and expects the rebuilt document to carry the edit. The other puts text only
 * where an unfinished write would lie and checks what loading makes of it. Game state and
 * Prefs.Store are static, so each test starts from and ends with TestGame.Fresh.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Persistence;

/// <summary>The save's keys are spelled once, each with its writer and reader: every key written is read back.</summary>
public class SaveDocumentTests : IDisposable
{
    private readonly MemoryPrefsStore _store = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so each begins with an empty store. The
    /// store is installed after Fresh, so that the reset cannot put another one in its place.
    /// </summary>
    public SaveDocumentTests()
    {
        TestGame.Fresh();
        SaveFixture.Tables();
        Prefs.Store = _store;
    }

    public void Dispose() => TestGame.Fresh();

    private static JsonObject Document() => SaveFixture.Document();

    [Fact]
    public void TheDocumentHoldsExactlyTheListedKeysOnce()
    {
        SaveFixture.RichGame(worn: 3);
        var written = Document().Select(p => p.Key).ToArray();
        // Sequence equality compares order too: a key added to the writer must stand at the same
        // position in Fields.
        Assert.Equal(SaveDocument.Fields.Select(f => f.Key), written);
        Assert.Equal(written.Length, written.Distinct().Count());
        // Only the first entry of Equips is compared, so it must carry every key of ItemKeys, in
        // that order.
        var item = Document()["Equips"]![0]!.AsObject().Select(p => p.Key);
        Assert.Equal(SaveDocument.ItemKeys, item);
    }

    // A different stored value for every key; where a plain change would be mended, one that is sound.
    private static readonly Dictionary<string, Func<JsonNode, JsonNode>> Special = new()
    {
        ["MainSkill"] = n => new JsonArray(n.AsArray().Reverse().Select(x => x!.DeepClone()).ToArray()),
        ["ViceSkill"] = n => new JsonArray(n.AsArray().Reverse().Select(x => x!.DeepClone()).ToArray()),
        ["BackupMain"] = n => new JsonArray(n.AsArray().Reverse().Select(x => x!.DeepClone()).ToArray()),
        ["BackupVice"] = n => new JsonArray(n.AsArray().Reverse().Select(x => x!.DeepClone()).ToArray()),
        ["Artifact"] = n => Changed(n, 0, x => x + 1),
        ["Map"] = _ => 2,
        // Every figure its own value, every list filled: each is read into its own place.
        ["Stats"] = n => new JsonObject(n.AsObject().Select((p, i) => KeyValuePair.Create(p.Key, (JsonNode?)(p.Value switch
        {
            JsonArray when p.Key == "Clears" => new JsonArray(new JsonArray(3, 700L), new JsonArray(4, 900L)),
            JsonArray a => new JsonArray(a.Select((_, j) => (JsonNode?)JsonValue.Create(100L * i + j + 1)).DefaultIfEmpty(JsonValue.Create(5L)).ToArray()),
            _ => JsonValue.Create(1000L + i),
        })))),
    };

    /// <summary>
    /// Gives one test case per key, so a failure names the key at fault. The version and the save
    /// time are left out here and checked in TheSaveTimeIsReadAndTheVersionChecked.
    /// </summary>
    public static IEnumerable<object[]> Keys() =>
        SaveDocument.Fields.Select(f => f.Key).Where(k => k is not SaveDocument.VersionKey and not SaveDocument.SaveTimeKey).Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryKeyIsReadBackAsStored(string key)
    {
        SaveFixture.RichGame(worn: 3);
        Hero.mExp = 100;
        var doc = Document();
        JsonNode original = doc[key]!;
        // Keys in Special get their own edit and the others the general one; a number 5 becomes 4,
        // for example, and 0 becomes 1.
        JsonNode edited = Special.TryGetValue(key, out var make) ? make(original) : Change(original);
        // Without a real difference the last assertion would also pass for a key that nobody
        // reads.
        Assert.NotEqual(original.ToJsonString(), edited.ToJsonString());
        doc[key] = edited;
        _store.Set(SaveLoad.SaveKey, CryptoHelper.Encrypt(doc.ToJsonString()));
        // Clears the game the document was built from; otherwise a value still in memory could
        // pass for one that was loaded.
        Hero.Reset();
        Skill.Reset();
        Task.Clear();

        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
        // The document is built anew from the loaded game, so the edit shows up only if the reader
        // put it where the writer looks. Only the edited key is compared.
        Assert.Equal(edited.ToJsonString(), Document()[key]!.ToJsonString());
    }

    [Fact]
    public void TheSaveTimeIsReadAndTheVersionChecked()
    {
        SaveFixture.RichGame(worn: 3);
        var doc = Document();
        doc["SaveTime"] = 1_234_567L;
        _store.Set(SaveLoad.SaveKey, CryptoHelper.Encrypt(doc.ToJsonString()));
        SaveLoad.LoadGame();
        Assert.Equal(1_234_567L, SaveLoad.mLoadedSaveTime);

        // One above the current version is enough to be refused: loading answers -1 where the
        // readable saves here give 0.
        doc["Version"] = Version.VersionNumber + 1;
        _store.Set(SaveLoad.SaveKey, CryptoHelper.Encrypt(doc.ToJsonString()));
        Assert.Equal(-1, SaveLoad.LoadGame());
    }

    // Numbers one lower (or 1 for 0), texts longer, switches flipped, the first entry of a list changed.
    private static JsonNode Change(JsonNode node) => node switch
    {
        JsonArray a when a.Count > 0 && a[0] is JsonObject => ChangedEntry(a),
        JsonArray a => Changed(a, 0, x => x == 0 ? 1 : x - 1),
        JsonValue v when v.TryGetValue(out bool b) => JsonValue.Create(!b),
        JsonValue v when v.TryGetValue(out long l) => JsonValue.Create(l == 0 ? 1 : l - 1),
        JsonValue v when v.TryGetValue(out string? s) && long.TryParse(s, out long ms) => JsonValue.Create((ms - 1).ToString(System.Globalization.CultureInfo.InvariantCulture)),
        JsonValue v when v.TryGetValue(out string? s) => JsonValue.Create(s + "改"),
        _ => throw new InvalidOperationException("no change for " + node.ToJsonString()),
    };

    /// <summary>
    /// Edits a deep clone: the caller still needs the untouched original for its comparison, and a
    /// node that already has a parent cannot be assigned into the document again. The entry at the
    /// index must exist, so an empty list throws here.
    /// </summary>
    private static JsonNode Changed(JsonNode array, int index, Func<long, long> change)
    {
        var copy = array.DeepClone().AsArray();
        // A list of switches has its entry flipped and the change function is not used; only
        // numbers pass through it.
        if (copy[index]!.AsValue().TryGetValue(out bool b))
        {
            copy[index] = !b;
        }
        else
        {
            copy[index] = change(copy[index]!.GetValue<long>());
        }
        return copy;
    }

    private static JsonNode ChangedEntry(JsonArray array)
    {
        var copy = array.DeepClone().AsArray();
        var first = copy[0]!.AsObject();
        // Takes the first of the three names the entry has, in this order. The number simply goes
        // down by one, 3 to 2 for example; unlike in Change, 0 is not turned into 1 but becomes
        // -1.
        string field = first.ContainsKey("L") ? "L" : first.ContainsKey("count") ? "count" : "num";
        first[field] = first[field]!.GetValue<long>() - 1;
        return copy;
    }

    [Fact]
    public void AWholeUnfinishedWriteAloneIsLoadedAndPutInPlace()
    {
        SaveFixture.RichGame(worn: 3);
        Hero.mExp = 100;
        string text = CryptoHelper.Encrypt(SaveLoad.BuildDocument());
        // Nothing is stored under the save key itself, so the leftover is the only source loading
        // can find.
        _store.SetLeftover(SaveLoad.SaveKey, text);
        Hero.Reset();

        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.RestoredFromLeftover, SaveLoad.LastOutcome);
        Assert.Equal(120, Hero.mLevel);
        // The very same text now stands under the save key; it was not built again from the loaded
        // game.
        Assert.Equal(text, _store.Get(SaveLoad.SaveKey));
        Assert.False(SaveLoad.IsLocked);
    }

    [Fact]
    public void AHalfWrittenLeftoverIsNoSave()
    {
        SaveFixture.RichGame(worn: 3);
        string text = CryptoHelper.Encrypt(SaveLoad.BuildDocument());
        // Cut in the middle, the encrypted text no longer reads as a save, and loading falls
        // through to a new game.
        _store.SetLeftover(SaveLoad.SaveKey, text[..(text.Length / 2)]);
        Hero.Reset();

        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.NewGame, SaveLoad.LastOutcome);
        // Starting a new game this way writes nothing by itself; the save key stays empty after
        // loading.
        Assert.Null(_store.Get(SaveLoad.SaveKey));
    }

    [Fact]
    public void OnDiskALoneTmpFileBecomesTheSave()
    {
        string dir = Path.Combine(Path.GetTempPath(), "guaji-tmp-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new FilePrefsStore(dir);
            SaveFixture.RichGame(worn: 3);
            Hero.mExp = 100;
            // The leftover is written directly with File, which does not create folders, so the
            // folder must exist first.
            Directory.CreateDirectory(dir);
            // The document has to be built before Hero.Reset, while the rich game is still in
            // memory.
            File.WriteAllText(store.LeftoverPathOf(SaveLoad.SaveKey), CryptoHelper.Encrypt(SaveLoad.BuildDocument()));
            Hero.Reset();
            Prefs.Store = store;

            Assert.Equal(0, SaveLoad.LoadGame());
            Assert.Equal(SaveLoad.LoadOutcome.RestoredFromLeftover, SaveLoad.LastOutcome);
            Assert.True(File.Exists(store.PathOf(SaveLoad.SaveKey)));
            // The next save keeps it as the backup rather than overwriting it as a temporary file.
            SaveLoad.SaveGame();
            Assert.NotNull(store.GetBackup(SaveLoad.SaveKey));
        }
        finally
        {
            // Runs when an assertion fails as well, so no folder is left in the temporary
            // directory.
            Directory.Delete(dir, recursive: true);
        }
    }
}

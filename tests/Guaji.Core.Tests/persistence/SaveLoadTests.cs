/*
 * Checks saving and loading through SaveLoad on a memory store: the round trip, the document's
 * exact shape, the limits put on values, newer versions, damaged texts and the time away. The
 * usual path is to fill the static game state, store it, perhaps edited or damaged, wipe the state
 * with ClearState, load, and compare Snapshot texts or single fields. Damaged saves come from
 * DamagedTexts, whose makers turn a good document into a bad stored text; two theories run them,
 * one with a good backup and one without. Game state, settings and Prefs.Store are static, so the
 * constructor and Dispose reset them.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Persistence;

public class SaveLoadTests : IDisposable
{
    /// <summary>
    /// Keeps the main value, its backup and the texts set aside in memory, where the tests can look
    /// at each.
    /// </summary>
    private readonly MemoryPrefsStore _store = new();

    public SaveLoadTests()
    {
        TestGame.Fresh();
        SaveFixture.Tables();
        Prefs.Store = _store;
    }

    public void Dispose()
    {
        // Puts the default key back even if a test stopped while another one was in force.
        GameSettings.Apply(null);
        TestGame.Fresh();
    }

    /// <summary>Every stored field of the game as text, found by reflection so that a new field cannot be missed.</summary>
    internal static string Snapshot()
    {
        // Constants and readonly fields are left out below, as a load cannot assign them. Needs
        // the achievement table, which names the tasks to list.
        var sb = new StringBuilder();
        foreach (FieldInfo f in typeof(Hero).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => !f.IsLiteral && !f.IsInitOnly))
        {
            // The document has no key for either of these, so a load could not bring them back.
            if (f.Name is "mBuffs" or "mCanRevive")
            {
                continue;
            }
            sb.Append(f.Name).Append('=').Append(Describe(f.GetValue(null))).Append('\n');
        }
        // Named by hand, unlike Hero's fields. A name that no longer exists fails at once instead
        // of being passed over.
        foreach (string name in new[] { "mMain", "mVice", "mBackupMain", "mBackupVice" })
        {
            sb.Append(name).Append('=').Append(Describe(typeof(Skill).GetField(name)!.GetValue(null))).Append('\n');
        }
        // Written in the order the collection gives, so a load that changed the order would show
        // as a difference.
        sb.Append("skills=").Append(string.Join(",", Skill.mSkills.Select(p => p.Key + ":" + p.Value))).Append('\n');
        sb.Append("tasks=").Append(string.Join(",", AchievementData.mAchievements.Keys.Select(id => id + ":" + Task.GetNum(id))));
        return sb.ToString();
    }

    /// <summary>
    /// The order of the cases matters: a string is also IEnumerable and would otherwise be listed
    /// letter by letter. Empty places in a list become "null", so an item that moved to another
    /// slot changes the text. The invariant culture keeps numbers the same on any machine.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => s,
        Equip e => "{" + string.Join(",", typeof(Equip).GetProperties().Select(p => p.Name + ":" + p.GetValue(e))) + "}",
        IEnumerable list => "[" + string.Join(",", list.Cast<object?>().Select(Describe)) + "]",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>
    /// Wipes the state in memory only and leaves the store alone. Called between saving and
    /// loading, so that a field the load forgets cannot pass by still holding its old value.
    /// </summary>
    private static void ClearState()
    {
        Hero.Reset();
        Skill.Reset();
        Task.Clear();
    }

    /// <summary>Stores the document of the current game after an edit of its JSON.</summary>
    private void StoreEdited(Action<JsonObject> edit)
    {
        // Encrypted after the edit without being sealed, so no digest is made for the edited text.
        var doc = SaveFixture.Document();
        edit(doc);
        _store.Set(SaveLoad.SaveKey, CryptoHelper.Encrypt(doc.ToJsonString()));
    }

    [Fact]
    public void ARichGameComesBackWithEveryField()
    {
        SaveFixture.RichGame(worn: 3);
        Hero.mExp = 100; // below the level's requirement, so loading does not level up
        string before = Snapshot();
        SaveLoad.SaveGame();
        ClearState();
        // Shows that the wipe changed something; otherwise the comparison after the load would
        // prove nothing.
        Assert.NotEqual(before, Snapshot());

        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
        Assert.Equal(before, Snapshot());
        // This amount and the price of 3,000,000,000 are above int.MaxValue, 2,147,483,647, so a
        // read through 32 bits would lose them.
        Assert.Equal(123_456_789_012L, Hero.mMoney);
        Assert.Equal(3_000_000_000L, Hero.mEquips[0].Price);
        Assert.Equal(new[] { 0, 3, 10 }, Enumerable.Range(0, 11).Where(i => Hero.mWearEquips[i] != null));
        // The load fills HP up to the maximum.
        Assert.Equal(Hero.GetHPMax(), Hero.HP);
        Assert.False(Popup.mIsCreatePop); // no welcome box for a loaded game
    }

    [Fact]
    public void TheDocumentIsCompactInTheFixedOrderWithChineseAsItself()
    {
        SaveFixture.RichGame(worn: 3);
        string json = SaveLoad.BuildDocument();
        // With no line break and no space after a colon, the writer cannot be indenting.
        Assert.DoesNotContain("\n", json);
        Assert.DoesNotContain(": ", json);
        Assert.Contains("\"Name\":\"无名剑客<color=#ff0000ff>\\\"引号\\\"</color>\"", json);
        Assert.DoesNotContain("\\u", json);

        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        // Compared as a sequence, so a key that is moved, added or renamed fails here as well as
        // one that is missing.
        Assert.Equal(
            new[]
            {
                "Name", "Level", "LMBL", "Phyle", "PhyleT", "Rank", "RankCD", "Endless", "EndlessCD", "Rebrith", "Exp", "Money",
                "ActifactPoint", "Reset", "Map", "MapLevel", "MapMax", "MapMaxLevel", "AllDone", "Str", "Agi", "Vit", "Int", "Point",
                "Train", "Artifact", "SellSetting", "FightSetting", "ShopSetting", "LoseSetting", "ClearSetting", "SkipConfirm", "AutoFrontier", "BagSort",
                "ChineseNumbers", "KeyHints", "WearEquips", "Task", "ShopEquips", "Equips", "HouseEquips", "MainSkill", "ViceSkill", "BackupMain", "BackupVice", "AllSkill", "Stats", "Version",
                "SaveTime", "Digest",
            },
            root.EnumerateObject().Select(p => p.Name));
        var worn = root.GetProperty("WearEquips").EnumerateArray().ToArray();
        // Only the filled slots are written, each with its slot number as id, which is how the
        // loader finds the place again.
        Assert.Equal(new[] { 0, 3, 10 }, worn.Select(w => w.GetProperty("id").GetInt32()));
        Assert.Equal(
            new[]
            {
                "ID", "QID", "PID", "L", "N", "T", "ASe", "AMin", "AMax", "ASd", "C", "M", "D", "HP", "AC", "CV", "H", "De", "Py", "Str",
                "Agi", "Int", "Vit", "P", "V", "id",
            },
            worn[0].EnumerateObject().Select(p => p.Name));
        // The cooldown is written as a string of digits, the switches below as true or false, and
        // AllDone as the number 1.
        Assert.Equal("63800000012345", root.GetProperty("RankCD").GetString());
        Assert.Equal(JsonValueKind.True, root.GetProperty("SellSetting")[1].ValueKind);
        Assert.Equal(1, root.GetProperty("AllDone").GetInt32());
        // The raw text is compared, so an exponent or a fraction would fail even where the value
        // is equal.
        Assert.Equal("3000000000", root.GetProperty("Equips")[0].GetProperty("P").GetRawText());
        Assert.Equal(AchievementData.mAchievements.Keys, root.GetProperty("Task").EnumerateArray().Select(t => t.GetProperty("id").GetInt32()));
        // A plain number instead of the constant, so that raising the version fails here and in
        // the version test until both are looked at.
        Assert.Equal(111, root.GetProperty("Version").GetInt32());
    }

    [Fact]
    public void WithNoSaveANewGameStartsWithItsShopAndTheWelcomeBox()
    {
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.NewGame, SaveLoad.LastOutcome);
        Assert.Equal("勇者", Hero.mName);
        Assert.Equal(1, Hero.mLevel);
        // A new game fills all eight shop places with level 1 items, so none may be null.
        Assert.All(Hero.mShopEquips, e => Assert.Equal(1, e!.Level));
        Assert.Equal(8, Hero.mShopEquips.Length);
        Assert.True(Popup.mIsCreatePop);
        Assert.Equal(Language.CNew, Popup.mPopText);
        Assert.Equal(PopupType.One, Popup.mPopupType);
    }

    /// <summary>
    /// Values at a limit stand beside values just over it: 14 is kept and 20 becomes 14, 500 is
    /// kept and 501 becomes 500. The cooldowns are stored in milliseconds and held in ticks, 10,000
    /// to the millisecond, so "1234" becomes 12,340,000. AllDone is true for 1 alone, and an
    /// unknown bag order falls back to Newest.
    /// </summary>
    public static IEnumerable<object?[]> Clamps() => new List<object?[]>
    {
        // key, stored value (null = key removed), field read back, expected
        new object?[] { "Rank", 20, "mRank", 14 },
        new object?[] { "Rank", 14, "mRank", 14 },
        new object?[] { "Endless", 501, "mEndless", 500 },
        new object?[] { "Endless", 500, "mEndless", 500 },
        new object?[] { "Money", -5, "mMoney", 0L },
        new object?[] { "RankCD", "", "mRankCD", 0L },
        new object?[] { "RankCD", null, "mRankCD", 0L },
        new object?[] { "RankCD", "1234", "mRankCD", 12_340_000L },
        new object?[] { "EndlessCD", "1234", "mEndlessCD", 12_340_000L },
        new object?[] { "AllDone", 1, "mIsAllClear", true },
        new object?[] { "AllDone", 0, "mIsAllClear", false },
        new object?[] { "AllDone", 2, "mIsAllClear", false },
        new object?[] { "AllDone", null, "mIsAllClear", false },
        new object?[] { "Level", 7.9, "mLevel", 7 },         // a fraction is truncated
        new object?[] { "Money", 1.5, "mMoney", 0L },        // a 64-bit value that is not a plain integer reads as 0
        new object?[] { "PhyleT", null, "mPhyleTimes", 0 },  // a missing number reads as 0
        new object?[] { "BagSort", 9, "mBagOrder", BagOrder.Newest },
        new object?[] { "BagSort", 3, "mBagOrder", BagOrder.Level },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void LoadingClampsAndDefaultsAsTheRulesSay(string key, object? stored, string field, object expected)
    {
        Hero.NewGame();
        // Still true when the load begins, so the rows that expect false pass only if the load
        // writes it.
        Hero.mIsAllClear = true;
        StoreEdited(doc =>
        {
            // Removed in every row; a null row stops there, which tests the missing key.
            doc.Remove(key);
            if (stored != null)
            {
                doc[key] = JsonSerializer.SerializeToNode(stored);
            }
        });
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
        Assert.Equal(expected, typeof(Hero).GetField(field)!.GetValue(null));
    }

    [Theory]
    [InlineData(112, true)]
    [InlineData(111, false)]
    [InlineData(1, false)]
    [InlineData(null, false)]
    public void ANewerVersionIsRefusedAndNeverWrittenOver(int? version, bool refused)
    {
        Hero.NewGame();
        // A level no new game has, so that a loaded save can be told from a fresh state.
        Hero.mLevel = 77;
        StoreEdited(doc =>
        {
            doc.Remove("Version");
            if (version != null)
            {
                doc["Version"] = version;
            }
        });
        string stored = _store.Get(SaveLoad.SaveKey)!;
        ClearState();

        long result = SaveLoad.LoadGame();
        if (!refused)
        {
            Assert.Equal(0, result);
            Assert.Equal(77, Hero.mLevel);
            return;
        }
        Assert.Equal(-1, result);
        Assert.Equal(Language.mVersionErr, Tips.mTipsText);
        // Level 1 is what ClearState left; the save's 77 must not have come through.
        Assert.Equal(1, Hero.mLevel); // nothing of the state changed
        Assert.True(SaveLoad.IsLocked);
        // Must do nothing while locked: the stored text stays, no backup appears and no save is
        // counted.
        SaveLoad.SaveGame();
        Assert.Equal(stored, _store.Get(SaveLoad.SaveKey));
        Assert.Null(_store.GetBackup(SaveLoad.SaveKey));
        Assert.Equal(0, SaveLoad.SaveCalls);
    }

    /// <summary>
    /// The damaged texts a store may hold, each built from a real save of the current game: texts that
    /// cannot be read as a save. A value that can be read but would break the game is mended instead
    /// (<see cref="SaveMendTests"/>).
    /// </summary>
    public static IEnumerable<object[]> DamagedTexts()
    {
        // Each maker gets the current game's JSON when the test runs, not when the list is built.
        // Some fail at decoding or decrypting, as 20 bytes are no whole number of 16-byte blocks;
        // some at parsing; some at the loader's own limits, such as a ninth shop item or worn slot
        // 11; the rest at the digest or the text encoding.
        var cases = new (string Name, Func<string, string> Make)[]
        {
            ("not Base64", _ => "这不是存档!!"),
            ("not whole blocks", _ => Convert.ToBase64String(new byte[20])),
            ("wrong key", json => WithKey(9876543210L, "OtherK", json)),
            ("truncated JSON", json => CryptoHelper.Encrypt(json[..(json.Length / 2)])),
            ("an array", _ => CryptoHelper.Encrypt("[1,2,3]")),
            ("a string", _ => CryptoHelper.Encrypt("\"save\"")),
            ("an object for a list", json => Edit(json, d => d["Equips"] = new JsonObject())),
            ("Train too long", json => Edit(json, d => d["Train"] = new JsonArray(1, 2, 3, 4, 5, 6, 7, 8))),
            ("too many shop items", json => Edit(json, d => d["ShopEquips"]!.AsArray().Add(d["ShopEquips"]![0]!.DeepClone()))),
            ("slot id 11", json => Edit(json, d => d["WearEquips"]![0]!["id"] = 11)),
            ("slot id -1", json => Edit(json, d => d["WearEquips"]![0]!["id"] = -1)),
            ("a duplicate skill id", json => Edit(json, d => d["AllSkill"]!.AsArray().Add(new JsonObject { ["id"] = 2, ["count"] = 1 }))),
            ("a huge document", _ => new string('A', SaveLoad.MaxSaveChars + 16)),
            // Damage that still parses, and would load with changed values but for the save's digest:
            ("two cipher blocks swapped inside the name", SwappedBlocks),
            ("a number changed under its digest", json => CryptoHelper.Encrypt(Replaced(json, "\"Exp\":0,", "\"Exp\":10,"))),
            // Not UTF-8 inside, in a save without a digest (an older one): its bytes must not be replaced quietly.
            ("invalid UTF-8 in the name", InvalidUtf8),
        };
        return cases.Select(c => new object[] { c.Name, c.Make });
    }

    /// <summary>
    /// Changes the global key only for this one encryption and then restores the default, so that
    /// the load under test meets a text made with a foreign key.
    /// </summary>
    private static string WithKey(long key, string aes, string json)
    {
        GameSettings.Apply("{\"Key\":" + key + ",\"AllAesKey\":\"" + aes + "\"}");
        string text = CryptoHelper.Encrypt(json);
        GameSettings.Apply(null);
        return text;
    }

    private static string Edit(string json, Action<JsonObject> edit)
    {
        var doc = JsonNode.Parse(json)!.AsObject();
        // Without its digest, so that the edit itself is what the load must catch.
        doc.Remove(SaveDigest.Key);
        edit(doc);
        return CryptoHelper.Encrypt(doc.ToJsonString());
    }

    /// <summary>
    /// The check matters: if the piece were not found, Replace would return the text unchanged and
    /// the case would test a good save.
    /// </summary>
    private static string Replaced(string json, string what, string with)
    {
        Assert.Contains(what, json);
        return json.Replace(what, with, StringComparison.Ordinal);
    }

    // A sealed save with a plain 40-letter name: the cipher's blocks 1 and 2 lie inside it, so swapping them
    // leaves a document that parses, with another name.
    private static string SwappedBlocks(string json)
    {
        // The opening {"Name":" is 9 characters, so block 0 ends after "abcdefg". Block 1 is then
        // "hijklmnopqrstuvw" and block 2 is "xyzABCDEFGHIJKLM". This needs Name to stay the first
        // key and to be plain ASCII.
        var doc = JsonNode.Parse(json)!.AsObject();
        doc.Remove(SaveDigest.Key);
        doc["Name"] = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMN";
        string sealedText = SaveDigest.Seal(Encoding.UTF8.GetBytes(doc.ToJsonString()));
        byte[] cipher = Convert.FromBase64String(CryptoHelper.Encrypt(sealedText));
        byte[] swapped = (byte[])cipher.Clone();
        // Both copies read from the untouched array, so no temporary block is needed.
        Array.Copy(cipher, 16, swapped, 32, 16);
        Array.Copy(cipher, 32, swapped, 16, 16);
        string text = Convert.ToBase64String(swapped);
        // Without the digest this would load: the swap made a name, not a broken document.
        string plain = CryptoHelper.Decrypt(text).TrimEnd('\0');
        // Shows that each block decrypts on its own: the two halves of the name have changed
        // places and nothing around them is harmed.
        Assert.StartsWith("{\"Name\":\"abcdefgxyzABCDEFGHIJKLMhijklmnopqrstuvwN\"", plain);
        JsonNode.Parse(plain);
        return text;
    }

    // The name's bytes replaced by ones that are no UTF-8, the rest of the document as written; no digest.
    private static string InvalidUtf8(string json)
    {
        var doc = JsonNode.Parse(json)!.AsObject();
        doc.Remove(SaveDigest.Key);
        doc["Name"] = "XXXX";
        byte[] plain = Encoding.UTF8.GetBytes(doc.ToJsonString());
        // A position in the string serves as a position in the bytes only because everything
        // before the name is ASCII.
        int at = Encoding.UTF8.GetString(plain).IndexOf("XXXX", StringComparison.Ordinal);
        // 0xFF never occurs in UTF-8, and 0xC3 needs a following byte from 0x80 to 0xBF, which
        // 0x28 is not.
        plain[at] = 0xFF;
        plain[at + 1] = 0xC3;
        plain[at + 2] = 0x28;
        // Encrypted by hand, because CryptoHelper.Encrypt takes a string and a string cannot carry
        // these broken bytes. The key is the number's decimal digits followed by the settings' key
        // text, and it must match what the loader uses.
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(ZelConst.Key.ToString(System.Globalization.CultureInfo.InvariantCulture) + CryptoHelper.AllAesKey);
        // Rounds up to whole blocks, 33 bytes to 48 while 32 stay 32, since no padding is added by
        // the cipher. The extra bytes are zero, which readers trim from the end.
        byte[] padded = new byte[(plain.Length + 15) / 16 * 16];
        plain.CopyTo(padded, 0);
        return Convert.ToBase64String(aes.EncryptEcb(padded, System.Security.Cryptography.PaddingMode.None));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a")] // the other parity: one of the two puts a pair of halves across each place the check cuts the text
    public void ASealedSaveWithCharactersBeyondTheBasicPlaneReadsItsOwnDigest(string lead)
    {
        SaveFixture.RichGame(worn: 3);
        var doc = SaveFixture.Document();
        // Each of these characters takes two UTF-16 halves, so the name is 18,000 chars long, and
        // one letter in front shifts every pair by one.
        string name = lead + string.Concat(Enumerable.Repeat("😀", 9000));
        doc["Equips"]![0]!["N"] = name;
        // Written as themselves (another tool's writer), not escaped as the game's own writer does.
        string json = doc.ToJsonString().Replace("\\uD83D\\uDE00", "😀", StringComparison.Ordinal);
        // Fails if the replacement above found nothing, for the text would then hold only escapes.
        Assert.Contains("😀😀", json);
        // Sealed over the characters as they stand, so the load must check the digest against the
        // stored text and not against a rewritten one.
        _store.Set(SaveLoad.SaveKey, CryptoHelper.Encrypt(SaveDigest.Seal(Encoding.UTF8.GetBytes(json))));
        ClearState();

        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
        Assert.Equal(name, Hero.mEquips[0].Name);
        // A second round, now through the game's own writer, which escapes these characters.
        SaveLoad.SaveGame();
        ClearState();
        SaveLoad.LoadGame();
        Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
        Assert.Equal(name, Hero.mEquips[0].Name);
    }

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void ADamagedSaveIsKeptAsideAndTheBackupRestored(string name, Func<string, string> make)
    {
        // The name is only there to label the case in the test list.
        _ = name;
        // The backup: a good earlier save.
        SaveFixture.RichGame(worn: 3);
        // DamagedTexts needs this: one of its makers looks for "Exp":0, in the document.
        Hero.mExp = 0;
        SaveLoad.SaveGame();
        string good = Snapshot();
        // The main value: a damaged later one, whose early keys would load (level 500, more money).
        Hero.mLevel = 500;
        Hero.mMoney = 5;
        string damaged = make(SaveLoad.BuildDocument());
        // The second write to the key moves the good save into the backup.
        _store.Set(SaveLoad.SaveKey, damaged);
        ClearState();

        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.RestoredFromBackup, SaveLoad.LastOutcome);
        Assert.Equal(good, Snapshot());
        Assert.Equal(Language.mBackupRestored, Tips.mTipsText);
        // The box names the backup's time and lets the player keep it, pick another or start a new game instead.
        Assert.Equal(PopupType.Three, Popup.mPopupType);
        // Only the words before the first placeholder are compared, since the rest is filled in
        // with values.
        Assert.StartsWith(Language.mBackupOffer[..Language.mBackupOffer.IndexOf('{')], Popup.mPopText);
        Assert.Contains(damaged, _store.Aside.Values);
        Assert.StartsWith("save.damaged-", _store.Aside.Single(p => p.Value == damaged).Key);
    }

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void WithoutAGoodBackupACleanNewGameStartsAndNothingIsDeleted(string name, Func<string, string> make)
    {
        _ = name;
        SaveFixture.RichGame(worn: 3);
        Hero.mExp = 0;
        string damaged = make(SaveLoad.BuildDocument());
        // Written first so that it becomes the backup when the next line replaces it: both places
        // now hold damage.
        _store.Set(SaveLoad.SaveKey, "also damaged");
        _store.Set(SaveLoad.SaveKey, damaged);
        // whatever the failed attempt read must not stay behind
        ClearState();

        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.DamagedNewGame, SaveLoad.LastOutcome);
        // Start-up's own words: nothing was imported.
        Assert.Equal(Language.mSaveDamaged, Tips.mTipsText);
        Assert.Equal(Language.mSaveDamaged + "\n\n" + Language.CNew, Popup.mPopText);
        Assert.DoesNotContain("导入", Popup.mPopText);
        // From here on every part of the state is checked to be a new game's, so that a load given
        // up halfway leaves no trace.
        Assert.Equal(1, Hero.mLevel);
        Assert.Equal(0, Hero.mMoney);
        Assert.Empty(Hero.mEquips);
        Assert.Empty(Hero.mHouseEquips);
        Assert.All(Hero.mWearEquips, Assert.Null);
        Assert.Empty(Skill.mSkills);
        Assert.All(AchievementData.mAchievements.Keys, id => Assert.Equal(0, Task.GetNum(id)));
        Assert.All(Hero.mTrainLevels, t => Assert.Equal(0, t));
        Assert.All(Hero.mShopEquips, e => Assert.Equal(1, e!.Level));
        // Main value and backup are both set aside. They are sorted because the order is no part
        // of the rule.
        Assert.Equal(new[] { damaged, "also damaged" }.OrderBy(s => s), _store.Aside.Values.OrderBy(s => s));
        // The damaged text is moved, not copied, so the next start does not meet it again.
        Assert.False(_store.Has(SaveLoad.SaveKey));
        // the new game is saved normally afterwards
        SaveLoad.SaveGame();
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
    }

    [Fact]
    public void AnEmptyTextWithoutBackupIsAFirstStart()
    {
        // The key exists but holds nothing: treated like no save, not like a damaged one.
        _store.Set(SaveLoad.SaveKey, string.Empty);
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.NewGame, SaveLoad.LastOutcome);
    }

    [Fact]
    public void ALoneSurrogateInANameDoesNotStopSaving()
    {
        Hero.NewGame();
        // Half of a pair has no UTF-8 form. It comes back as the replacement character U+FFFD, and
        // the letters around it survive.
        Hero.mName = "勇\uD800者";
        SaveLoad.SaveGame();
        ClearState();
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal("勇\uFFFD者", Hero.mName);
    }

    [Fact]
    public void TheTimeAwayIsMeasuredFromTheLoadedSave()
    {
        long t0 = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc).Ticks;
        Clock.Source = () => t0;
        Hero.NewGame();
        SaveLoad.SaveGame();
        // The time is measured from the save that was loaded, so the load must come before the
        // clock is moved.
        Assert.Equal(0, SaveLoad.LoadGame());
        // 7200.9 seconds later; part seconds are dropped, so 7200 is expected and not 7201.
        Clock.Source = () => t0 + TimeSpan.FromSeconds(7200.9).Ticks;
        Assert.Equal(7200, SaveLoad.SecondsSinceLoadedSave());
        Clock.Source = () => t0 - TimeSpan.TicksPerSecond; // the clock was set back
        Assert.Equal(-1, SaveLoad.SecondsSinceLoadedSave());
        StoreEdited(d => d.Remove("SaveTime"));
        SaveLoad.LoadGame();
        Assert.Equal(-1, SaveLoad.SecondsSinceLoadedSave());
    }
}

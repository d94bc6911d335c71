/*
 * Checks how a stored save with odd values is loaded, and how an import reports such corrections
 * beforehand. A typical test fills the game through SaveFixture, edits its JSON document, writes
 * it encrypted into an in-memory store, resets the live state and calls SaveLoad.LoadGame, then
 * compares the game's static fields, LastOutcome and the collected warnings. The import tests hand
 * encrypted text to SaveImport.Check and read CorrectionsNote afterwards. Hero, Skill, Prefs and
 * Log are static and shared, so the constructor and Dispose set the game up afresh around each
 * case.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.Json.Nodes;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Persistence;

/// <summary>
/// A hand-edited save whose values can be read is loaded, not thrown away; only a value that would
/// break the game is brought to the nearest sound one, with one log line for its key.
/// </summary>
public class SaveMendTests : IDisposable
{
    private readonly MemoryPrefsStore _store = new();
    private readonly List<string> _warnings = new();

    public SaveMendTests()
    {
        TestGame.Fresh();
        SaveFixture.Tables();
        Prefs.Store = _store;
        Log.MessageReceived += OnLog;
    }

    /// <summary>
    /// The log event is static: without the unsubscription it would keep this instance alive and go
    /// on filling its list during later tests.
    /// </summary>
    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        TestGame.Fresh();
    }

    private void OnLog(string text, string stackTrace, LogType type)
    {
        if (type == LogType.Warning)
        {
            _warnings.Add(text);
        }
    }

    /// <summary>
    /// Each row pairs an edit of the JSON with the value expected after loading. Read is a function
    /// because the field has to be looked at after LoadGame, not when the rows are built. Key is
    /// the word that follows "Save: " in the log line, which can differ from the JSON name: the
    /// price P is logged as P when too large and as item P when below 0. Expected is boxed, so its
    /// type must match the field's, 0L for a long and 0 for an int.
    /// </summary>
    public static IEnumerable<object[]> Mends() => new (string Name, string Key, Action<JsonObject> Edit, Func<object> Read, object Expected)[]
    {
        // Values that were read as they are all along, now that they no longer make the save "damaged".
        ("a number written as a text", "Level", d => d["Level"] = "12", () => Hero.mLevel, 12),
        ("a level above the cap", "Level", d => d["Level"] = 1001, () => Hero.mLevel, 1000),
        ("a level of 0", "Level", d => d["Level"] = 0, () => Hero.mLevel, 1),
        ("a missing level", "Level", d => d.Remove("Level"), () => Hero.mLevel, 1),
        ("a race outside 0-5", "Phyle", d => d["Phyle"] = 9, () => Hero.mPhyle, 5),
        ("a 32-bit value too large", "Str", d => d["Str"] = 1e20, () => Hero.mStr, int.MaxValue),
        ("a 64-bit value too large", "Money", d => d["Money"] = JsonNode.Parse("99999999999999999999"), () => Hero.mMoney, long.MaxValue),
        ("a switch that is a number", "SellSetting", d => d["SellSetting"]![0] = 1, () => Hero.mSellSettings[0], true),
        ("a switch that is a text", "SellSetting", d => d["SellSetting"]![0] = "abc", () => Hero.mSellSettings[1], true),
        ("a null name", "Name", d => d["Name"] = null, () => Hero.mName, "勇者"),
        ("a cool-down that is not a number", "RankCD", d => d["RankCD"] = "12a", () => Hero.mRankCD, 0L),
        ("an item type outside the slots", "item type", d => d["Equips"]![0]!["T"] = 11, () => (int)Hero.mEquips[0].Type, 10),
        ("an item quality outside the colours", "item quality", d => d["Equips"]![0]!["QID"] = 99, () => Hero.mEquips[0].QualityID, 9),
        ("an item price too large", "P", d => d["Equips"]![0]!["P"] = JsonNode.Parse("99999999999999999999"), () => Hero.mEquips[0].Price, long.MaxValue),
        // Values that broke the game as they were.
        ("a training far below 0", "Train", d => d["Train"]![4] = -1_000_000, () => Hero.mTrainLevels[4], 0),
        ("a training at the largest int", "Train", d => d["Train"]![5] = int.MaxValue, () => Hero.mTrainLevels[5], Hero.MaxLevel),
        ("a training above its own maximum", "Train", d => d["Train"]![6] = 80, () => Hero.mTrainLevels[6], 75),
        ("an artifact above its last level", "Artifact", d => d["Artifact"]![3] = 99, () => Hero.mArtifactLevels[3], 5),
        ("an artifact below 0", "Artifact", d => d["Artifact"]![3] = -4, () => Hero.mArtifactLevels[3], 0),
        ("a name of a million characters", "Name", d => d["Name"] = new string('a', 1_000_000), () => Hero.mName, new string('a', 40)),
        ("a worn skill the table lacks", "MainSkill", d => d["MainSkill"]![0] = 777, () => Skill.mMain[0], 0),
        // Values out of their ranges: shown as nonsense, or stalling the game (a map beyond the table pays nothing).
        ("a level far below 1", "Level", d => d["Level"] = int.MinValue, () => Hero.mLevel, 1),
        ("rebirths below 0", "Rebrith", d => d["Rebrith"] = int.MinValue, () => Hero.mRebrith, 0),
        ("rebirths above the last", "Rebrith", d => d["Rebrith"] = 9, () => Hero.mRebrith, Rebirth.MaxRebrith),
        ("a rank below 0", "Rank", d => d["Rank"] = -3, () => Hero.mRank, 0),
        ("a floor below 0", "Endless", d => d["Endless"] = -1, () => Hero.mEndless, 0),
        ("race changes far below 0", "PhyleT", d => d["PhyleT"] = int.MinValue, () => Hero.mPhyleTimes, 0),
        ("artifact resets far below 0", "Reset", d => d["Reset"] = int.MinValue, () => Hero.mCanResetActifact, 0),
        ("artifact points below 0", "ActifactPoint", d => d["ActifactPoint"] = -7, () => Hero.mActifactPoint, 0),
        ("free points below 0", "Point", d => d["Point"] = -1, () => Hero.mPoint, 0),
        ("an attribute below 0", "Vit", d => d["Vit"] = -1_000_000_000, () => Hero.mVit, 0),
        ("experience below 0", "Exp", d => d["Exp"] = -5, () => Hero.mExp, 0L),
        ("a map beyond the frontier", "Map", d => d["Map"] = 97, () => Hero.mMap, 2),
        ("a map below the first", "Map", d => d["Map"] = 0, () => Hero.mMap, 1),
        ("a frontier beyond the table", "MapMax", d => d["MapMax"] = 97, () => Hero.mMapMax, 2),
        ("a level beyond its map", "MapLevel", d => d["MapLevel"] = 999, () => Hero.mMapLevel, 30),
        ("a frontier level below 1", "MapMaxLevel", d => d["MapMaxLevel"] = -1, () => Hero.mMapMaxLevel, 1),
        ("an achievement count below 0", "Task", d => d["Task"]![0]!["num"] = -1, () => Task.GetNum(1), 0L),
        ("an item's attack below 0", "item AMin", d => d["Equips"]![0]!["AMin"] = -23622320, () => Hero.mEquips[0].AtkMin, 0),
        ("an item's price below 0", "item P", d => d["Equips"]![0]!["P"] = -1, () => Hero.mEquips[0].Price, 0L),
    }.Select(c => new object[] { c.Name, c.Key, c.Edit, c.Read, c.Expected });

    /// <summary>
    /// A number out of range ends at the bound it crossed, as level 1001 gives 1000 and level 0
    /// gives 1, while the outcome stays Loaded.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mends))]
    public void AReadableValueIsLoadedAndOnlyMendedWhereItWouldBreakTheGame(string name, string key, Action<JsonObject> edit, Func<object> read, object expected)
    {
        _ = name;
        SaveFixture.RichGame(worn: 3);
        Hero.mExp = 0;
        // The row that puts "abc" in switch 0 reads switch 1, so this one must be true beforehand
        // to show that a bad element does not cost its neighbour.
        Hero.mSellSettings[1] = true;
        StoreEdited(edit);
        Hero.Reset();

        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
        Assert.Equal(expected, read());
        // The rest of the save came back too.
        Assert.Equal(ZelConst.MaxEquip, Hero.mEquips.Count);
        Assert.Equal(5111, Skill.GetCount(2));
        Assert.Empty(_store.Aside);
        // These two rows are exempt from the log check and are picked by their wording, so
        // renaming them changes what is asserted. For the others, the space after the key keeps
        // Map from matching a line about MapMax.
        if (!name.StartsWith("a missing", StringComparison.Ordinal) && name != "a null name")
        {
            Assert.Single(_warnings, w => w.StartsWith("Save: " + key + " ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void AHeroOnAMapBeyondTheTablePlaysTheNearestOneAndEarnsAgain()
    {
        var boot = TestGame.Start(() => StoredSave.Level33(Clock.UtcTicks, d => d["Map"] = 97));
        TestGame.StopFight(boot);
        // The same 97 becomes 1 with this save and 2 in the rows above, so the nearest map depends
        // on the loaded game and is no fixed number.
        Assert.Equal(1, Hero.mMap);
        long exp = Hero.mExp;
        long money = Hero.mMoney;
        boot.mMainLayer.StartFight(FightType.Normal);
        HeadlessRunner.Run(60 * 60 * 3);
        // Either sign is enough: a rise above level 33 counts even where the experience left is
        // not higher than before.
        Assert.True(Hero.mExp > exp || Hero.mLevel > 33, "the fights pay experience");
        Assert.True(Hero.mMoney > money, "the fights pay money");
    }

    [Fact]
    public void AnImportsQuestionListsTheValuesItWillCorrect()
    {
        SaveFixture.RichGame(worn: 3);
        var doc = SaveFixture.Document();
        doc["Rebrith"] = -2;
        doc["Map"] = 97;
        string text = CryptoHelper.Encrypt(doc.ToJsonString());
        // Rebuilds the live game and then gives it 1 rebirth, which is neither the text's -2 nor
        // the corrected 0, so a check that wrote into the game would show.
        SaveFixture.RichGame(worn: 3);
        Hero.mRebrith = 1;

        Assert.Equal(ImportCheck.Good, SaveImport.Check(text));
        Assert.Equal("\n" + Language.mImportCorrected + "转生次数\u00A0-2\u00A0→\u00A00，当前地图\u00A097\u00A0→\u00A02", SaveImport.CorrectionsNote());
        // Checking changed nothing of the game.
        Assert.Equal(1, Hero.mRebrith);
        // A sound text asks the plain question.
        Assert.Equal(ImportCheck.Good, SaveImport.Check(CryptoHelper.Encrypt(SaveLoad.BuildDocument())));
        // The note belongs to the latest Check, so a sound text has to empty the one left by the
        // previous call.
        Assert.Empty(SaveImport.CorrectionsNote());
    }

    /// <summary>
    /// Takes the keys from SaveDocument itself, so a key added there is tested without a change
    /// here. Each gets -1 in the theory below, so a range that allowed -1 would fail it; the item
    /// key N is left out.
    /// </summary>
    public static IEnumerable<object[]> StoredNumbers() =>
        SaveDocument.Ranges.Select(r => new object[] { r.Key, false })
            .Concat(SaveDocument.ItemKeys.Where(k => k != "N").Select(k => new object[] { k, true }));

    [Theory]
    [MemberData(nameof(StoredNumbers))]
    public void AnImportsQuestionNamesEachValueItCorrectsInThePlayersWordsNotByItsSaveKey(string key, bool ofItem)
    {
        SaveFixture.RichGame(worn: 3);
        var doc = SaveFixture.Document();
        (ofItem ? doc["Equips"]![0]!.AsObject() : doc)[key] = -1;
        string text = CryptoHelper.Encrypt(doc.ToJsonString());

        Assert.Equal(ImportCheck.Good, SaveImport.Check(text));
        string note = SaveImport.CorrectionsNote();
        Assert.StartsWith("\n" + Language.mImportCorrected, note, StringComparison.Ordinal);
        Assert.Contains("-1\u00A0→\u00A0", note, StringComparison.Ordinal);
        // The save keys are in Latin letters, so one such letter in the note means that a key
        // slipped through without a label. Language.mImportCorrected must be free of them as well.
        Assert.DoesNotMatch("[A-Za-z]", note);
    }

    [Fact]
    public void ASoundSaveNeedsNoMend()
    {
        SaveFixture.RichGame();
        SaveLoad.SaveGame();
        Hero.Reset();
        SaveLoad.LoadGame();
        Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
        Assert.DoesNotContain(_warnings, w => w.StartsWith("Save:", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnknownWornSkillStaysOwned()
    {
        SaveFixture.RichGame(worn: 3);
        // Skill 777 is owned 12 times and worn, while 778 is only worn. Loading must empty both
        // slots to 0 and leave main slot 1 as it was, yet keep the count of 12.
        Skill.mSkills[777] = 12;
        Skill.mMain[0] = 777;
        Skill.mVice[0] = 778;
        SaveLoad.SaveGame();
        Hero.Reset();
        Skill.Reset();

        SaveLoad.LoadGame();
        Assert.Equal(new[] { 0, 1 }, Skill.mMain.Take(2));
        Assert.Equal(0, Skill.mVice[0]);
        Assert.Equal(12, Skill.GetCount(777));
        Assert.Single(_warnings, w => w.StartsWith("Save: MainSkill", StringComparison.Ordinal));
        Assert.Single(_warnings, w => w.StartsWith("Save: ViceSkill", StringComparison.Ordinal));
    }

    [Fact]
    public void WornItemsThatASlotCannotHoldGoToTheBag()
    {
        SaveFixture.RichGame(worn: 3);
        // Ten places are freed so that the two rejected items have room: the bag ends at MaxEquip
        // - 10 + 2. The removal comes before StoreEdited, which writes the game as it stands then.
        Hero.mEquips.RemoveRange(0, 10);
        Equip ring = Hero.mWearEquips[10]!;
        Equip helmet = Hero.mWearEquips[3]!;
        StoreEdited(d =>
        {
            var worn = d["WearEquips"]!.AsArray();
            worn[1]!["id"] = 10; // the helmet claims the ring's slot too
            worn[2]!["id"] = 0;  // the ring in the weapon's slot, which is taken
        });
        Hero.Reset();

        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
        Assert.NotNull(Hero.mWearEquips[0]);
        Assert.Null(Hero.mWearEquips[3]);
        Assert.Null(Hero.mWearEquips[10]);
        Assert.Equal(ZelConst.MaxEquip - 10 + 2, Hero.mEquips.Count);
        // Rejected items are appended in the order of the save, helmet first, and the two moves
        // share a single log line.
        Assert.Equal(new[] { helmet.Name, ring.Name }, Hero.mEquips.TakeLast(2).Select(e => e.Name));
        Assert.Single(_warnings, w => w.StartsWith("Save: WearEquips", StringComparison.Ordinal));
    }

    /// <summary>
    /// A version that overflows an int, has an exponent or is written as text must count as newer,
    /// not as unreadable. The row with 112 holds only while the program's own version is lower.
    /// </summary>
    [Theory]
    [InlineData("1e30")]
    [InlineData("99999999999999999999999")]
    [InlineData("\"112\"")]
    [InlineData("\"1e9\"")]
    public void AVersionAboveOursIsRefusedHoweverItIsWritten(string version)
    {
        SaveFixture.RichGame(worn: 3);
        StoreEdited(d => d["Version"] = JsonNode.Parse(version));
        string stored = _store.Get(SaveLoad.SaveKey)!;
        Hero.Reset();

        Assert.Equal(-1, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.Refused, SaveLoad.LastOutcome);
        // A refused save stays in the store exactly as it was, so a program that knows its version
        // can still load it.
        Assert.Equal(stored, _store.Get(SaveLoad.SaveKey));
        Assert.Empty(_store.Aside);
    }

    /// <summary>
    /// Encrypts the edited document straight into the store, past SaveGame, so the bad value
    /// reaches the loader as written. The document is taken from the live game, so changes to Hero
    /// belong before this call and Hero.Reset after it.
    /// </summary>
    private void StoreEdited(Action<JsonObject> edit)
    {
        var doc = SaveFixture.Document();
        edit(doc);
        _store.Set(SaveLoad.SaveKey, CryptoHelper.Encrypt(doc.ToJsonString()));
    }
}

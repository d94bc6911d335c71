using System;
using System.Linq;
using System.Text.Json.Nodes;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Persistence;

/// <summary>What a save holds and the tables do not know (a damaged or older table) is kept unused and written back as it was read.</summary>
public class UnknownRecordsTests : IDisposable
{
    private readonly MemoryPrefsStore _store = new();

    public UnknownRecordsTests()
    {
        TestGame.Fresh();
        SaveFixture.Tables();
        Prefs.Store = _store;
    }

    public void Dispose() => TestGame.Fresh();

    private static JsonObject Stored() => JsonNode.Parse(CryptoHelper.Decrypt(Prefs.Store.Get(SaveLoad.SaveKey)!).TrimEnd('\0'))!.AsObject();

    private static string Tasks(JsonObject doc) =>
        string.Join(",", doc["Task"]!.AsArray().Select(t => t!["id"] + "=" + t["num"]).OrderBy(s => s, StringComparer.Ordinal));

    private static void LoadAgain()
    {
        Hero.Reset();
        Skill.Reset();
        Task.Clear();
        Assert.Equal(0, SaveLoad.LoadGame());
        Assert.Equal(SaveLoad.LoadOutcome.Loaded, SaveLoad.LastOutcome);
    }

    [Fact]
    public void AchievementCountsWornSkillsAndItemsTheTablesLackSurviveTheNextSaveAndComeBackWithTheTables()
    {
        SaveFixture.RichGame(worn: 3);
        int bagItem = Hero.mEquips[0].ID;
        SaveLoad.SaveGame();
        JsonObject before = Stored();

        // The next start reads damaged tables: an achievement row, the worn skill's row and an item's template missing.
        AchievementData.mAchievements.Remove(2);
        SkillData.mSkills.Remove(2);
        EquipData.mEquips.Remove(bagItem);
        LoadAgain();
        Assert.Equal(0, Skill.mMain[0]); // not used while the table lacks it
        Assert.True(KeptRecords.Count() >= 3);
        SaveLoad.SaveGame();
        JsonObject after = Stored();
        Assert.Equal(Tasks(before), Tasks(after));
        Assert.Equal(before["MainSkill"]!.ToJsonString(), after["MainSkill"]!.ToJsonString());
        Assert.Equal(before["Equips"]!.ToJsonString(), after["Equips"]!.ToJsonString());

        // Mended tables find everything again.
        SaveFixture.Tables();
        LoadAgain();
        Assert.Equal(123_456_789_012L, Task.GetNum(2));
        Assert.Equal(2, Skill.mMain[0]);
        Assert.Equal(0, KeptRecords.Count());
    }

    [Fact]
    public void ASlotThePlayerFilledSinceIsTheirsAndTheSetsSwitchWithWhatTheyKept()
    {
        SaveFixture.RichGame(worn: 3);
        SaveLoad.SaveGame();
        SkillData.mSkills.Remove(2);
        SkillData.mSkills.Remove(1002);
        LoadAgain();
        Assert.Equal(new[] { 0, 1 }, Skill.mMain.Take(2));
        Assert.Equal(0, Skill.mBackupVice[0]);

        // Switching the sets carries what each kept: the unknown main skill now belongs to the backup set.
        SkillBar.SwitchSets();
        SaveLoad.SaveGame();
        Assert.Equal(2, Stored()["BackupMain"]![0]!.GetValue<int>());
        Assert.Equal(1002, Stored()["ViceSkill"]![0]!.GetValue<int>());
        SkillBar.SwitchSets();

        // The player wears another skill in the kept slot: theirs is saved, and the kept one is not brought back.
        Skill.mMain[0] = 3;
        SaveLoad.SaveGame();
        Assert.Equal(3, Stored()["MainSkill"]![0]!.GetValue<int>());
        Skill.mMain[0] = 0;
        SaveLoad.SaveGame();
        Assert.Equal(0, Stored()["MainSkill"]![0]!.GetValue<int>());
    }
}

using System;
using System.Collections.Generic;
using System.Text.Json;

namespace Guaji;

/// <summary>
/// The keys of the save document, in their fixed order, each spelled once with its writer and its
/// reader. Readers take the stored values as they are; <see cref="SaveMends"/> then brings a value
/// that would break the game to the nearest sound one.
/// </summary>
internal static class SaveDocument
{
    public const string VersionKey = "Version";
    public const string SaveTimeKey = "SaveTime";
    /// <summary>
    /// Shared by worn items, tasks and skills. A worn item's object holds both this key and the
    /// item key "ID", which differ only in case, so neither the spelling nor a case-sensitive
    /// lookup may change.
    /// </summary>
    public const string SlotKey = "id";

    /// <summary>
    /// Inclusive upper bound: a stored rank of RankClamp + 1 or more becomes RankClamp, and lower
    /// values pass through as read. EndlessClamp works the same way for the endless floor.
    /// </summary>
    public const int RankClamp = RankLadder.TopRank;
    public const int EndlessClamp = EndlessTrial.TopFloor;
    public const int MaxPhyle = 5;

    /// <summary>Longest bag, warehouse, task or skill list accepted; the game's own lists stay far below it.</summary>
    public const int MaxListLength = 5000;

    /// <summary>Worn items whose slot was taken or wrong, for the bag once it is read.</summary>
    public static readonly List<Equip> Displaced = new();

    public static readonly SaveField[] Fields =
    {
        Text("Name", () => Hero.mName, v => Hero.mName = v ?? Language.mDefaultName),
        Int("Level", () => Hero.mLevel, v => Hero.mLevel = v),
        Int("LMBL", () => Hero.mLMorBL, v => Hero.mLMorBL = v),
        Int("Phyle", () => Hero.mPhyle, v => Hero.mPhyle = v),
        Int("PhyleT", () => Hero.mPhyleTimes, v => Hero.mPhyleTimes = v),
        Int("Rank", () => Hero.mRank, v => Hero.mRank = v),
        CoolDown("RankCD", () => Hero.mRankCD, v => Hero.mRankCD = v),
        Int("Endless", () => Hero.mEndless, v => Hero.mEndless = v),
        CoolDown("EndlessCD", () => Hero.mEndlessCD, v => Hero.mEndlessCD = v),
        Int("Rebrith", () => Hero.mRebrith, v => Hero.mRebrith = v),
        // Read after the level, whose requirement the setter checks.
        Long("Exp", () => Hero.Exp, v => Hero.Exp = v),
        Long("Money", () => Hero.mMoney, v => Hero.mMoney = v),
        Int("ActifactPoint", () => Hero.mActifactPoint, v => Hero.mActifactPoint = v),
        Int("Reset", () => Hero.mCanResetActifact, v => Hero.mCanResetActifact = v),
        Int("Map", () => Hero.mMap, v => Hero.mMap = v),
        Int("MapLevel", () => Hero.mMapLevel, v => Hero.mMapLevel = v),
        Int("MapMax", () => Hero.mMapMax, v => Hero.mMapMax = v),
        Int("MapMaxLevel", () => Hero.mMapMaxLevel, v => Hero.mMapMaxLevel = v),
        Int("AllDone", () => Hero.mIsAllClear ? 1 : 0, v => Hero.mIsAllClear = v == 1),
        Int("Str", () => Hero.mStr, v => Hero.mStr = v),
        Int("Agi", () => Hero.mAgi, v => Hero.mAgi = v),
        Int("Vit", () => Hero.mVit, v => Hero.mVit = v),
        Int("Int", () => Hero.mInt, v => Hero.mInt = v),
        Int("Point", () => Hero.mPoint, v => Hero.mPoint = v),
        Ints("Train", () => Hero.mTrainLevels),
        Ints("Artifact", () => Hero.mArtifactLevels),
        Bools("SellSetting", () => Hero.mSellSettings),
        Bools("FightSetting", () => Hero.mFightInfoSettings),
        Bools("ShopSetting", () => Hero.mShopInfoSettings),
        Bools("LoseSetting", () => Hero.mLoseSettings),
        Bools("ClearSetting", () => Hero.mClearSettings),
        // The switch that skips the confirmations; off in a save without the key.
        new("SkipConfirm", w => w.WriteBooleanValue(Hero.mSkipConfirm), v => Hero.mSkipConfirm = SaveReader.Bool(v, "SkipConfirm")),
        // The return-to-frontier switch; on in a new game, off in a save without the key.
        new("AutoFrontier", w => w.WriteBooleanValue(Hero.mAutoFrontier), v => Hero.mAutoFrontier = SaveReader.Bool(v, "AutoFrontier")),
        // The order of the bag and warehouse lists; the stored order in a save without the key.
        Int("BagSort", () => (int)Hero.mBagOrder, v => Hero.mBagOrder = (BagOrder)SaveReader.Clamp(v, 0, (int)BagOrder.Newest, "BagSort")),
        // The notation of numbers; W and E in a save without the key.
        new("ChineseNumbers", w => w.WriteBooleanValue(Hero.mChineseNumbers), v => Hero.mChineseNumbers = SaveReader.Bool(v, "ChineseNumbers")),
        // The menu keys written on the menu buttons; off in a save without the key.
        new("KeyHints", w => w.WriteBooleanValue(Hero.mKeyHints), v => Hero.mKeyHints = SaveReader.Bool(v, "KeyHints")),
        new("WearEquips", WriteWorn, ReadWorn),
        new("Task", WriteTasks, ReadTasks),
        Items("ShopEquips", () => Hero.mShopEquips, ZelConst.MaxShopEquip, (item, i) => Hero.mShopEquips[i] = item),
        Items("Equips", () => Hero.mEquips, MaxListLength, (item, _) => Hero.mEquips.Add(item)),
        Items("HouseEquips", () => Hero.mHouseEquips, MaxListLength, (item, _) => Hero.mHouseEquips.Add(item)),
        WornSkills("MainSkill", () => Skill.mMain),
        WornSkills("ViceSkill", () => Skill.mVice),
        WornSkills("BackupMain", () => Skill.mBackupMain),
        WornSkills("BackupVice", () => Skill.mBackupVice),
        new("AllSkill", WriteSkills, ReadSkills),
        // The lifetime figures of the statistics page; a save without them starts them at 0.
        new(Stats.Key, Stats.Write, Stats.Read),
        // Checked before any other key is read: a newer save is refused as a whole.
        new(VersionKey, w => w.WriteNumberValue(Version.VersionNumber), _ => { }),
        // When the save was written, or when the absence still owed began, for the offline reward of the next start.
        new(SaveTimeKey, w => w.WriteNumberValue(OwedAbsence.SaveStamp()), v => SaveLoad.mLoadedSaveTime = SaveReader.Long(v, SaveTimeKey)),
    };

    /// <summary>
    /// The range of every number of the hero, each applied as soon as its key is read (the level before the
    /// experience that its setter checks against it), the maps' once every key is read, in this order. A value
    /// outside is set to the nearest end with a log line, and an import shows it.
    /// Lists have theirs where they are read: training and artifact levels (<see cref="SaveMends"/>), achievement
    /// counts and every number of an item 0 or more.
    /// </summary>
    public static readonly SaveRange[] Ranges =
    {
        Range("Level", () => Hero.mLevel, v => Hero.mLevel = (int)v, 1, Hero.MaxLevel),
        Range("Phyle", () => Hero.mPhyle, v => Hero.mPhyle = (int)v, 0, MaxPhyle),
        Range("PhyleT", () => Hero.mPhyleTimes, v => Hero.mPhyleTimes = (int)v, 0, int.MaxValue),
        Range("Rank", () => Hero.mRank, v => Hero.mRank = (int)v, 0, RankClamp),
        Range("Endless", () => Hero.mEndless, v => Hero.mEndless = (int)v, 0, EndlessClamp),
        Range("Rebrith", () => Hero.mRebrith, v => Hero.mRebrith = (int)v, 0, Rebirth.MaxRebrith),
        new("Exp", () => Hero.mExp, v => Hero.mExp = v, () => 0, () => long.MaxValue),
        new("Money", () => Hero.mMoney, v => Hero.mMoney = v, () => 0, () => long.MaxValue),
        Range("ActifactPoint", () => Hero.mActifactPoint, v => Hero.mActifactPoint = (int)v, 0, int.MaxValue),
        Range("Reset", () => Hero.mCanResetActifact, v => Hero.mCanResetActifact = (int)v, 0, int.MaxValue),
        Range("Str", () => Hero.mStr, v => Hero.mStr = (int)v, 0, int.MaxValue),
        Range("Agi", () => Hero.mAgi, v => Hero.mAgi = (int)v, 0, int.MaxValue),
        Range("Vit", () => Hero.mVit, v => Hero.mVit = (int)v, 0, int.MaxValue),
        Range("Int", () => Hero.mInt, v => Hero.mInt = (int)v, 0, int.MaxValue),
        Range("Point", () => Hero.mPoint, v => Hero.mPoint = (int)v, 0, int.MaxValue),
        // Without the first map's row there is no range to bring the maps into; the table error is shown already.
        new("MapMax", () => Hero.mMapMax, v => Hero.mMapMax = (int)v, () => 1, LastMap, HasMaps, late: true),
        new("MapMaxLevel", () => Hero.mMapMaxLevel, v => Hero.mMapMaxLevel = (int)v, () => 1, () => MapData.GetMaxLevel(Hero.mMapMax), HasMaps, late: true),
        new("Map", () => Hero.mMap, v => Hero.mMap = (int)v, () => 1, () => Hero.mMapMax, HasMaps, late: true),
        new("MapLevel", () => Hero.mMapLevel, v => Hero.mMapLevel = (int)v, () => 1,
            () => Hero.mMap == Hero.mMapMax ? Hero.mMapMaxLevel : MapData.GetMaxLevel(Hero.mMap), HasMaps, late: true),
    };

    private static SaveRange Range(string key, Func<long> get, Action<long> set, long min, long max) => new(key, get, set, () => min, () => max);

    private static bool HasMaps() => MapData.mMaps.ContainsKey(1);

    // Maps follow each other from 1: the last one is where the chain of rows ends.
    private static long LastMap()
    {
        int last = 1;
        while (MapData.mMaps.ContainsKey(last + 1))
        {
            last++;
        }
        return last;
    }

    /// <summary>The keys of an item, in the order of the item's full-value constructor; "N" is its only text.</summary>
    public static readonly string[] ItemKeys =
    {
        "ID", "QID", "PID", "L", "N", "T", "ASe", "AMin", "AMax", "ASd", "C", "M", "D", "HP", "AC", "CV", "H", "De", "Py", "Str", "Agi", "Int",
        "Vit", "P", "V",
    };

    /// <summary>
    /// Position of "N" in ItemKeys, counted from zero. Both item loops use it to treat the name
    /// apart from the numbers, so it has to move if a key is inserted before it.
    /// </summary>
    private const int NameIndex = 4;

    // An item's value out of its range is named apart from the hero's own (an item's "Str" is not the hero's).
    private static readonly string[] ItemRangeKeys = Array.ConvertAll(ItemKeys, k => "item " + k);

    /// <summary>
    /// Matched to ItemKeys by index alone, so both arrays need the same length and order. The
    /// constant 0 at NameIndex only keeps the later entries aligned and is not written, because
    /// WriteItem takes the name branch there.
    /// </summary>
    private static readonly Func<Equip, long>[] ItemValues =
    {
        e => e.ID, e => e.QualityID, e => e.PrefixID, e => e.Level, _ => 0, e => (int)e.Type, e => e.AtkSpace, e => e.AtkMin, e => e.AtkMax,
        e => e.AtkSpeed, e => e.Crit, e => e.Magic, e => e.Def, e => e.HP, e => e.AddCrit, e => e.CritValue, e => e.Hit, e => e.Dodge,
        e => e.Parry, e => e.Str, e => e.Agi, e => e.Int, e => e.Vit, e => e.Price, e => e.Value,
    };

    public static void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        foreach (SaveField field in Fields)
        {
            w.WritePropertyName(field.Key);
            field.Write(w);
        }
        w.WriteEndObject();
    }

    public static void Read(JsonElement root)
    {
        Displaced.Clear();
        foreach (SaveField field in Fields)
        {
            field.Read(SaveReader.Get(root, field.Key));
            foreach (SaveRange range in Ranges)
            {
                if (!range.Late && range.Key == field.Key)
                {
                    range.Apply();
                }
            }
        }
        foreach (SaveRange range in Ranges)
        {
            if (range.Late)
            {
                range.Apply();
            }
        }
    }

    /// <summary>One item object with its short keys; a worn item also carries its slot as "id".</summary>
    public static void WriteItem(Utf8JsonWriter w, Equip e, int slot = -1)
    {
        w.WriteStartObject();
        for (int i = 0; i < ItemKeys.Length; i++)
        {
            if (i == NameIndex)
            {
                w.WriteString(ItemKeys[i], SaveText.Clean(e.Name));
            }
            else
            {
                w.WriteNumber(ItemKeys[i], ItemValues[i](e));
            }
        }
        // Slot 0 is a real slot, so the default of -1 is what marks an item that is not worn and
        // gets no "id".
        if (slot >= 0)
        {
            w.WriteNumber(SlotKey, slot);
        }
        w.WriteEndObject();
    }

    /// <summary>An item exactly as stored (nothing is looked up), but for a type or quality the game could not show.</summary>
    public static Equip ReadItem(JsonElement node)
    {
        SaveReader.Object(node, "item");
        Span<int> v = stackalloc int[ItemKeys.Length];
        long price = 0;
        for (int i = 0; i < ItemKeys.Length; i++)
        {
            if (ItemKeys[i] == "P")
            {
                price = SaveReader.Clamp(SaveReader.Long(SaveReader.Get(node, "P"), "P"), 0, long.MaxValue, ItemRangeKeys[i]);
            }
            else if (i != NameIndex)
            {
                v[i] = SaveReader.Clamp(SaveReader.Int(SaveReader.Get(node, ItemKeys[i]), ItemKeys[i]), 0, int.MaxValue, ItemRangeKeys[i]);
            }
        }
        string name = SaveReader.Str(SaveReader.Get(node, ItemKeys[NameIndex]), "N") ?? string.Empty;
        int type = SaveReader.Clamp(v[5], 0, ZelConst.MaxWearEquip - 1, "item type");
        int quality = SaveReader.Clamp(v[1], 0, Language.mColorList.Length, "item quality");
        return new Equip(v[0], quality, v[2], v[3], name, (EquipType)type, v[6], v[7], v[8], v[9], v[10], v[11], v[12], v[13], v[14], v[15],
            v[16], v[17], v[18], v[19], v[20], v[21], v[22], price, v[24]);
    }

    /// <summary>
    /// The getter and setter run at each save or load, not when the table is built, so they work on
    /// the values of that moment. The key is also handed to the reader, along with the element.
    /// </summary>
    private static SaveField Int(string key, Func<int> get, Action<int> set) =>
        new(key, w => w.WriteNumberValue(get()), v => set(SaveReader.Int(v, key)));

    private static SaveField Long(string key, Func<long> get, Action<long> set) =>
        new(key, w => w.WriteNumberValue(get()), v => set(SaveReader.Long(v, key)));

    private static SaveField Text(string key, Func<string?> get, Action<string?> set) =>
        new(key, w => w.WriteStringValue(SaveText.Clean(get())), v => set(SaveReader.Str(v, key)));

    // Stored as milliseconds in a text.
    private static SaveField CoolDown(string key, Func<long> get, Action<long> set) =>
        new(key, w => w.WriteStringValue((get() / TimeSpan.TicksPerMillisecond).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            v => set(SaveReader.CoolDown(v, key)));

    private static SaveField Ints(string key, Func<IList<int>> array) =>
        new(key, w =>
        {
            w.WriteStartArray();
            foreach (int x in array())
            {
                w.WriteNumberValue(x);
            }
            w.WriteEndArray();
        }, v => SaveReader.Ints(v, key, array()));

    // A set of worn skills, with the ones the skill table lacked when it was read.
    private static SaveField WornSkills(string key, Func<int[]> array) =>
        new(key, w =>
        {
            w.WriteStartArray();
            foreach (int x in KeptRecords.WornAsWritten(key, array()))
            {
                w.WriteNumberValue(x);
            }
            w.WriteEndArray();
        }, v => SaveReader.Ints(v, key, array()));

    private static SaveField Bools(string key, Func<bool[]> array) =>
        new(key, w =>
        {
            w.WriteStartArray();
            foreach (bool x in array())
            {
                w.WriteBooleanValue(x);
            }
            w.WriteEndArray();
        }, v => SaveReader.Bools(v, key, array()));

    /// <summary>
    /// Empty places are skipped when writing and positions are not stored. A shop with offers only
    /// in slots 0 and 2 is written as two entries and comes back in slots 0 and 1; AfterRead then
    /// fills the shop slots left empty.
    /// </summary>
    private static SaveField Items(string key, Func<IEnumerable<Equip?>> items, int maxLength, Action<Equip, int> add) =>
        new(key, w =>
        {
            w.WriteStartArray();
            foreach (Equip? item in items())
            {
                if (item != null)
                {
                    WriteItem(w, item);
                }
            }
            w.WriteEndArray();
        }, v =>
        {
            int i = 0;
            foreach (JsonElement entry in SaveReader.List(v, key, maxLength))
            {
                add(ReadItem(entry), i++);
            }
        });

    private static void WriteWorn(Utf8JsonWriter w)
    {
        w.WriteStartArray();
        // The slot goes out with the item because empty slots are skipped, so the place in the
        // array does not tell where an item was worn.
        for (int slot = 0; slot < Hero.mWearEquips.Length; slot++)
        {
            Equip? item = Hero.mWearEquips[slot];
            if (item != null)
            {
                WriteItem(w, item, slot);
            }
        }
        w.WriteEndArray();
    }

    private static void ReadWorn(JsonElement v)
    {
        foreach (JsonElement entry in SaveReader.List(v, "WearEquips", ZelConst.MaxWearEquip))
        {
            SaveReader.Object(entry, "WearEquips");
            int slot = SaveReader.Int(SaveReader.Get(entry, SlotKey), "WearEquips");
            // Checked before the slot is used as an index. A slot outside the range fails the
            // whole load, unlike an item that merely sits in the wrong slot, which is kept below.
            if (slot < 0 || slot >= ZelConst.MaxWearEquip)
            {
                throw new DamagedSaveException("worn slot " + slot);
            }
            Equip item = ReadItem(entry);
            // An item's type number is the slot it fits. An item of type 3 stored with slot 5 is
            // displaced, and so is a second item of type 3 stored with slot 3, because the first
            // one read keeps the place.
            if ((int)item.Type != slot || Hero.mWearEquips[slot] != null)
            {
                // Wearing it would break the slot's rules; nothing of it is lost in the bag.
                SaveReader.Mend("WearEquips", "slot " + slot + " holds an item it cannot wear; moved to the bag");
                Displaced.Add(item);
                continue;
            }
            Hero.mWearEquips[slot] = item;
        }
    }

    private static void WriteTasks(Utf8JsonWriter w)
    {
        w.WriteStartArray();
        foreach (int id in AchievementData.mAchievements.Keys)
        {
            WriteTask(w, id);
        }
        // Counts of achievements the table does not know (a damaged or older table), as they were read.
        foreach (int id in Task.mTasks.Keys)
        {
            if (!AchievementData.mAchievements.ContainsKey(id))
            {
                WriteTask(w, id);
            }
        }
        w.WriteEndArray();
    }

    private static void WriteTask(Utf8JsonWriter w, int id)
    {
        w.WriteStartObject();
        w.WriteNumber(SlotKey, id);
        w.WriteNumber("num", Task.GetNum(id));
        w.WriteEndObject();
    }

    private static void ReadTasks(JsonElement v)
    {
        foreach (JsonElement entry in SaveReader.List(v, "Task", MaxListLength))
        {
            SaveReader.Object(entry, "Task");
            long num = SaveReader.Clamp(SaveReader.Long(SaveReader.Get(entry, "num"), "Task"), 0, long.MaxValue, "Task");
            Task.SetTask(SaveReader.Int(SaveReader.Get(entry, SlotKey), "Task"), num);
        }
    }

    private static void WriteSkills(Utf8JsonWriter w)
    {
        w.WriteStartArray();
        foreach (KeyValuePair<int, int> pair in Skill.mSkills)
        {
            w.WriteStartObject();
            w.WriteNumber(SlotKey, pair.Key);
            w.WriteNumber("count", pair.Value);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void ReadSkills(JsonElement v)
    {
        foreach (JsonElement entry in SaveReader.List(v, "AllSkill", MaxListLength))
        {
            SaveReader.Object(entry, "AllSkill");
            int id = SaveReader.Int(SaveReader.Get(entry, SlotKey), "AllSkill");
            // An id may occur once: two entries for skill 7 with counts 2 and 3 give no way to
            // tell which is right, so the load fails instead of picking one. This also relies on
            // Skill.Reset having run before the read.
            if (!Skill.mSkills.TryAdd(id, SaveReader.Int(SaveReader.Get(entry, "count"), "AllSkill")))
            {
                throw new DamagedSaveException("skill " + id + " twice");
            }
        }
    }
}

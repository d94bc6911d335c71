using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Guaji.Engine;

namespace Guaji;

/// <summary>
/// The save: one compact JSON document of the whole game, encrypted, under the key "save".
/// A stored text is outside input: anything wrong with it is a damaged save, which is kept aside
/// (never deleted); the backup is tried next, and only then does a new game start.
/// </summary>
public static class SaveLoad
{
    public const string SaveKey = "save";

    /// <summary>Longest stored text accepted; a real save of a full bag and warehouse is about 100 KB.</summary>
    public const int MaxSaveChars = 4 * 1024 * 1024;

    /// <summary>Longest bag, warehouse, task or skill list accepted; the game's own lists stay far below it.</summary>
    public const int MaxListLength = 5000;

    public const int RankClamp = 14;
    public const int EndlessClamp = 500;
    public const int MaxPhyle = 5;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Chinese names and colour tags are written as themselves.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 16 };

    /// <summary>Saves that reached the store since the last reset.</summary>
    public static int SaveCalls { get; private set; }

    /// <summary>
    /// True after a save of a newer version was refused: from then on nothing may write over the
    /// stored save, neither the autosave nor the save on quit.
    /// </summary>
    public static bool IsLocked { get; private set; }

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
    }

    // ---- saving ----

    public static void SaveGame()
    {
        if (IsLocked)
        {
            Log.Warning("Not saving: the stored save belongs to a newer version");
            return;
        }
        string text = BuildDocument();
        Prefs.SetString(SaveKey, CryptoHelper.Encrypt(text));
        SaveCalls++;
    }

    /// <summary>The compact JSON text of the whole game, keys in their fixed order.</summary>
    public static string BuildDocument()
    {
        var buffer = new ArrayBufferWriter<byte>(64 * 1024);
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("Name", Clean(Hero.mName));
            w.WriteNumber("Level", Hero.mLevel);
            w.WriteNumber("LMBL", Hero.mLMorBL);
            w.WriteNumber("Phyle", Hero.mPhyle);
            w.WriteNumber("PhyleT", Hero.mPhyleTimes);
            w.WriteNumber("Rank", Hero.mRank);
            w.WriteString("RankCD", CoolDownText(Hero.mRankCD));
            w.WriteNumber("Endless", Hero.mEndless);
            w.WriteString("EndlessCD", CoolDownText(Hero.mEndlessCD));
            w.WriteNumber("Rebrith", Hero.mRebrith);
            w.WriteNumber("Exp", Hero.Exp);
            w.WriteNumber("Money", Hero.mMoney);
            w.WriteNumber("ActifactPoint", Hero.mActifactPoint);
            w.WriteNumber("Reset", Hero.mCanResetActifact);
            w.WriteNumber("Map", Hero.mMap);
            w.WriteNumber("MapLevel", Hero.mMapLevel);
            w.WriteNumber("MapMax", Hero.mMapMax);
            w.WriteNumber("MapMaxLevel", Hero.mMapMaxLevel);
            w.WriteNumber("AllDone", Hero.mIsAllClear ? 1 : 0);
            w.WriteNumber("Str", Hero.mStr);
            w.WriteNumber("Agi", Hero.mAgi);
            w.WriteNumber("Vit", Hero.mVit);
            w.WriteNumber("Int", Hero.mInt);
            w.WriteNumber("Point", Hero.mPoint);
            WriteInts(w, "Train", Hero.mTrainLevels);
            WriteInts(w, "Artifact", Hero.mArtifactLevels);
            WriteBools(w, "SellSetting", Hero.mSellSettings);
            WriteBools(w, "FightSetting", Hero.mFightInfoSettings);
            WriteBools(w, "ShopSetting", Hero.mShopInfoSettings);
            WriteBools(w, "LoseSetting", Hero.mLoseSettings);
            WriteBools(w, "ClearSetting", Hero.mClearSettings);

            w.WriteStartArray("WearEquips");
            for (int slot = 0; slot < Hero.mWearEquips.Length; slot++)
            {
                Equip? item = Hero.mWearEquips[slot];
                if (item != null)
                {
                    SaveEquip(w, item, slot);
                }
            }
            w.WriteEndArray();

            w.WriteStartArray("Task");
            foreach (int id in AchievementData.mAchievements.Keys)
            {
                w.WriteStartObject();
                w.WriteNumber("id", id);
                w.WriteNumber("num", Task.GetNum(id));
                w.WriteEndObject();
            }
            w.WriteEndArray();

            WriteItems(w, "ShopEquips", Hero.mShopEquips);
            WriteItems(w, "Equips", Hero.mEquips);
            WriteItems(w, "HouseEquips", Hero.mHouseEquips);
            WriteInts(w, "MainSkill", Skill.mMain);
            WriteInts(w, "ViceSkill", Skill.mVice);
            WriteInts(w, "BackupMain", Skill.mBackupMain);
            WriteInts(w, "BackupVice", Skill.mBackupVice);

            w.WriteStartArray("AllSkill");
            foreach (KeyValuePair<int, int> pair in Skill.mSkills)
            {
                w.WriteStartObject();
                w.WriteNumber("id", pair.Key);
                w.WriteNumber("count", pair.Value);
                w.WriteEndObject();
            }
            w.WriteEndArray();

            w.WriteNumber("Version", Version.VersionNumber);
            // Ours: when the save was written, for the offline reward of the next start.
            w.WriteNumber("SaveTime", UnixMilliseconds(Clock.UtcTicks));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>One item object with its short keys; a worn item also carries its slot as "id".</summary>
    public static void SaveEquip(Utf8JsonWriter w, Equip e, int slot = -1)
    {
        w.WriteStartObject();
        w.WriteNumber("ID", e.ID);
        w.WriteNumber("QID", e.QualityID);
        w.WriteNumber("PID", e.PrefixID);
        w.WriteNumber("L", e.Level);
        w.WriteString("N", Clean(e.Name));
        w.WriteNumber("T", (int)e.Type);
        w.WriteNumber("ASe", e.AtkSpace);
        w.WriteNumber("AMin", e.AtkMin);
        w.WriteNumber("AMax", e.AtkMax);
        w.WriteNumber("ASd", e.AtkSpeed);
        w.WriteNumber("C", e.Crit);
        w.WriteNumber("M", e.Magic);
        w.WriteNumber("D", e.Def);
        w.WriteNumber("HP", e.HP);
        w.WriteNumber("AC", e.AddCrit);
        w.WriteNumber("CV", e.CritValue);
        w.WriteNumber("H", e.Hit);
        w.WriteNumber("De", e.Dodge);
        w.WriteNumber("Py", e.Parry);
        w.WriteNumber("Str", e.Str);
        w.WriteNumber("Agi", e.Agi);
        w.WriteNumber("Int", e.Int);
        w.WriteNumber("Vit", e.Vit);
        w.WriteNumber("P", e.Price);
        w.WriteNumber("V", e.Value);
        if (slot >= 0)
        {
            w.WriteNumber("id", slot);
        }
        w.WriteEndObject();
    }

    private static void WriteItems(Utf8JsonWriter w, string key, IEnumerable<Equip?> items)
    {
        w.WriteStartArray(key);
        foreach (Equip? item in items)
        {
            if (item != null)
            {
                SaveEquip(w, item);
            }
        }
        w.WriteEndArray();
    }

    private static void WriteInts(Utf8JsonWriter w, string key, int[] values)
    {
        w.WriteStartArray(key);
        foreach (int v in values)
        {
            w.WriteNumberValue(v);
        }
        w.WriteEndArray();
    }

    private static void WriteBools(Utf8JsonWriter w, string key, bool[] values)
    {
        w.WriteStartArray(key);
        foreach (bool v in values)
        {
            w.WriteBooleanValue(v);
        }
        w.WriteEndArray();
    }

    private static string CoolDownText(long ticks) => (ticks / 10000).ToString(CultureInfo.InvariantCulture);

    public static long UnixMilliseconds(long utcTicks) => (utcTicks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    // A lone surrogate (a pasted half of a pair) would make the writer throw and every later save fail.
    private static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsSurrogate(text[i]))
            {
                return ReplaceLoneSurrogates(text);
            }
        }
        return text;
    }

    private static string ReplaceLoneSurrogates(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[i + 1]);
                i++;
            }
            else
            {
                sb.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
        }
        return sb.ToString();
    }

    // ---- loading ----

    /// <summary>
    /// Loads the stored game or starts a new one: 0, or −1 when the save belongs to a newer version
    /// (refused, kept, and from then on never written over). Never throws.
    /// </summary>
    public static long LoadGame()
    {
        mLoadedSaveTime = 0;
        IPrefsStore store = Prefs.Store;
        string? text;
        bool present;
        try
        {
            text = store.Get(SaveKey);
            present = text != null || store.Has(SaveKey);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Cannot read the save: " + e.Message);
            text = null;
            present = true;
        }

        if (!present || (text != null && text.Length == 0 && store.GetBackup(SaveKey) == null))
        {
            return StartNewGame(damaged: false);
        }
        if (!string.IsNullOrEmpty(text))
        {
            switch (TryLoad(text, out long saveTime))
            {
                case Attempt.Loaded:
                    mLoadedSaveTime = saveTime;
                    LastOutcome = LoadOutcome.Loaded;
                    return 0;
                case Attempt.Newer:
                    return Refuse();
            }
        }
        return Recover(store);
    }

    /// <summary>The save could not be read: keep it aside, try the backup, and only then start anew.</summary>
    private static long Recover(IPrefsStore store)
    {
        string stamp = "damaged-" + Clock.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string? kept = store.KeepAside(SaveKey, stamp);
        Log.Warning("The save is damaged; kept aside as " + (kept ?? "(nothing to move)"));

        string? backup = store.GetBackup(SaveKey);
        if (!string.IsNullOrEmpty(backup))
        {
            switch (TryLoad(backup, out long saveTime))
            {
                case Attempt.Loaded:
                    mLoadedSaveTime = saveTime;
                    LastOutcome = LoadOutcome.RestoredFromBackup;
                    Tips.Show(Language.mBackupRestored);
                    // A notice lasts 1.5 s and the first fight's tips replace it; the box waits for the player.
                    Popup.Show(Language.mBackupRestored, PopupType.One, null, null);
                    return 0;
                case Attempt.Newer:
                    return Refuse();
            }
        }
        if (store.GetBackup(SaveKey) != null)
        {
            // The next saves would replace the backup file: keep it too.
            string? keptBackup = store.KeepBackupAside(SaveKey, stamp);
            Log.Warning("The backup is damaged too; kept aside as " + (keptBackup ?? "(could not move)"));
        }
        long result = StartNewGame(damaged: true);
        // After the new game: its shop rolls may congratulate on an achievement, and the tip mailbox keeps only the last text.
        Tips.Show(Language.mImportErr);
        return result;
    }

    private static long Refuse()
    {
        Tips.Show(Language.mVersionErr);
        IsLocked = true;
        LastOutcome = LoadOutcome.Refused;
        return -1;
    }

    /// <summary>Clean new-game values, eight new shop offers and the welcome box.</summary>
    private static long StartNewGame(bool damaged)
    {
        Skill.Reset();
        Task.Clear();
        Hero.NewGame();
        // The damage is also said in the welcome box: the tip alone may be replaced in the first frame.
        Popup.Show(damaged ? Language.mImportErr + "\n\n" + Language.CNew : Language.CNew, PopupType.One, null, null);
        LastOutcome = damaged ? LoadOutcome.DamagedNewGame : LoadOutcome.NewGame;
        return 0;
    }

    private enum Attempt
    {
        Loaded,
        Newer,
        Damaged,
    }

    private static Attempt TryLoad(string text, out long saveTime)
    {
        saveTime = 0;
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
            if (Int(root, "Version") > Version.VersionNumber)
            {
                return Attempt.Newer;
            }
            ResetState();
            Apply(root);
            saveTime = Long(root, "SaveTime");
            return Attempt.Loaded;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever a damaged text raises; nothing of the failed attempt may stay behind.
            Log.Warning("Save not loaded: " + e.GetType().Name + ": " + e.Message);
            ResetState();
            return Attempt.Damaged;
        }
    }

    private static void ResetState()
    {
        Skill.Reset();
        Task.Clear();
        Hero.Reset();
    }

    // The keys in the order the state takes them.
    private static void Apply(JsonElement root)
    {
        Hero.mName = Str(root, "Name") ?? Language.mDefaultName;
        int level = Int(root, "Level");
        if (level < 1 || level > Hero.MaxLevel)
        {
            throw new DamagedSaveException("Level " + level);
        }
        Hero.mLevel = level;
        Hero.mLMorBL = Int(root, "LMBL");
        int phyle = Int(root, "Phyle");
        if (phyle < 0 || phyle > MaxPhyle)
        {
            throw new DamagedSaveException("Phyle " + phyle);
        }
        Hero.mPhyle = phyle;
        Hero.mPhyleTimes = Int(root, "PhyleT");

        int rank = Int(root, "Rank");
        Hero.mRank = rank >= RankClamp + 1 ? RankClamp : rank;
        int endless = Int(root, "Endless");
        Hero.mEndless = endless > EndlessClamp ? EndlessClamp : endless;
        Hero.mRankCD = CoolDown(root, "RankCD");
        Hero.mEndlessCD = CoolDown(root, "EndlessCD");
        Hero.mRebrith = Int(root, "Rebrith");
        Hero.Exp = Long(root, "Exp");
        long money = Long(root, "Money");
        Hero.mMoney = money < 0 ? 0 : money;
        Hero.mActifactPoint = Int(root, "ActifactPoint");
        Hero.mCanResetActifact = Int(root, "Reset");
        Hero.mMap = Int(root, "Map");
        Hero.mMapLevel = Int(root, "MapLevel");
        Hero.mMapMax = Int(root, "MapMax");
        Hero.mMapMaxLevel = Int(root, "MapMaxLevel");
        Hero.mIsAllClear = Int(root, "AllDone") == 1;
        Hero.mStr = Int(root, "Str");
        Hero.mAgi = Int(root, "Agi");
        Hero.mVit = Int(root, "Vit");
        Hero.mInt = Int(root, "Int");
        Hero.mPoint = Int(root, "Point");

        ReadInts(root, "Train", Hero.mTrainLevels);
        ReadInts(root, "Artifact", Hero.mArtifactLevels);
        ReadBools(root, "SellSetting", Hero.mSellSettings);
        ReadBools(root, "FightSetting", Hero.mFightInfoSettings);
        ReadBools(root, "ShopSetting", Hero.mShopInfoSettings);
        ReadBools(root, "LoseSetting", Hero.mLoseSettings);
        ReadBools(root, "ClearSetting", Hero.mClearSettings);

        Task.Clear();
        foreach (JsonElement entry in Array(root, "Task", MaxListLength).EnumerateArray())
        {
            Object(entry, "Task");
            Task.SetTask(Int(entry, "id"), Long(entry, "num"));
        }
        Task.CheckTask(TaskType.Rebrith, Hero.mRebrith, false);
        Task.CheckTask(TaskType.RankLevel, Hero.mRank, false);
        Task.CheckTask(TaskType.EndlessLevel, Hero.mEndless, false);

        var worn = new bool[ZelConst.MaxWearEquip];
        foreach (JsonElement entry in Array(root, "WearEquips", ZelConst.MaxWearEquip).EnumerateArray())
        {
            Object(entry, "WearEquips");
            int slot = Int(entry, "id");
            if (slot < 0 || slot >= ZelConst.MaxWearEquip || worn[slot])
            {
                throw new DamagedSaveException("worn slot " + slot);
            }
            Equip item = LoadEquip(entry);
            if ((int)item.Type != slot)
            {
                throw new DamagedSaveException("an item of type " + item.Type + " worn in slot " + slot);
            }
            worn[slot] = true;
            Hero.mWearEquips[slot] = item;
        }

        Hero.mEquips.Clear();
        foreach (JsonElement entry in Array(root, "Equips", MaxListLength).EnumerateArray())
        {
            Hero.mEquips.Add(LoadEquip(entry));
        }
        Hero.mHouseEquips.Clear();
        foreach (JsonElement entry in Array(root, "HouseEquips", MaxListLength).EnumerateArray())
        {
            Hero.mHouseEquips.Add(LoadEquip(entry));
        }
        int shop = 0;
        foreach (JsonElement entry in Array(root, "ShopEquips", ZelConst.MaxShopEquip).EnumerateArray())
        {
            Hero.mShopEquips[shop++] = LoadEquip(entry);
        }

        ReadInts(root, "MainSkill", Skill.mMain);
        ReadInts(root, "ViceSkill", Skill.mVice);
        ReadInts(root, "BackupMain", Skill.mBackupMain);
        ReadInts(root, "BackupVice", Skill.mBackupVice);
        Skill.mSkills.Clear();
        foreach (JsonElement entry in Array(root, "AllSkill", MaxListLength).EnumerateArray())
        {
            Object(entry, "AllSkill");
            int id = Int(entry, "id");
            if (!Skill.mSkills.TryAdd(id, Int(entry, "count")))
            {
                throw new DamagedSaveException("skill " + id + " twice");
            }
        }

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

    /// <summary>An item exactly as stored; nothing is looked up.</summary>
    public static Equip LoadEquip(JsonElement node)
    {
        Object(node, "item");
        int type = Int(node, "T");
        if (type < 0 || type >= ZelConst.MaxWearEquip)
        {
            throw new DamagedSaveException("item type " + type);
        }
        int quality = Int(node, "QID");
        if (quality < 0 || quality > Language.mColorList.Length)
        {
            throw new DamagedSaveException("item quality " + quality);
        }
        return new Equip(Int(node, "ID"), quality, Int(node, "PID"), Int(node, "L"), Str(node, "N") ?? string.Empty, (EquipType)type,
            Int(node, "ASe"), Int(node, "AMin"), Int(node, "AMax"), Int(node, "ASd"), Int(node, "C"), Int(node, "M"), Int(node, "D"),
            Int(node, "HP"), Int(node, "AC"), Int(node, "CV"), Int(node, "H"), Int(node, "De"), Int(node, "Py"), Int(node, "Str"),
            Int(node, "Agi"), Int(node, "Int"), Int(node, "Vit"), Long(node, "P"), Int(node, "V"));
    }

    // ---- strict readers: a wrong type or an impossible value makes the save damaged ----

    private sealed class DamagedSaveException : Exception
    {
        public DamagedSaveException(string message)
            : base(message)
        {
        }
    }

    private static void Object(JsonElement e, string what)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new DamagedSaveException(what + " entry is " + e.ValueKind);
        }
    }

    private static JsonElement Array(JsonElement obj, string key, int maxLength)
    {
        if (!obj.TryGetProperty(key, out JsonElement v))
        {
            return EmptyArray;
        }
        if (v.ValueKind != JsonValueKind.Array)
        {
            throw new DamagedSaveException(key + " is " + v.ValueKind);
        }
        if (v.GetArrayLength() > maxLength)
        {
            throw new DamagedSaveException(key + " has " + v.GetArrayLength() + " entries");
        }
        return v;
    }

    private static readonly JsonElement EmptyArray = JsonDocument.Parse("[]").RootElement;

    /// <summary>A 32-bit number: missing reads as 0, a fraction is truncated, anything too large is damage.</summary>
    private static int Int(JsonElement obj, string key) => obj.TryGetProperty(key, out JsonElement v) ? ToInt(v, key) : 0;

    private static int ToInt(JsonElement v, string what)
    {
        if (v.ValueKind != JsonValueKind.Number)
        {
            throw new DamagedSaveException(what + " is " + v.ValueKind);
        }
        if (v.TryGetInt32(out int i))
        {
            return i;
        }
        if (v.TryGetDouble(out double d) && d > int.MinValue - 1.0 && d < int.MaxValue + 1.0)
        {
            return (int)Math.Truncate(d);
        }
        throw new DamagedSaveException(what + " is out of range");
    }

    /// <summary>A 64-bit number: missing or not a plain integer reads as 0; a plain integer too large is damage.</summary>
    private static long Long(JsonElement obj, string key)
    {
        if (!obj.TryGetProperty(key, out JsonElement v))
        {
            return 0;
        }
        if (v.ValueKind != JsonValueKind.Number)
        {
            throw new DamagedSaveException(key + " is " + v.ValueKind);
        }
        if (v.TryGetInt64(out long l))
        {
            return l;
        }
        string raw = v.GetRawText();
        int start = raw.StartsWith('-') ? 1 : 0;
        for (int i = start; i < raw.Length; i++)
        {
            if (!char.IsAsciiDigit(raw[i]))
            {
                return 0;
            }
        }
        throw new DamagedSaveException(key + " is out of range");
    }

    private static string? Str(JsonElement obj, string key)
    {
        if (!obj.TryGetProperty(key, out JsonElement v))
        {
            return null;
        }
        if (v.ValueKind != JsonValueKind.String)
        {
            throw new DamagedSaveException(key + " is " + v.ValueKind);
        }
        return v.GetString();
    }

    private static bool ToBool(JsonElement v, string what) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new DamagedSaveException(what + " is " + v.ValueKind),
    };

    private static void ReadInts(JsonElement obj, string key, int[] into)
    {
        int i = 0;
        foreach (JsonElement e in Array(obj, key, into.Length).EnumerateArray())
        {
            into[i++] = ToInt(e, key);
        }
    }

    private static void ReadBools(JsonElement obj, string key, bool[] into)
    {
        int i = 0;
        foreach (JsonElement e in Array(obj, key, into.Length).EnumerateArray())
        {
            into[i++] = ToBool(e, key);
        }
    }

    /// <summary>A cool-down end stored as milliseconds in a text; empty or missing is no cool-down.</summary>
    private static long CoolDown(JsonElement obj, string key)
    {
        string? text = Str(obj, key);
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long ms))
        {
            throw new DamagedSaveException(key + " is not a number");
        }
        return checked(ms * 10000);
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
        LastOutcome = LoadOutcome.None;
        mLoadedSaveTime = 0;
    }
}

using System;
using System.Globalization;

namespace Guaji;

/// <summary>What a save holds, read by a trial load (after its values were brought into their ranges): enough for a player to tell two saves apart.</summary>
public sealed class SaveSummary
{
    public int Level { get; init; }
    public int Map { get; init; }
    public int MapLevel { get; init; }
    public int Rebirths { get; init; }
    public long Money { get; init; }

    /// <summary>"SaveTime" of the save (UTC milliseconds since 1970); 0 when it has none.</summary>
    public long SaveTime { get; init; }

    /// <summary>The game in memory right now.</summary>
    public static SaveSummary OfGame(long saveTime) => new()
    {
        Level = Hero.mLevel,
        Map = Hero.mMap,
        MapLevel = Hero.mMapLevel,
        Rebirths = Hero.mRebrith,
        Money = Hero.mMoney,
        SaveTime = saveTime,
    };

    /// <summary>When the save was written, in local time; null without a time.</summary>
    public DateTime? When => SaveTime > 0 ? DateTime.UnixEpoch.AddMilliseconds(SaveTime) : null;

    /// <summary>"120级 · 地图 林间小径 3-4 · 转生2次 · 金钱1.2万".</summary>
    public string Describe()
    {
        string map = MapData.GetMapDataByMapID(Map)?.mName ?? Map.ToString(CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, Language.mSummaryLine, Level, map, Map, MapLevel, Rebirths, ZelConst.ShowNum(Money));
    }

    public static string Time(DateTime? utc) =>
        utc.HasValue ? utc.Value.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) : Language.mBackupNoTime;
}

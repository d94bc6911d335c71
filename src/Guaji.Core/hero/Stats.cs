using System;
using System.Collections.Generic;
using System.Text.Json;
using Guaji.Engine;

namespace Guaji;

/// <summary>
/// The game's lifetime figures for the statistics page: each counted once where its event happens
/// (nothing is counted per frame; the play time is read from the engine's clock when asked). Kept in
/// the save under one key of its own; a save written before it starts every figure at 0 from its load on.
/// </summary>
public static class Stats
{
    public const string Key = "Stats";

    /// <summary>When the counting began (UTC milliseconds): 0 for a game counted from its start, else the load of an older save.</summary>
    public static long mSince;

    /// <summary>Seconds of play in the window up to <see cref="_mark"/>; the rest is read from the engine's clock.</summary>
    public static long mWindowSeconds;

    /// <summary>Seconds away, whole absences (beyond the 24 paid hours too) and sleeps.</summary>
    public static long mAwaySeconds;

    public static long mWins;

    /// <summary>The fights an offline reward paid for (each one won); apart from <see cref="mWins"/>, which counts the window's.</summary>
    public static long mAwayWins;
    public static long mLosses;
    public static long mKills;
    public static long mRevivals;
    public static long mDeaths;

    public static long mGoldEarned;
    public static long mGoldShop;
    public static long mGoldTraining;
    public static long mGoldUpgrades;
    public static long mGoldOther;
    public static long mExpEarned;

    /// <summary>Items dropped, by quality (1–9 at 0–8), whether kept or sold at once.</summary>
    public static long[] mFound = new long[9];
    public static long mSold;
    public static long mRefreshes;
    public static long mHighRefreshes;

    /// <summary>Seconds each finished life took, one entry per rebirth.</summary>
    public static List<long> mLives = new();

    /// <summary>Played seconds (window and away) when the current life began.</summary>
    public static long mLifeStart;

    public static int mBestEndless;
    public static long mBestEndlessAt;
    public static int mBestRank;
    public static long mBestRankAt;

    /// <summary>Played seconds at the first clear of each map, in the order cleared.</summary>
    public static List<(int Map, long At)> mFirstClears = new();

    private static double _mark = FrameTime.UnscaledTime;

    public static void Reset()
    {
        mSince = 0;
        mWindowSeconds = mAwaySeconds = 0;
        mWins = mAwayWins = mLosses = mKills = mRevivals = mDeaths = 0;
        mGoldEarned = mGoldShop = mGoldTraining = mGoldUpgrades = mGoldOther = mExpEarned = 0;
        mFound = new long[9];
        mSold = mRefreshes = mHighRefreshes = 0;
        mLives = new List<long>();
        mLifeStart = 0;
        mBestEndless = mBestRank = 0;
        mBestEndlessAt = mBestRankAt = 0;
        mFirstClears = new List<(int, long)>();
        _mark = FrameTime.UnscaledTime;
    }

    /// <summary>Seconds played in the window, up to now.</summary>
    public static long WindowSeconds() => Saturating.Add(mWindowSeconds, (long)Math.Max(0, FrameTime.UnscaledTime - _mark));

    /// <summary>Seconds played in all: in the window and away.</summary>
    public static long PlayedSeconds() => Saturating.Add(WindowSeconds(), mAwaySeconds);

    private static long Now() => SaveLoad.UnixMilliseconds(Clock.UtcTicks);

    // ---- where the events happen ----

    public static void Away(long seconds) => mAwaySeconds = Saturating.Add(mAwaySeconds, Math.Max(0, seconds));

    /// <summary>An offline reward was paid for <paramref name="fights"/> fights.</summary>
    public static void WonAway(long fights) => mAwayWins = Saturating.Add(mAwayWins, Math.Max(0, fights));

    public static void Won(int monsters)
    {
        mWins++;
        mKills = Saturating.Add(mKills, monsters);
    }

    /// <summary>The hero fell; <paramref name="revived"/> when a revival kept the fight on.</summary>
    public static void Fell(bool revived)
    {
        mDeaths++;
        if (revived)
        {
            mRevivals++;
        }
        else
        {
            mLosses++;
        }
    }

    public static void Earned(long exp, long gold)
    {
        mExpEarned = Saturating.Add(mExpEarned, Math.Max(0, exp));
        mGoldEarned = Saturating.Add(mGoldEarned, Math.Max(0, gold));
    }

    public enum Spending
    {
        Shop,
        Training,
        Upgrades,
        Other,
    }

    public static void Spent(Spending on, long gold)
    {
        gold = Math.Max(0, gold);
        switch (on)
        {
            case Spending.Shop:
                mGoldShop = Saturating.Add(mGoldShop, gold);
                break;
            case Spending.Training:
                mGoldTraining = Saturating.Add(mGoldTraining, gold);
                break;
            case Spending.Upgrades:
                mGoldUpgrades = Saturating.Add(mGoldUpgrades, gold);
                break;
            default:
                mGoldOther = Saturating.Add(mGoldOther, gold);
                break;
        }
    }

    public static void Found(Equip item, bool sold)
    {
        int q = item.QualityID - 1;
        if (q >= 0 && q < mFound.Length)
        {
            mFound[q]++;
        }
        if (sold)
        {
            mSold++;
        }
    }

    public static void SoldOne() => mSold++;

    public static void Refreshed(bool high)
    {
        if (high)
        {
            mHighRefreshes++;
        }
        else
        {
            mRefreshes++;
        }
    }

    public static void Reborn()
    {
        long played = PlayedSeconds();
        mLives.Add(Math.Max(0, played - mLifeStart));
        mLifeStart = played;
    }

    /// <summary>The endless floor or the rank rose to <paramref name="value"/>: kept with its time when it is the best yet.</summary>
    public static void EndlessReached(int floor)
    {
        if (floor > mBestEndless)
        {
            mBestEndless = floor;
            mBestEndlessAt = Now();
        }
    }

    public static void RankReached(int rank)
    {
        if (rank > mBestRank)
        {
            mBestRank = rank;
            mBestRankAt = Now();
        }
    }

    /// <summary>A map's last level was beaten at the frontier; only its first clear ever is kept.</summary>
    public static void MapCleared(int map)
    {
        foreach ((int m, long _) in mFirstClears)
        {
            if (m == map)
            {
                return;
            }
        }
        mFirstClears.Add((map, PlayedSeconds()));
    }

    // ---- the save ----

    internal static void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("Since", mSince);
        w.WriteNumber("Window", WindowSeconds());
        w.WriteNumber("Away", mAwaySeconds);
        w.WriteNumber("Won", mWins);
        w.WriteNumber("AwayWon", mAwayWins);
        w.WriteNumber("Lost", mLosses);
        w.WriteNumber("Kills", mKills);
        w.WriteNumber("Revived", mRevivals);
        w.WriteNumber("Deaths", mDeaths);
        w.WriteNumber("GoldIn", mGoldEarned);
        w.WriteNumber("GoldShop", mGoldShop);
        w.WriteNumber("GoldTrain", mGoldTraining);
        w.WriteNumber("GoldUpgrade", mGoldUpgrades);
        w.WriteNumber("GoldOther", mGoldOther);
        w.WriteNumber("ExpIn", mExpEarned);
        WriteLongs(w, "Found", mFound);
        w.WriteNumber("Sold", mSold);
        w.WriteNumber("Refresh", mRefreshes);
        w.WriteNumber("HighRefresh", mHighRefreshes);
        WriteLongs(w, "Lives", mLives);
        w.WriteNumber("LifeStart", mLifeStart);
        w.WriteNumber("BestEndless", mBestEndless);
        w.WriteNumber("BestEndlessAt", mBestEndlessAt);
        w.WriteNumber("BestRank", mBestRank);
        w.WriteNumber("BestRankAt", mBestRankAt);
        w.WriteStartArray("Clears");
        foreach ((int map, long at) in mFirstClears)
        {
            w.WriteStartArray();
            w.WriteNumberValue(map);
            w.WriteNumberValue(at);
            w.WriteEndArray();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Reads the figures; a save without them (written before they were kept) starts them at 0 from now
    /// on, the bests at the hero's own floor and rank. A figure that does not read is 0: figures never
    /// make a save damaged.
    /// </summary>
    internal static void Read(JsonElement v)
    {
        Reset();
        if (v.ValueKind != JsonValueKind.Object)
        {
            mSince = Now();
            mBestEndless = Hero.mEndless;
            mBestRank = Hero.mRank;
            return;
        }
        mSince = Long(v, "Since");
        mWindowSeconds = Long(v, "Window");
        mAwaySeconds = Long(v, "Away");
        mWins = Long(v, "Won");
        mAwayWins = Long(v, "AwayWon");
        mLosses = Long(v, "Lost");
        mKills = Long(v, "Kills");
        mRevivals = Long(v, "Revived");
        mDeaths = Long(v, "Deaths");
        mGoldEarned = Long(v, "GoldIn");
        mGoldShop = Long(v, "GoldShop");
        mGoldTraining = Long(v, "GoldTrain");
        mGoldUpgrades = Long(v, "GoldUpgrade");
        mGoldOther = Long(v, "GoldOther");
        mExpEarned = Long(v, "ExpIn");
        int i = 0;
        foreach (JsonElement n in Array(v, "Found"))
        {
            if (i < mFound.Length)
            {
                mFound[i++] = Value(n);
            }
        }
        mSold = Long(v, "Sold");
        mRefreshes = Long(v, "Refresh");
        mHighRefreshes = Long(v, "HighRefresh");
        foreach (JsonElement n in Array(v, "Lives"))
        {
            if (mLives.Count < SaveDocument.MaxListLength)
            {
                mLives.Add(Value(n));
            }
        }
        mLifeStart = Long(v, "LifeStart");
        mBestEndless = (int)Math.Min(int.MaxValue, Long(v, "BestEndless"));
        mBestEndlessAt = Long(v, "BestEndlessAt");
        mBestRank = (int)Math.Min(int.MaxValue, Long(v, "BestRank"));
        mBestRankAt = Long(v, "BestRankAt");
        foreach (JsonElement pair in Array(v, "Clears"))
        {
            if (pair.ValueKind == JsonValueKind.Array && pair.GetArrayLength() == 2 && mFirstClears.Count < SaveDocument.MaxListLength)
            {
                long map = Value(pair[0]);
                if (map > 0 && map <= int.MaxValue)
                {
                    mFirstClears.Add(((int)map, Value(pair[1])));
                }
            }
        }
    }

    private static void WriteLongs(Utf8JsonWriter w, string key, IEnumerable<long> values)
    {
        w.WriteStartArray(key);
        foreach (long n in values)
        {
            w.WriteNumberValue(n);
        }
        w.WriteEndArray();
    }

    private static long Long(JsonElement obj, string key) => obj.TryGetProperty(key, out JsonElement n) ? Value(n) : 0;

    private static long Value(JsonElement n) => n.ValueKind == JsonValueKind.Number && n.TryGetInt64(out long x) && x > 0 ? x : 0;

    private static IEnumerable<JsonElement> Array(JsonElement obj, string key) =>
        obj.TryGetProperty(key, out JsonElement a) && a.ValueKind == JsonValueKind.Array ? a.EnumerateArray() : System.Array.Empty<JsonElement>();
}

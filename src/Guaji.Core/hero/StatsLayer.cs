/*
 * Builds a scrolling page of text from the static figures in Stats. BuildBody makes one text row
 * per section title and leaves the rows empty; Refresh then fills them, so it must run after the
 * body exists. Refresh pairs each title with the entry of the same index from Texts, which only
 * reads Stats and Hero and changes neither. Duration and When turn the stored seconds and UTC
 * milliseconds into display text.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Guaji.UI;

namespace Guaji;

/// <summary>The statistics page: the game's lifetime figures in sections, from the records <see cref="Stats"/> keeps.</summary>
public sealed class StatsLayer : ScreenLayer
{
    public UIScrollList mList = null!;
    public UIText mSince = null!;
    public UIText[] mSections = null!;

    protected override string Title => Language.mStatsTitle;

    protected override Vec2 PanelSize => new(900, 640);

    protected override void BuildBody(UINode body)
    {
        mList = new UIScrollList("mList", body) { Anchor = Anchor.Stretch, Spacing = UITheme.Gap, WheelStep = 80f };
        mSince = Theme.MakeText("mSince", mList.Content, string.Empty, UITheme.SmallSize);
        mSince.FitHeight = true;
        mList.AddRow(mSince);
        mSections = new UIText[Language.mStatsSections.Length];
        for (int i = 0; i < mSections.Length; i++)
        {
            var t = Theme.MakeText("mSection" + i, mList.Content, string.Empty);
            // The line count is unknown while building: each finished life, each cleared map and
            // the list of found qualities add lines later.
            t.FitHeight = true;
            t.LineSpacing = 1.15f;
            mSections[i] = mList.AddRow(t);
        }
    }

    public override void Refresh()
    {
        // A start stamp of 0 means the figures cover the whole game; a positive one is the moment
        // an older save was loaded and counting began.
        mSince.Text = Stats.mSince > 0
            ? string.Format(CultureInfo.InvariantCulture, Language.mStatsSince, When(Stats.mSince))
            : Language.mStatsFromStart;
        // Texts returns seven entries, so a title list longer than that would index past its end
        // in the loop below.
        string[] texts = Texts();
        for (int i = 0; i < mSections.Length; i++)
        {
            mSections[i].Text = "<color=#4A3216>" + Language.mStatsSections[i] + "</color>\n" + texts[i];
        }
        (mRoot.Root as UICanvas)?.Layout();
        mList.ScrollToTop();
    }

    /// <summary>The body of each section, in the order of <see cref="Language.mStatsSections"/>.</summary>
    public static string[] Texts()
    {
        var c = CultureInfo.InvariantCulture;
        string N(long n) => ZelConst.ShowNum(n);
        var found = new StringBuilder();
        long all = 0;
        for (int q = 0; q < Stats.mFound.Length; q++)
        {
            all = Saturating.Add(all, Stats.mFound[q]);
            // Index q holds quality q + 1, and qualities never found are left out of the line
            // though the total covers them all.
            if (Stats.mFound[q] > 0)
            {
                found.Append(Language.mColorList[q]).Append(string.Format(c, Language.mStatsQuality, q + 1)).Append(Language.mColorEnd)
                    .Append(' ').Append(N(Stats.mFound[q])).Append("  ");
            }
        }
        var lives = new StringBuilder();
        for (int i = 0; i < Stats.mLives.Count; i++)
        {
            // Each entry brings its own leading line break, so with no finished lives the
            // section's first line stands alone.
            lives.Append('\n').Append(string.Format(c, Language.mStatsLife, i + 1, Duration(Stats.mLives[i])));
        }
        var clears = new StringBuilder();
        // Clears are stored as played seconds since counting began, so a map's own time is the
        // difference from the clear before it. Clears (1, 600) and (2, 1500) show 600 and 900
        // seconds. Starting at -1 marks map 1 as unknown when counting began mid-game, while map 2
        // still shows 900.
        long previous = Stats.mSince > 0 ? -1 : 0;
        int previousMap = 0;
        foreach ((int map, long at) in Stats.mFirstClears)
        {
            // The time a clear took is known when the map before it was counted too (or it is the first map).
            bool known = previous >= 0 && (map == previousMap + 1 || previousMap == 0 && map == 1);
            string name = MapData.GetMapDataByMapID(map)?.mName ?? map.ToString(c);
            clears.Append('\n').Append(string.Format(c, Language.mStatsClear, map, name, known ? Duration(at - previous) : Language.mStatsUnknown));
            // Moves on even after an unknown time, so a gap in the map numbers hides only the map
            // right after it.
            previous = at;
            previousMap = map;
        }
        // The order must match the section titles. Bests take the higher of the recorded value and
        // the hero's current one, while their dates come only from the record.
        return new[]
        {
            string.Format(c, Language.mStatsTime, Duration(Stats.PlayedSeconds()), Duration(Stats.WindowSeconds()), Duration(Stats.mAwaySeconds)),
            string.Format(c, Language.mStatsFights, N(Saturating.Add(Stats.mWins, Stats.mAwayWins)), N(Stats.mAwayWins), N(Stats.mLosses), N(Stats.mKills),
                N(Stats.mRevivals), N(Stats.mDeaths)),
            string.Format(c, Language.mStatsGold, N(Stats.mGoldEarned), N(Stats.mExpEarned), N(Stats.mGoldShop), N(Stats.mGoldTraining),
                N(Stats.mGoldUpgrades), N(Stats.mGoldOther)),
            string.Format(c, Language.mStatsItems, N(all), N(Stats.mSold), N(Stats.mRefreshes), N(Stats.mHighRefreshes))
                + (found.Length > 0 ? "\n" + found.ToString().TrimEnd() : string.Empty),
            string.Format(c, Language.mStatsRebirths, Stats.mLives.Count, Duration(Math.Max(0, Stats.PlayedSeconds() - Stats.mLifeStart))) + lives,
            string.Format(c, Language.mStatsBests, Math.Max(Stats.mBestEndless, Hero.mEndless), Stats.mBestEndlessAt > 0 ? When(Stats.mBestEndlessAt) : Language.mStatsUnknown,
                Math.Max(Stats.mBestRank, Hero.mRank) > 0 ? Faction.RankTitle(RankData.GetRankBase(Math.Max(Stats.mBestRank, Hero.mRank))) : Language.mNone, Stats.mBestRankAt > 0 ? When(Stats.mBestRankAt) : Language.mStatsUnknown),
            (Stats.mFirstClears.Count == 0 ? Language.mStatsNoClear : string.Format(c, Language.mStatsClears, Stats.mFirstClears.Count)) + clears,
        };
    }

    /// <summary>"3天4小时5分" / "4小时5分" / "5分".</summary>
    public static string Duration(long seconds)
    {
        // Negative input counts as 0 and leftover seconds are dropped: 93900 gives 1 day, 2 hours,
        // 5 minutes, and 59 gives 0 minutes.
        seconds = Math.Max(0, seconds);
        long days = seconds / 86400;
        long hours = seconds / 3600 % 24;
        long minutes = seconds / 60 % 60;
        var c = CultureInfo.InvariantCulture;
        return days > 0 ? string.Format(c, Language.mStatsDays, days, hours, minutes)
            : hours > 0 ? string.Format(c, Language.mStatsHours, hours, minutes)
            : string.Format(c, Language.mStatsMinutes, minutes);
    }

    private static string When(long unixMs) => SaveSummary.Time(DateTime.UnixEpoch.AddMilliseconds(unixMs));
}

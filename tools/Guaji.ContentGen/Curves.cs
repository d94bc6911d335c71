using System;

namespace Guaji.ContentGen;

/// <summary>
/// The growth curves every table is built from. Monster strength is not guessed per map: it
/// follows a reference hero, the hero a player has on arriving at a level (see
/// <see cref="ReferenceHero"/>), times a pace that the hero must gain by staying before it goes on.
/// </summary>
public static class Curves
{
    public const int MapCount = 75;

    /// <summary>
    /// Level of the first monsters of a map: 1 on map 1, about 935 on map 75, about 950 at
    /// its last group. Slow steps early (3 levels a map, one a group) so a fresh hero climbs
    /// gently, about 22 levels a map at the end.
    /// </summary>
    public static double MapStartLevel(int map)
    {
        int k = map - 1;
        return 1 + 3.0 * k + 0.13 * k * k;
    }

    /// <summary>
    /// Boss groups of a map: 3 on the first four maps (so map 5 comes within the first hour or two), 4 up to
    /// map 10, 5 from map 11 on (18–30 levels). More groups cut the same climb into smaller steps between
    /// walls, so each wall holds the hero for less time.
    /// </summary>
    public static int GroupCount(int map) => map <= 4 ? 3 : map <= 10 ? 4 : 5;

    /// <summary>Monster level of the ordinary group g of a map: even steps towards the next map.</summary>
    public static int GroupLevel(int map, int group)
    {
        double start = MapStartLevel(map);
        double next = MapStartLevel(map + 1);
        return (int)Math.Round(start + (next - start) * group / GroupCount(map), MidpointRounding.AwayFromZero);
    }

    /// <summary>Bosses stand one level above the group they close.</summary>
    public static int BossLevel(int map, int group) => GroupLevel(map, group) + 1;

    /// <summary>
    /// How much harder than the reference hero a monster of this level is, in life and in blows. The
    /// reference hero is what a player has on arrival; the pace is what it must gain by staying (levels,
    /// training bought with gold, better rolls) before it goes on. Tuned with the simulator, log-linear
    /// between its anchors: 7 at map 5 (level 15) so the first maps fall within the first hour or two,
    /// steep to 24 at map 10 (level 39) where the hours turn into a working day, then rising slowly to the
    /// last map (31, 58, 90), so that a lucky item's lead is used up within a few maps instead of carrying
    /// the hero through. The late slope is what a wall costs: each step up must be grown by levels and
    /// training, which come slowly late on, so a steeper end makes long holds; with the end this low the last
    /// fifteen maps take about twice the hours a map of 20–40 takes (at 107 they took six times).
    /// </summary>
    public static double Pace(int level)
    {
        var a = PaceAnchors;
        if (level <= a[0].Level)
        {
            return a[0].Pace;
        }
        for (int i = 1; i < a.Length; i++)
        {
            if (level <= a[i].Level || i == a.Length - 1)
            {
                double t = (Math.Log(level) - Math.Log(a[i - 1].Level)) / (Math.Log(a[i].Level) - Math.Log(a[i - 1].Level));
                return Math.Exp(Math.Log(a[i - 1].Pace) + t * (Math.Log(a[i].Pace) - Math.Log(a[i - 1].Pace)));
            }
        }
        return a[^1].Pace;
    }

    /// <summary>(monster level, pace) through which <see cref="Pace"/> runs.</summary>
    public static readonly (int Level, double Pace)[] PaceAnchors = [(1, 1.0), (15, 7.0), (39, 24.0), (105, 31.0), (316, 58.0), (935, 90.0)];

    /// <summary>Skill level of a monster: 1 at the start, 10 at level 950.</summary>
    public static int MonsterSkillLevel(int level) => Math.Clamp(1 + (level - 1) * 9 / 949, 1, 10);
}

using System;

namespace Guaji.ContentGen;

/// <summary>
/// The growth curves every table is built from. Monster strength is not guessed per map:
/// it follows a reference hero, the hero a player has who keeps up (spends points, wears
/// drops of the level, trains), so that each map asks a little more of that hero.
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

    /// <summary>Boss groups of a map: 3 on the first maps, 4 in the middle, 5 late on (18–30 levels).</summary>
    public static int GroupCount(int map) => map <= 10 ? 3 : map <= 30 ? 4 : 5;

    /// <summary>Monster level of the ordinary group g of a map: even steps towards the next map.</summary>
    public static int GroupLevel(int map, int group)
    {
        double start = MapStartLevel(map);
        double next = MapStartLevel(map + 1);
        return (int)Math.Round(start + (next - start) * group / GroupCount(map), MidpointRounding.AwayFromZero);
    }

    /// <summary>Bosses stand one level above the group they close.</summary>
    public static int BossLevel(int map, int group) => GroupLevel(map, group) + 1;

    /// <summary>Skill level of a monster: 1 at the start, 10 at level 950.</summary>
    public static int MonsterSkillLevel(int level) => Math.Clamp(1 + (level - 1) * 9 / 949, 1, 10);
}

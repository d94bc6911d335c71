using System;

namespace Guaji.ContentGen;

/// <summary>
/// Monster stats, all measured against the reference hero of the monster's level (see
/// <see cref="ReferenceHero"/>): life against its attack, blows against its defence and life.
/// The tool's "--report" fights the reference hero through every group to check them.
/// </summary>
public static class Monsters
{
    // Ordinary templates take ids from 1; they carry no quality of their own.
    public const int FirstOrdinaryID = 1;
    public const int LastOrdinaryID = 499;

    /// <summary>The quality the game gives a boss of this template id.</summary>
    public static int BossQuality(int id) => id switch
    {
        < 1000 => 5,
        < 2000 => 6,
        < 2217 => 7,
        < 10000 => 8,
        < 10020 => 2,
        < 10040 => 3,
        < 10060 => 4,
        < 10080 => 5,
        < 10100 => 6,
        < 10120 => 7,
        _ => 8,
    };

    /// <summary>Id band of the bosses of a map: later maps, higher qualities.</summary>
    public static (int First, int Last) BossBand(int map) => map switch
    {
        <= 20 => (500, 999),
        <= 45 => (1000, 1999),
        <= 60 => (2000, 2216),
        _ => (2217, 9999),
    };

    /// <summary>
    /// How many bosses close group g of a map: one or two, three on some last groups.
    /// The first two maps keep to single bosses until their last group.
    /// </summary>
    public static int BossCount(int map, int group, int groups)
    {
        if (map <= 2)
        {
            return group == groups - 1 ? 2 : 1;
        }
        return group == groups - 1 ? 2 + (map % 2) : 1 + ((map + group) % 2);
    }

    public static MonsterRow Ordinary(int id, string name, int level)
    {
        var hero = ReferenceHero.At(level);
        long hp = Math.Max(1, (long)Math.Round(OrdinaryLife * hero.Atk * Curves.Pace(level), MidpointRounding.AwayFromZero));
        var (min, max) = Blow(hero, OrdinaryShare * Curves.Pace(level));
        double f = Progress(level);
        int speed = RoundTo10(2000 - 600 * f);          // 2000 at the start (the new hero's pace), 1400 at the end
        int crit = (int)(10 * f);                        // 0 → 10 %
        int critValue = 150 + (int)(50 * f);             // 150 → 200 %
        return new MonsterRow(id, name, level, hp, min, max, crit, critValue, speed, Curves.MonsterSkillLevel(level));
    }

    // An ordinary monster dies to about one blow of the reference hero (times the pace) and each of its
    // blows takes a 75th of that hero's life once past its defence. Five of them, the fifth level of a
    // group (5.5 lives, a fifteenth of the hero's life a round), are the group's first wall.
    private const double OrdinaryLife = 1.1;
    private const double OrdinaryShare = 1.0 / 75;

    /// <summary>
    /// A boss of a group of n, life and blows times the pace like every monster, and times a wall factor.
    /// Before it: alone 4 times an ordinary life and a 19th of the hero's life a blow; two 2.5 times and a
    /// 34th each; three 1.8 times and a 50th. The wall factor (0.65 early, 0.8 at the last map) is what the
    /// simulator needed for the boss to hold the hero about as long as the five ordinary monsters before
    /// it: a boss's few big blows pass the hero's defence where five small ones mostly do not, and the
    /// hero's skills strike several of the five at once. The template is divided by the quality its id
    /// band gives, so the boss in the fight has these values.
    /// </summary>
    public static MonsterRow Boss(int id, string name, int level, int groupSize)
    {
        double wall = BossWall(level);
        var (life, share) = groupSize switch
        {
            1 => (4.0 * wall, wall / 19),
            2 => (2.5 * wall, wall / 34),
            _ => (1.8 * wall, wall / 50),
        };
        double f = Progress(level);
        return Scaled(id, name, level, life, share,
            speed: 1800 - 600 * f, crit: 5 + 10 * f, critValue: 170 + 60 * f,
            skillLevel: Math.Min(10, Curves.MonsterSkillLevel(level) + 1));
    }

    /// <summary>
    /// A rank opponent, a boss fight of its own: n opponents have 6 / √n times an ordinary
    /// life each, and each blow takes a (24 n)-th of the hero's life.
    /// </summary>
    public static MonsterRow RankBoss(int id, string name, int level, int count)
    {
        double f = Progress(level);
        return Scaled(id, name, level, 6.0 / Math.Sqrt(count), 1.0 / (24 * count),
            speed: 1600 - 500 * f, crit: 8 + 12 * f, critValue: 180 + 70 * f,
            skillLevel: Math.Min(10, Curves.MonsterSkillLevel(level) + 1));
    }

    private static MonsterRow Scaled(int id, string name, int level, double life, double share,
        double speed, double crit, double critValue, int skillLevel)
    {
        var q = MonsterGrades.Qualities[BossQuality(id) - 1];
        var p = MonsterGrades.Prefixes[0];
        var hero = ReferenceHero.At(level);
        double pace = Curves.Pace(level);
        var (min, max) = Blow(hero, share * pace);
        double hp = Math.Max(1, Math.Round(OrdinaryLife * hero.Atk * pace, MidpointRounding.AwayFromZero)) * life;
        // The fight applies (prefix + quality − 100) %; prefix 1 is 100, so the quality alone.
        long tHP = Math.Max(1, (long)Math.Ceiling(hp * 100 / (p.HP + q.HP - 100)));
        int tMin = Math.Max(1, (int)Math.Round(min * 100.0 / (p.MinAtk + q.MinAtk - 100)));
        int tMax = Math.Max(tMin, (int)Math.Round(max * 100.0 / (p.MaxAtk + q.MaxAtk - 100)));
        int tSpeed = RoundTo10(speed * 100 / q.AtkSpeed);
        int tCrit = Math.Max(0, (int)crit - q.Crit);
        int tCritValue = (int)critValue - q.CritValue;
        return new MonsterRow(id, name, level, tHP, tMin, tMax, tCrit, tCritValue, tSpeed, skillLevel);
    }

    /// <summary>
    /// Blow range of a monster: it passes the reference hero's defence and then takes the
    /// given share of its life, ±20 %.
    /// </summary>
    private static (int Min, int Max) Blow(ReferenceHero hero, double share)
    {
        int min = Math.Max(1, (int)Math.Floor(hero.Def + 0.8 * share * hero.HP));
        int max = Math.Max(min, (int)Math.Ceiling(hero.Def + 1.2 * share * hero.HP));
        return (min, max);
    }

    // Late on the blows are far above the hero's defence and the five ordinary monsters hit as hard as a boss.
    private static double BossWall(int level) => 0.65 + 0.15 * Progress(level);

    // 0 at level 1, 1 at level 950.
    private static double Progress(int level) => Math.Clamp((level - 1) / 949.0, 0, 1);

    private static int RoundTo10(double v) => (int)Math.Round(v / 10, MidpointRounding.AwayFromZero) * 10;
}

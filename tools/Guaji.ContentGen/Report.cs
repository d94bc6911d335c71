/*
 * Builds a plain-text balance table by simulating fights between reference heroes and generated
 * monsters. Text collects the map and rank monsters into one lookup by ID, turns each foe into
 * fight numbers with FightValues, and lets Fight play the duel in fixed time steps. Crits and
 * misses enter as averages, with no random draws, so equal inputs give equal results. Each fight
 * starts from fresh life totals; nothing carries over between the columns.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Guaji.ContentGen;

/// <summary>
/// A balance overview for tuning: per map group, the reference hero against the five
/// monsters of level 5 and against the boss group, fought out on average values (hit 80 %,
/// no skills, no crits of the hero). Shows the hero's life left in percent, or "lost".
/// </summary>
public static class Report
{
    public static string Text()
    {
        var (maps, monsters) = Maps.Build();
        var byId = new Dictionary<int, MonsterRow>();
        foreach (var m in monsters)
        {
            byId[m.ID] = m;
        }
        var sb = new StringBuilder();
        sb.AppendLine("build (weapon kind) | damage per item level over eleven slots, as struck every 20 tenths | hero damage at monster level 100 / 500 / 935");
        for (int b = 0; b < ReferenceHero.Builds.Length; b++)
        {
            // PerLevelSums takes the weapon kind, while At takes the index b into Builds; the two
            // numbers are not interchangeable.
            int kind = ReferenceHero.Builds[b].Kind;
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{kind} | {Equipment.PerLevelSums(kind).Atk:F2} | {ReferenceHero.At(100, b).Atk:F0} / {ReferenceHero.At(500, b).Atk:F0} / {ReferenceHero.At(935, b).Atk:F0}"));
        }
        sb.AppendLine("map group level |   hero atk    def      hp | monster hp   min-max | x5 left | boss left");
        foreach (var map in maps)
        {
            for (int g = 0; g < map.MonsterIDs.Count; g++)
            {
                var o = byId[map.MonsterIDs[g]];
                var hero = ReferenceHero.At(o.Level);
                var five = new List<(double, double, double, double, double)>();
                for (int i = 0; i < 5; i++)
                {
                    five.Add(FightValues(o, 1));
                }
                var boss = new List<(double, double, double, double, double)>();
                foreach (int id in map.BossIDs[g])
                {
                    boss.Add(FightValues(byId[id], Monsters.BossQuality(id)));
                }
                // The boss column uses a hero one level higher than the one printed in the row,
                // yet passes the group's own level, which only sets the hero's striking interval.
                sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                    $"{map.ID,3} {g} {o.Level,4} | {hero.Atk,10:F0} {hero.Def,9:F0} {hero.HP,10:F0} | {o.HP,10} {o.MinAtk,8}-{o.MaxAtk,-8} | {Fight(hero, five, o.Level),7} | {Fight(ReferenceHero.At(o.Level + 1), boss, o.Level),7}"));
            }
        }
        // Rank monsters join the lookup only after the map rows are done, because assigning an ID
        // that is already present replaces its entry.
        var (ranks, rankMonsters) = Ranks.Build();
        foreach (var m in rankMonsters)
        {
            byId[m.ID] = m;
        }
        sb.AppendLine("rank level | faction 1 left | faction 2 left");
        foreach (var r in ranks)
        {
            int level = Ranks.Level(r.ID);
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.ID,4} {level,5} | {Fight(ReferenceHero.At(level), Foes(r.Bosses1, byId), level),7} | {Fight(ReferenceHero.At(level), Foes(r.Bosses2, byId), level),7}"));
        }
        return sb.ToString();
    }

    private static List<(double, double, double, double, double)> Foes(List<int> ids, Dictionary<int, MonsterRow> byId)
    {
        var list = new List<(double, double, double, double, double)>();
        foreach (int id in ids)
        {
            list.Add(FightValues(byId[id], Monsters.BossQuality(id)));
        }
        return list;
    }

    // Life, blow range, crit and crit value and interval of a monster in the fight.
    private static (double HP, double Min, double Max, double Crit, double Speed) FightValues(MonsterRow m, int quality)
    {
        // Qualities are numbered from 1, so quality 1 reads entry 0.
        var q = MonsterGrades.Qualities[quality - 1];
        // The mean extra damage from crits, as a share of a blow: a summed chance of 10 and a
        // summed value of 150 give 0.1 × 0.5 = 0.05.
        double crit = (m.Crit + q.Crit) / 100.0 * ((m.CritValue + q.CritValue) / 100.0 - 1);
        return (m.HP * q.HP / 100.0, m.MinAtk * q.MinAtk / 100.0, m.MaxAtk * q.MaxAtk / 100.0, crit, m.AtkSpeed * q.AtkSpeed / 100.0);
    }

    /// <summary>
    /// Needs at least one foe, since the hero picks a living target before checking for victory. At
    /// level 1 a blow takes 3.5 × 0.8 = 2.8 life, so a foe with 5 life falls to the second, at time
    /// 4000.
    /// </summary>
    private static string Fight(ReferenceHero hero, List<(double HP, double Min, double Max, double Crit, double Speed)> foes, int level)
    {
        double heroHP = hero.HP;
        // The bare-handed hero strikes every 2000; with a weapon about every 1800.
        double heroSpeed = level <= 1 ? 2000 : 1800;
        var hp = new double[foes.Count];
        for (int i = 0; i < foes.Count; i++)
        {
            hp[i] = foes[i].HP;
        }
        for (int t = 100; t <= 100000; t += 100)
        {
            // The hero acts before the foes within a step, so a foe killed now does not strike
            // back. Time moves in hundreds, so this holds exactly at multiples of the interval.
            if (t % heroSpeed < 100)
            {
                int target = Array.FindIndex(hp, h => h > 0);
                // Damage beyond the target's remaining life is lost, not passed on to the next
                // foe.
                hp[target] -= hero.Atk * 0.8;
                if (Array.TrueForAll(hp, h => h <= 0))
                {
                    return string.Create(CultureInfo.InvariantCulture, $"{100 * heroHP / hero.HP:F0}%");
                }
            }
            for (int i = 0; i < foes.Count; i++)
            {
                var f = foes[i];
                // The interval is rounded to the 100 grid of the loop: 1860 becomes 1900.
                if (hp[i] > 0 && t % (Math.Round(f.Speed / 100) * 100) < 100)
                {
                    // The minimum of 1 applies before the crit share, so heavy defence never stops
                    // a blow entirely.
                    double dealt = Math.Max(1, (f.Min + f.Max) / 2 - hero.Def) * (1 + f.Crit);
                    heroHP -= dealt;
                    if (heroHP <= 0)
                    {
                        return "lost";
                    }
                }
            }
        }
        // Neither side fell within the time limit.
        return "time";
    }
}

/*
 * Defines the skills as functions of their level and expands them into the rows of the Skill
 * table. Table first passes the names to the distinctness check, then walks All in order and
 * evaluates each skill's effects, description and chance at every level. The effects are spread
 * over three fixed column groups, with nulls where a skill has fewer. Effects and description are
 * computed separately, so nothing here checks that the text agrees with the numbers.
 */
using System;
using System.Collections.Generic;

namespace Guaji.ContentGen;

/// <summary>
/// The skill table. Ids 1–31 are main skills that both the hero and monsters use (a monster
/// draws any id below 32, bosses 1–3; the endless lords use 13, 31, 30, 20 and 1, the rank
/// opponents 25, 16, 20, 12 and 30). Their first effect decides their kind: melee, ranged,
/// spell, or a support skill that does not strike. Ids from 1000 are passives, one for every
/// passive effect type and a few that mix two. Every skill has levels 1–10; a level raises
/// the numbers in even steps.
/// </summary>
public static class Skills
{
    /// <summary>
    /// The upper bound of the level loop in Table. The formulas in All have thresholds inside this
    /// range, such as the third arrow of skill 2 from level 6 and the second stunned round of skill
    /// 30 from level 8.
    /// </summary>
    public const int Levels = 10;

    // Effect type values of the game.
    private const int Close = 1, Long = 2, Magic = 3, Modif = 4, Targets = 5, Multi = 6, Vampire = 7,
        Bleed = 8, Silent = 9, AtkUp = 10, DefUp = 11, Dizzy = 12, AddHP = 13;
    /// <summary>
    /// Effect types of the passives, written to the Type columns as they are. Skills 1000 to 1010
    /// carry the same numbers as the single effect each one has, but the two are separate: skills
    /// 1011 to 1013 reuse these types in pairs, and no effect type has their numbers.
    /// </summary>
    private const int AddAtk = 1000, AddDef = 1001, AddMagic = 1002, AddHPMax = 1003, AddVampire = 1004,
        ReduceHurt = 1005, CounterAttack = 1006, CounterMagic = 1007, Revive = 1008, CounterMaxHP = 1009, AtkSpeed = 1010;

    // Trigger chance of a main skill: a strong skill fires less often. Half the start, and one more every fourth
    // level: skills are a player's bonus on top of the hero the monsters are made for, not its core.
    private static Func<int, int> Chance(int start) => l => start / 2 + l / 4;

    /// <summary>
    /// Gives the label that opens a main skill's description. Any value other than the three
    /// striking types falls to the support label, which is why support skills pass 0. The caller
    /// names the type by hand, so changing a skill's first effect means changing the argument here
    /// too.
    /// </summary>
    private static string Kind(int attackType) => attackType switch
    {
        Close => "近战技能",
        Long => "远程技能",
        Magic => "法术技能",
        _ => "辅助技能",
    };

    /// <summary>
    /// Each number stands twice, once in the effects and once in the description, so change both
    /// formulas together. What the two effect values mean depends on the type: for Bleed the first
    /// is the percent and the second the rounds, for Revive the first is the life restored and the
    /// second the chance. Skill 8 at level 10 gives Bleed 2 + 10/2 = 7 percent for 3 + 10/3 = 6
    /// rounds, and Modif 130. Divisions are between integers and run left to right, so 3 * l / 2
    /// yields 1, 3, 4, 6 for levels 1 to 4, whereas l / 2 * 3 would start at 0.
    /// </summary>
    public static readonly SkillDef[] All =
    [
        // Bosses draw 1–3: one of each kind, all of them plain strong strikes.
        new(1, "裂地重斩", l => [new(Close, 0), new(Modif, 150 + 10 * l)],
            l => $"{Kind(Close)}：猛力一击，造成{150 + 10 * l}%伤害", Chance(15)),
        new(2, "连珠箭", l => [new(Long, 0), new(Multi, l >= 6 ? 3 : 2), new(Modif, 65 + 5 * l)],
            l => $"{Kind(Long)}：连射{(l >= 6 ? 3 : 2)}箭，每箭造成{65 + 5 * l}%伤害", Chance(15)),
        new(3, "灼心焰", l => [new(Magic, 0), new(Modif, 160 + 12 * l)],
            l => $"{Kind(Magic)}：火焰轰击敌人，造成{160 + 12 * l}%法术伤害", Chance(15)),
        new(4, "横扫千军", l => [new(Close, 0), new(Targets, 3 + l / 4), new(Modif, 45 + 3 * l)],
            l => $"{Kind(Close)}：横扫{3 + l / 4}个敌人，造成{45 + 3 * l}%伤害", Chance(12)),
        new(5, "穿云箭", l => [new(Long, 0), new(Modif, 190 + 15 * l)],
            l => $"{Kind(Long)}：蓄力一箭，造成{190 + 15 * l}%伤害", Chance(8)),
        new(6, "凝霜刺", l => [new(Magic, 0), new(Modif, 110 + 6 * l), new(Dizzy, 1)],
            l => $"{Kind(Magic)}：造成{110 + 6 * l}%法术伤害，并冻结目标1回合", Chance(10)),
        new(7, "饮血刃", l => [new(Close, 0), new(Vampire, 10 + 2 * l), new(Modif, 110 + 5 * l)],
            l => $"{Kind(Close)}：造成{110 + 5 * l}%伤害，吸取伤害的{10 + 2 * l}%为生命", Chance(12)),
        new(8, "断筋斩", l => [new(Close, 0), new(Bleed, 2 + l / 2, 3 + l / 3), new(Modif, 100 + 3 * l)],
            l => $"{Kind(Close)}：造成{100 + 3 * l}%伤害，目标流血{3 + l / 3}回合，每回合损失当前生命的{2 + l / 2}%", Chance(12)),
        new(9, "封喉箭", l => [new(Long, 0), new(Silent, 1 + l / 5), new(Modif, 100 + 5 * l)],
            l => $"{Kind(Long)}：造成{100 + 5 * l}%伤害，沉默目标{1 + l / 5}回合", Chance(10)),
        new(10, "战意激昂", l => [new(AtkUp, 20 + 5 * l, 3)],
            l => $"{Kind(0)}：接下来3次攻击的伤害提高{20 + 5 * l}%", Chance(10)),
        new(11, "磐身诀", l => [new(DefUp, 30 + 7 * l, 4)],
            l => $"{Kind(0)}：4回合内防御力提高{30 + 7 * l}%", Chance(10)),
        new(12, "震地击", l => [new(Close, 0), new(Dizzy, 1), new(Modif, 90 + 5 * l)],
            l => $"{Kind(Close)}：造成{90 + 5 * l}%伤害，并击晕目标1回合", Chance(10)),
        new(13, "噬魂术", l => [new(Magic, 0), new(Vampire, 30 + 5 * l), new(Modif, 100 + 5 * l)],
            l => $"{Kind(Magic)}：造成{100 + 5 * l}%法术伤害，吸取伤害的{30 + 5 * l}%为生命", Chance(12)),
        new(14, "回春诀", l => [new(AddHP, 10 + 2 * l)],
            l => $"{Kind(0)}：恢复最大生命的{10 + 2 * l}%", Chance(8)),
        new(15, "毒箭", l => [new(Long, 0), new(Bleed, 2 + l / 2, 3 + l / 3), new(Modif, 100 + 3 * l)],
            l => $"{Kind(Long)}：造成{100 + 3 * l}%伤害，目标中毒{3 + l / 3}回合，每回合损失当前生命的{2 + l / 2}%", Chance(12)),
        new(16, "疾风连斩", l => [new(Close, 0), new(Multi, 2 + l / 4), new(Modif, 70 + 4 * l)],
            l => $"{Kind(Close)}：连斩{2 + l / 4}次，每次造成{70 + 4 * l}%伤害", Chance(12)),
        new(17, "串雷诀", l => [new(Magic, 0), new(Targets, 3 + l / 3), new(Modif, 40 + 3 * l)],
            l => $"{Kind(Magic)}：闪电跳跃{3 + l / 3}个敌人，造成{40 + 3 * l}%法术伤害", Chance(12)),
        new(18, "雨落箭", l => [new(Long, 0), new(Targets, 5), new(Modif, 35 + 3 * l)],
            l => $"{Kind(Long)}：射击所有敌人，造成{35 + 3 * l}%伤害", Chance(12)),
        new(19, "碎铠斩", l => [new(Close, 0), new(Modif, 130 + 8 * l), new(AtkUp, 10 + 2 * l, 2)],
            l => $"{Kind(Close)}：造成{130 + 8 * l}%伤害，之后2次攻击伤害提高{10 + 2 * l}%", Chance(10)),
        new(20, "缄口咒", l => [new(Magic, 0), new(Silent, 2 + l / 5), new(Modif, 90 + 5 * l)],
            l => $"{Kind(Magic)}：造成{90 + 5 * l}%法术伤害，沉默目标{2 + l / 5}回合", Chance(10)),
        new(21, "霜羽箭", l => [new(Long, 0), new(Dizzy, 1), new(Modif, 90 + 4 * l)],
            l => $"{Kind(Long)}：造成{90 + 4 * l}%伤害，并冻结目标1回合", Chance(10)),
        new(22, "焚星落", l => [new(Magic, 0), new(Targets, 5), new(Modif, 40 + 3 * l)],
            l => $"{Kind(Magic)}：火雨落向所有敌人，造成{40 + 3 * l}%法术伤害", Chance(8)),
        new(23, "轮刃舞", l => [new(Close, 0), new(Targets, 5), new(Modif, 40 + 3 * l)],
            l => $"{Kind(Close)}：旋转攻击所有敌人，造成{40 + 3 * l}%伤害", Chance(10)),
        new(24, "贯心一矢", l => [new(Long, 0), new(Modif, 250 + 20 * l)],
            l => $"{Kind(Long)}：瞄准要害，造成{250 + 20 * l}%伤害", Chance(5)),
        new(25, "撼岳击", l => [new(Close, 0), new(Modif, 200 + 15 * l), new(Dizzy, 1)],
            l => $"{Kind(Close)}：造成{200 + 15 * l}%伤害，并击晕目标1回合", Chance(6)),
        new(26, "汲魂箭", l => [new(Long, 0), new(Vampire, 15 + 3 * l), new(Modif, 100 + 4 * l)],
            l => $"{Kind(Long)}：造成{100 + 4 * l}%伤害，吸取伤害的{15 + 3 * l}%为生命", Chance(12)),
        new(27, "星屑弹", l => [new(Magic, 0), new(Multi, 3 + l / 4), new(Modif, 40 + 3 * l)],
            l => $"{Kind(Magic)}：发射{3 + l / 4}枚飞弹，每枚造成{40 + 3 * l}%法术伤害", Chance(12)),
        new(28, "攻守一心", l => [new(AtkUp, 15 + 3 * l, 3), new(DefUp, 15 + 3 * l, 3)],
            l => $"{Kind(0)}：3回合内攻击和防御提高{15 + 3 * l}%", Chance(10)),
        new(29, "清心祈愿", l => [new(AddHP, 15 + 2 * l), new(DefUp, 20 + 4 * l, 3)],
            l => $"{Kind(0)}：恢复最大生命的{15 + 2 * l}%，3回合内防御提高{20 + 4 * l}%", Chance(6)),
        new(30, "雷霆震慑", l => [new(Magic, 0), new(Dizzy, l >= 8 ? 2 : 1), new(Modif, 80 + 4 * l)],
            l => $"{Kind(Magic)}：造成{80 + 4 * l}%法术伤害，并击晕目标{(l >= 8 ? 2 : 1)}回合", Chance(10)),
        new(31, "春晖疗", l => [new(AddHP, 15 + 3 * l)],
            l => $"{Kind(0)}：恢复最大生命的{15 + 3 * l}%", Chance(10)),

        // Passives: one per passive type, then mixes. Four of them are worn at once and they multiply, so each
        // stays small: a few percent a level.
        new(1000, "力量精通", l => [new(AddAtk, l)], l => $"被动：攻击力提高{l}%", _ => 0),
        new(1001, "坚甲精通", l => [new(AddDef, 3 * l / 2)], l => $"被动：防御力提高{3 * l / 2}%", _ => 0),
        new(1002, "灵术精通", l => [new(AddMagic, l)], l => $"被动：法术伤害提高{l}%", _ => 0),
        new(1003, "生命精通", l => [new(AddHPMax, 3 * l / 2)], l => $"被动：最大生命提高{3 * l / 2}%", _ => 0),
        new(1004, "吸血本能", l => [new(AddVampire, (l + 1) / 2)], l => $"被动：攻击吸取伤害的{(l + 1) / 2}%为生命", _ => 0),
        new(1005, "铁骨", l => [new(ReduceHurt, 1 + l / 2)], l => $"被动：受到的伤害减少{1 + l / 2}%", _ => 0),
        new(1006, "逆鳞甲", l => [new(CounterAttack, 2 * l)], l => $"被动：受到攻击时反弹{2 * l}%攻击力的伤害", _ => 0),
        new(1007, "法力反噬", l => [new(CounterMagic, 2 * l)], l => $"被动：受到攻击时反弹{2 * l}%法术伤害", _ => 0),
        new(1008, "不灭之魂", l => [new(Revive, 10 + 3 * l, 5 + 2 * l)],
            l => $"被动：倒下时有{5 + 2 * l}%概率以{10 + 3 * l}%生命复活，每场战斗一次", _ => 0),
        new(1009, "血肉之盾", l => [new(CounterMaxHP, (l + 1) / 2)], l => $"被动：受到攻击时反弹最大生命{(l + 1) / 2}%的伤害", _ => 0),
        new(1010, "疾风之力", l => [new(AtkSpeed, (l + 1) / 2)], l => $"被动：攻击速度提高{(l + 1) / 2}%", _ => 0),
        new(1011, "战神之躯", l => [new(AddAtk, (l + 1) / 2), new(AddHPMax, (l + 1) / 2)],
            l => $"被动：攻击力和最大生命提高{(l + 1) / 2}%", _ => 0),
        new(1012, "磐石守护", l => [new(AddDef, l), new(ReduceHurt, 1 + l / 4)],
            l => $"被动：防御力提高{l}%，受到的伤害减少{1 + l / 4}%", _ => 0),
        new(1013, "秘法之心", l => [new(AddMagic, (l + 1) / 2), new(CounterMagic, l)],
            l => $"被动：法术伤害提高{(l + 1) / 2}%，受到攻击时反弹{l}%法术伤害", _ => 0),
    ];

    /// <summary>
    /// Returns one row per skill and level, in the order of All with levels rising within each
    /// skill. Nothing is kept between calls; every call evaluates the formulas again.
    /// </summary>
    public static CsvTable Table()
    {
        Names.RequireDistinct(NamesOf(), "skill names");
        // Fourteen columns: four that identify and describe the skill, three groups of three for
        // the effects, and the chance. The cells below are added by position, so both orders must
        // change together.
        var t = new CsvTable("Skill", "ID", "Level", "Name", "Desc",
            "Type1", "X1", "Y1", "Type2", "X2", "Y2", "Type3", "X3", "Y3", "Chance");
        foreach (var s in All)
        {
            for (int l = 1; l <= Levels; l++)
            {
                Effect[] e = s.Effects(l);
                // The table has room for three effects. Without this check the loop below would
                // silently leave out a fourth.
                if (e.Length > 3)
                {
                    throw new InvalidOperationException($"skill {s.ID} has more than three effects");
                }
                var cells = new List<object?> { s.ID, l, s.Name, s.Desc(l) };
                // Runs over all three groups even when a skill has fewer effects, so that the
                // chance always lands in the last column. Skill 14 at level 1 fills 13, 12 and
                // null, then six nulls, then its chance of 4.
                for (int i = 0; i < 3; i++)
                {
                    if (i < e.Length)
                    {
                        cells.Add(e[i].Type);
                        cells.Add(e[i].X);
                        // A second value of 0 is written as null, meaning the effect has none. The
                        // first value is written even when it is 0, as for the strike types Close,
                        // Long and Magic.
                        cells.Add(e[i].Y == 0 ? null : e[i].Y);
                    }
                    else
                    {
                        cells.Add(null);
                        cells.Add(null);
                        cells.Add(null);
                    }
                }
                // A main skill's chance halves its start in integers, then adds one every fourth
                // level: a start of 15 gives 7 at levels 1 to 3, 8 from level 4 and 9 from level
                // 8. Passives write 0.
                cells.Add(s.Chance(l));
                t.Row([.. cells]);
            }
        }
        return t;
    }

    /// <summary>
    /// Yields each name once per skill. Taking the names from the finished rows instead would
    /// repeat each one for all ten levels and defeat a check for duplicates.
    /// </summary>
    private static IEnumerable<string> NamesOf()
    {
        foreach (var s in All)
        {
            yield return s.Name;
        }
    }
}

/*
 * Turns a fixed list of goal ladders into the Achievement table. Table calls Build, which flattens
 * the ladders into one row per step, then writes each row as CSV cells. Ids are not stored with
 * the data but follow from its order, and each call builds its rows anew.
 */
using System.Collections.Generic;
using System.Globalization;

namespace Guaji.ContentGen;

/// <summary>
/// Achievements on all sixteen task counters, several steps each, from the first hour of play
/// to the end of the game. Each one done adds a fifth of a percent of attack.
/// </summary>
public static class Achievements
{
    /// <summary>
    /// Goal is long because the money goals reach 1000000000000, beyond the range of int.
    /// </summary>
    private sealed record Line(int Type, string Desc, (string Name, long Goal)[] Steps);

    /// <summary>
    /// The order fixes the ids: the eight steps of type 1 take 1 to 8, so type 2 starts at 9. A
    /// step inserted before the end shifts every id after it.
    /// </summary>
    private static readonly Line[] Lines =
    [
        new(1, "英雄等级达到{0}级", [("初出茅庐", 10), ("小有所成", 50), ("百炼成钢", 100), ("身经百战", 200), ("威名远扬", 400), ("一代宗师", 600), ("登峰造极", 800), ("千级传奇", 1000)]),
        new(2, "累计获得{0}金钱", [("第一桶金", 10000), ("小有积蓄", 1000000), ("家财万贯", 100000000), ("富甲一方", 10000000000), ("富可敌国", 1000000000000)]),
        new(3, "通关第{0}张地图", [("踏上旅途", 5), ("远行者", 10), ("开拓者", 25), ("探险家", 50), ("行遍天下", 75)]),
        new(4, "累计击杀{0}只怪物", [("小试牛刀", 100), ("猎手", 1000), ("屠戮者", 10000), ("万夫莫敌", 100000), ("杀神", 1000000)]),
        new(5, "累计战败{0}次", [("胜败乃兵家常事", 1), ("屡败屡战", 10), ("百折不挠", 100), ("越挫越勇", 1000)]),
        new(6, "获得品质{0}的装备", [("蓝光乍现", 3), ("紫气东来", 4), ("橙色传说", 5), ("赤色锋芒", 6), ("粉色梦幻", 7), ("褐色古韵", 8), ("金色奇迹", 9)]),
        new(7, "遇到品质{0}的怪物", [("精英出没", 4), ("强敌来袭", 6), ("险象环生", 8), ("金色魔王", 9)]),
        new(8, "获得前缀等级{0}的装备", [("略有讲究", 10), ("精挑细选", 20), ("非同凡响", 30), ("远古传承", 36), ("神之眷顾", 40), ("神话降临", 45)]),
        new(9, "遇到前缀等级{0}的怪物", [("来者不善", 4), ("凶名在外", 8), ("不死之敌", 12)]),
        new(10, "商店刷新{0}次", [("货比三家", 10), ("挑三拣四", 100), ("精打细算", 1000), ("商店常客", 10000)]),
        new(11, "转生{0}次", [("浴火重生", 1), ("二度轮回", 2), ("三生三世", 3), ("四海归一", 4), ("五转圆满", 5)]),
        new(12, "军衔达到{0}级", [("投身军旅", 1), ("崭露头角", 4), ("战功赫赫", 7), ("名将之风", 10), ("统帅三军", 14)]),
        new(13, "无尽试炼达到{0}层", [("试炼之始", 10), ("步步高升", 50), ("百层勇者", 100), ("登高望远", 200), ("无尽征途", 300), ("试炼之王", 500)]),
        new(14, "洗练装备{0}次", [("初次洗练", 1), ("洗练学徒", 10), ("洗练大师", 100), ("洗练狂人", 1000)]),
        new(15, "重铸装备{0}次", [("初次重铸", 1), ("重铸学徒", 10), ("重铸大师", 100), ("重铸狂人", 1000)]),
        new(16, "强化装备{0}次", [("初次强化", 1), ("强化学徒", 10), ("强化大师", 100), ("强化狂人", 1000)]),
    ];

    public static List<AchievementRow> Build()
    {
        var rows = new List<AchievementRow>();
        int id = 1;
        foreach (var line in Lines)
        {
            foreach (var (name, goal) in line.Steps)
            {
                // Parm keeps the raw goal that Desc shows in place of {0}. The plain format adds
                // no group separators, so 1000000 brings in no comma, which CsvTable would reject.
                rows.Add(new AchievementRow(id++, name, string.Format(CultureInfo.InvariantCulture, line.Desc, goal), line.Type, goal));
            }
        }
        var names = new List<string>();
        foreach (var r in rows)
        {
            names.Add(r.Name);
        }
        // The names come from all types together, so a name must not recur under another type
        // either.
        Names.RequireDistinct(names, "achievement names");
        return rows;
    }

    public static CsvTable Table()
    {
        var t = new CsvTable("Achievement", "ID", "Name", "Desc", "TaskType", "Parm");
        foreach (var r in Build())
        {
            // Cells match the header by position; CsvTable checks their count, not their order.
            t.Row(r.ID, r.Name, r.Desc, r.TaskType, r.Parm);
        }
        return t;
    }
}

using System;
using System.Collections.Generic;

namespace Guaji.ContentGen;

/// <summary>
/// The Chinese name lists. All invented for this game, in common characters only
/// (the font carries GB 2312). Maps 7, 8, 10, 11 and 25 carry the names the fixed tips use.
/// </summary>
public static class Names
{
    /// <summary>Map names, map 1 first.</summary>
    public static readonly string[] Maps =
    [
        "幽影林地", "青苔河谷", "赤铜矿洞", "野狼荒原", "迷雾沼地",
        "落叶古道", "黑暗深渊", "剃刀沼泽", "碎石山岗", "血色修道院",
        "剃刀高地", "灰烬平原", "寒霜洞窟", "沉睡湖畔", "枯骨荒漠",
        "风蚀峡谷", "毒藤密林", "破晓要塞", "熔岩裂谷", "黄昏墓园",
        "银沙海岸", "雷鸣山脉", "蛛网洞穴", "流沙古城", "安其拉",
        "翡翠花园", "冰封古殿", "赤焰火山", "幽魂古堡", "星辰高塔",
        "腐化沼泽", "巨人遗迹", "龙冢荒原", "黄金沙丘", "深海神殿",
        "暗影城堡", "狂风峭壁", "永夜森林", "苍白冰原", "烈日废墟",
        "千年古墓", "云端浮城", "水晶迷宫", "恶魔边境", "失落神庙",
        "血月荒野", "钢铁堡垒", "紫晶峡湾", "亡者之谷", "雷霆之巅",
        "虚空裂隙", "熔金铸坊", "寂静神殿", "噬魂沼泽", "远古祭坛",
        "霜牙雪原", "魔龙巢穴", "混沌深渊", "天火圣殿", "冥河渡口",
        "星陨之地", "无尽回廊", "晦月魔城", "龙脊山脉", "不息灵泉",
        "焚天炼狱", "九幽冥府", "天罚之地", "破碎王庭", "幻灭之境",
        "神陨黄昏", "归墟之海", "苍穹神殿", "万魔之源", "终焉王座",
    ];

    /// <summary>Words set before a creature to name ordinary monsters.</summary>
    public static readonly string[] MonsterWords =
    [
        "林地", "苔藓", "赤铜", "荒原", "迷雾", "腐木", "暗影", "泥沼", "碎石", "血色",
        "灰烬", "寒霜", "湖畔", "枯骨", "风蚀", "毒藤", "铁甲", "熔岩", "墓园", "银沙",
        "雷鸣", "蛛网", "流沙", "黄沙", "翡翠", "冰封", "赤焰", "幽魂", "星辰", "腐化",
        "巨岩", "龙骨", "黄金", "深海", "夜影", "狂风", "永夜", "苍白", "烈日", "古墓",
        "天空", "水晶", "恶魔", "失落", "血月", "钢铁", "紫晶", "亡者", "雷霆", "虚空",
    ];

    /// <summary>Creatures; a monster name is a word and a creature.</summary>
    public static readonly string[] Creatures =
    [
        "野狼", "树精", "蜘蛛", "地精", "骷髅", "蝙蝠", "毒蛇", "野猪", "石像", "幽灵",
        "蜥蜴", "巨蟹", "食人魔", "狼人", "僵尸", "元素", "巨熊", "飞龙", "蝎子", "水妖",
        "半人马", "守卫", "巫师", "刺客", "傀儡", "恶犬", "秃鹫", "甲虫", "亡魂", "巨人",
        "剑士", "弓手", "法师", "猛虎", "冰狼", "火蜥", "雷鸟", "石魔", "影魔", "魔像",
    ];

    /// <summary>Words a boss carries after its creature.</summary>
    public static readonly string[] BossTitles =
    [
        "首领", "头目", "领主", "之王", "统领", "祭司", "长老", "守护者", "大师", "君主",
    ];

    /// <summary>Rank titles of faction 1, rank 1 first.</summary>
    public static readonly string[] RankTitles1 =
    [
        "见习卫士", "晨光卫士", "银盾卫士", "金盾卫士", "守望者", "银翼守望者", "金翼守望者",
        "晨光骑士", "银焰骑士", "金焰骑士", "圣辉统领", "王座护卫", "晨曦元帅", "光辉圣将",
    ];

    /// <summary>Rank titles of faction 2, rank 1 first.</summary>
    public static readonly string[] RankTitles2 =
    [
        "荒原新兵", "骨矛战士", "狼牙战士", "铁牙战士", "怒吼者", "碎岩者", "裂地者",
        "风暴战将", "雷鸣战将", "烈焰战将", "荒原统帅", "战旗守护", "荒原元帅", "至高战王",
    ];

    /// <summary>Opponents of faction 1's rank fights (fighters of the other side).</summary>
    public static readonly string[] RankFoes1 =
    [
        "骨矛斥兵", "狼牙猎手", "铁牙蛮兵", "怒吼战士", "碎岩勇士", "裂地狂战", "风暴萨满",
        "雷鸣巫医", "烈焰术士", "荒原狼骑", "战旗卫兵", "荒原统帅", "荒原元帅", "至高战王",
    ];

    /// <summary>Opponents of faction 2's rank fights.</summary>
    public static readonly string[] RankFoes2 =
    [
        "见习卫兵", "晨光弓手", "银盾卫兵", "金盾卫兵", "守望游侠", "银翼射手", "金翼法师",
        "晨光骑士", "银焰骑士", "金焰骑士", "圣辉牧师", "王座护卫", "晨曦元帅", "光辉圣将",
    ];

    /// <summary>Equipment prefixes by id: plain words first, the ten rare ones (ids 36–45) last.</summary>
    public static readonly string[] EquipPrefixes =
    [
        "破旧的", "粗糙的", "陈旧的", "普通的", "朴素的", "结实的", "轻巧的", "精制的", "坚固的", "优良的",
        "精良的", "出色的", "华丽的", "精致的", "卓越的", "非凡的", "勇士的", "猎手的", "学者的", "守卫的",
        "骑士的", "游侠的", "术士的", "将军的", "王者的", "贤者的", "狂战的", "烈焰的", "寒冰的", "雷霆的",
        "暗影的", "星光的", "龙鳞的", "巨神的", "圣洁的",
        "远古的", "传说的", "不朽的", "永恒的", "神圣的", "天启的", "混沌的", "创世的", "至尊的", "神话的",
    ];

    /// <summary>Picks the i-th entry of a list, wrapping round.</summary>
    public static string Pick(IReadOnlyList<string> list, int i) => list[((i % list.Count) + list.Count) % list.Count];

    /// <summary>Fails the run when two entries of a list that must be distinct are equal.</summary>
    public static void RequireDistinct(IEnumerable<string> names, string what)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string n in names)
        {
            if (!seen.Add(n))
            {
                throw new InvalidOperationException($"{what}: \"{n}\" appears twice");
            }
        }
    }
}

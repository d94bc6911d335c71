using System.Globalization;

namespace Guaji.ContentGen;

/// <summary>
/// The nine artifacts, one row per level from 0. Level 0 is what a new hero has: luck 100, training
/// at twice and the item upgrades at three times the plain price, no extra rank cut or drop level.
/// The maximum levels add up to 85, more than
/// the 75 points the maps give, so a player has to choose.
/// </summary>
public static class Artifacts
{
    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    public static readonly ArtifactDef[] All =
    [
        // Search margin: levels further than this below the best one cleared search slowly.
        new(0, "寻踪罗盘", 5, l => 20 + 20 * l, l => $"低于最高怪物等级{N(20 + 20 * l)}级以上时寻怪变慢"),
        // Recovery per mille of life per step: 1 % to 3 %.
        new(1, "生命之泉", 10, l => 10 + 2 * l, l => $"每次恢复最大生命的千分之{N(10 + 2 * l)}"),
        // Luck of monster prefixes and qualities.
        new(2, "挑战号角", 10, l => 100 + 10 * l, l => $"怪物前缀和品质幸运值{N(100 + 10 * l)}"),
        // Item luck of drops, shop and rewards.
        new(3, "幸运金币", 10, l => 100 + 20 * l, l => $"装备品质幸运值{N(100 + 20 * l)}"),
        // Drop level above the monster level, in percent.
        new(4, "掠夺之手", 10, l => 2 * l, l => $"掉落装备等级提高{N(2 * l)}%"),
        // Added to the rank's damage cut.
        new(5, "军魂战旗", 10, l => l, l => $"军衔减伤额外增加{N(l)}%"),
        // Price of washing, recasting and strengthening: three times the plain price for a new hero, the plain
        // price at the top level. Recasting worn items to the highest drop level is a large lead for who pays it.
        new(6, "工匠之锤", 10, l => 300 - 20 * l, l => $"洗练重铸强化价格为{N(300 - 20 * l)}%"),
        // Price of training: twice the plain price for a new hero, the plain price at the top level. Training is
        // the sink for the gold of the later lives, which earn several times the first one's.
        new(7, "导师手札", 10, l => 200 - 10 * l, l => $"训练价格为{N(200 - 10 * l)}%"),
        // Skill fragment luck.
        new(8, "智慧书卷", 10, l => 100 + 20 * l, l => $"技能碎片掉落幸运值{N(100 + 20 * l)}"),
    ];

    public static CsvTable Table()
    {
        var t = new CsvTable("Artifact", "ID", "Level", "Name", "Desc", "Parm");
        foreach (var a in All)
        {
            for (int l = 0; l <= a.MaxLevel; l++)
            {
                t.Row(a.ID, l, a.Name, a.Desc(l), a.Parm(l));
            }
        }
        return t;
    }
}

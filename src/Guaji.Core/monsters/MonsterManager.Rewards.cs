/*
 * Turns the beaten monsters in mMonsters into rewards and a log line. Each monster adds its
 * experience and gold, then rolls loot through LootRoll, which itself bags kept items and adds
 * skill fragments. The summed experience and gold reach Hero only after the loop. Every call rolls
 * and pays again, so a won fight needs exactly one.
 */
using System.Text;
using static Guaji.Rounding;

namespace Guaji;

public static partial class MonsterManager
{
    private static StringBuilder _rewardText = new();

    /// <summary>
    /// Pays a won normal fight: experience, gold, an item roll and a fragment roll per monster.
    /// Returns the log text that follows "战斗胜利！获得".
    /// </summary>
    public static string CalculateRewards()
    {
        int rebirths = Hero.mRebrith;
        // One builder serves all calls; ToString copies the text out before the next call clears
        // it.
        StringBuilder text = _rewardText.Clear();
        long exp = 0;
        long gold = 0;
        int qualityParm = Hero.GetArtifactParm(ArtifactType.Quality, 0);
        int skillParm = Hero.GetArtifactParm(ArtifactType.SkillDrop, 0);
        int dropLevelParm = Hero.GetArtifactParm(ArtifactType.MonsterDropLevel, 0);

        foreach (Monster monster in mMonsters)
        {
            exp = Saturating.Add(exp, monster.GetExp());
            gold = Saturating.Add(gold, monster.GetMoney());
            // Rounded up before the rebirth factor: luck 130 at 115 % gives 149.5, so 150, and two
            // rebirths make it 450.
            int itemLuck = Ceil((float)(monster.ItemLucky * qualityParm) / 100f) * (rebirths + 1);
            int skillLuck = Ceil((float)(monster.ItemLucky * skillParm) / 100f);

            LootDrop drop = LootRoll.Roll(DropLevel(monster.Level, dropLevelParm), itemLuck, skillLuck * (rebirths + 1));
            if (drop.Item != null)
            {
                // The roll leaves a sold item's price unpaid, so it joins the gold total here.
                if (drop.Sold)
                {
                    gold = Saturating.Add(gold, drop.Item.Price);
                    text.Append(drop.Item.Name).Append(Language.mAutoSold);
                }
                else
                {
                    text.Append(drop.Item.Name).Append(Language.mRewardSeparator);
                }
            }
            if (drop.SkillID != 0)
            {
                text.Append(Skill.GetSkill(drop.SkillID)?.mName ?? string.Empty).Append(Language.mFragment);
            }
        }

        // Recorded after the loop, so the gold includes auto-sold items.
        PlayRates.Record(mMonsters.Count, exp, gold);
        text.Append(ZelConst.ShowNum(exp)).Append(Language.mExpGain);
        Hero.Exp = Saturating.Add(Hero.Exp, exp);
        text.Append(ZelConst.ShowNum(gold)).Append(Language.mGold);
        Hero.mMoney = Saturating.Add(Hero.mMoney, gold);
        Stats.Earned(exp, gold);
        Task.CheckTask(TaskType.Money, gold, true);
        MainRefresh.Request();
        return text.ToString();
    }
}

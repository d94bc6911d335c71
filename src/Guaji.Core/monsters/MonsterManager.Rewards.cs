using System.Text;

namespace Guaji;

public static partial class MonsterManager
{
    private static readonly StringBuilder mRewardText = new();

    /// <summary>
    /// Pays a won normal fight: experience, gold, an item roll and a fragment roll per monster.
    /// Returns the log text that follows "战斗胜利！获得".
    /// </summary>
    public static string CalculateRewards()
    {
        int rebirths = Hero.mRebrith;
        StringBuilder text = mRewardText.Clear();
        long exp = 0;
        long gold = 0;
        int qualityParm = ArtifactParm(ArtifactType.Quality);
        int skillParm = ArtifactParm(ArtifactType.SkillDrop);
        int dropLevelParm = ArtifactParm(ArtifactType.MonsterDropLevel);

        foreach (Monster monster in mMonsters)
        {
            exp += monster.GetExp();
            gold += monster.GetMoney();
            int itemLuck = Hero.Ceil((float)(monster.ItemLucky * qualityParm) / 100f) * (rebirths + 1);
            int skillLuck = Hero.Ceil((float)(monster.ItemLucky * skillParm) / 100f);

            // The chance is 1 / (16 − J): 1 in 16 at an item luck of 100, certain above 1500.
            int j = Hero.Ceil(-1500f / (float)itemLuck + 15f);
            int roll = ZelRandom.Get(0, 15 - j);
            if (j + roll == 15)
            {
                int level = Hero.Ceil((float)monster.Level * ((float)dropLevelParm / 100f + 1f));
                EquipBase? template = EquipData.GetEquip();
                if (template != null)
                {
                    var item = new Equip(template, level, itemLuck);
                    if (!SellRule.ShouldSell(item))
                    {
                        Hero.mEquips.Add(item);
                        text.Append(item.Name).Append(Language.mRewardSeparator);
                    }
                    else
                    {
                        gold += item.Price;
                        text.Append(item.Name).Append(Language.mAutoSold);
                    }
                }
            }

            int n = skillLuck * (rebirths + 1);
            int o = Hero.Ceil(-5000f / (float)n + 50f);
            roll = ZelRandom.Get(0, 50 - o);
            if (o + roll == 50)
            {
                int id = SkillData.GetRandomSkill(static id => Skill.GetCount(id) < Skill.mLevelNum[9]);
                if (id != 0)
                {
                    Skill.AddSkill(id);
                    text.Append(Skill.GetSkill(id)?.mName ?? string.Empty).Append(Language.mFragment);
                }
            }
        }

        text.Append(ZelConst.ShowNum(exp)).Append(Language.mExpGain);
        Hero.Exp += exp;
        text.Append(ZelConst.ShowNum(gold)).Append(Language.mGold);
        Hero.mMoney += gold;
        Task.CheckTask(TaskType.Money, gold, true);
        MainRefresh.Request();
        return text.ToString();
    }

    private static int ArtifactParm(ArtifactType type) => ArtifactData.GetArtifact(type, Hero.GetArtifactLevel(type))?.mParm ?? 0;
}

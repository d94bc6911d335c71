using System;
using System.Globalization;

namespace Guaji;

/// <summary>One computation of the offline reward; items and fragments go to the hero as they drop, experience and money at the end.</summary>
public sealed class OffLineRun
{
    public OffLineRun(long time)
    {
        Time = time;
        Times = (int)MathF.Ceiling((float)time * 0.5f);
        Level = MonsterManager.GetMaxMonsterLevel();
        EquipLevel = MonsterManager.GetMaxEquipLevel();
        int q = Hero.GetArtifactParm(ArtifactType.Quality, 0);
        int s = Hero.GetArtifactParm(ArtifactType.SkillDrop, 0);
        int m = Hero.GetArtifactParm(ArtifactType.MonsterQuality, 0);
        // The tables promise at least 1 at every artifact level; a broken table must not divide by 0.
        Luck = Math.Max(1, (int)MathF.Ceiling((float)(q * m) / 100f) * (Hero.mRebrith + 1));
        SkillWeight = Math.Max(1, s * (Hero.mRebrith + 1));
    }

    public long Time { get; }
    public int Times { get; }
    public int Level { get; }
    public int EquipLevel { get; }
    public int Luck { get; }
    public int SkillWeight { get; }
    public long Exp { get; private set; }
    public long Money { get; private set; }
    public int EquipNum { get; private set; }
    public int AutoSell { get; private set; }
    public int SkillNum { get; private set; }
    public bool IsFinished { get; private set; }

    /// <summary>Index of the fight fought last; −1 before the first.</summary>
    public int LastIndex { get; private set; } = -1;

    /// <summary>Fights the next fight; false (and nothing done) when all are fought.</summary>
    public bool FightOnce()
    {
        int i = LastIndex + 1;
        if (i >= Times)
        {
            return false;
        }
        LastIndex = i;
        Exp = Saturating.Add(Exp, Level + (int)MathF.Ceiling((float)Hero.GetTrainNum(TrainingId.Experience) * (float)Level / 100f));
        Money = Saturating.Add(Money, Level + (int)MathF.Ceiling((float)Hero.GetTrainNum(TrainingId.Money) * (float)Level / 100f));

        LootDrop drop = LootRoll.Roll(EquipLevel, Luck, SkillWeight);
        if (drop.Item != null)
        {
            if (drop.Sold)
            {
                Money = Saturating.Add(Money, drop.Item.Price);
                AutoSell++;
            }
            else
            {
                EquipNum++;
            }
        }
        if (drop.SkillID != 0)
        {
            SkillNum++;
        }
        return true;
    }

    /// <summary>Pays experience and money and returns the summary text.</summary>
    public string Finish()
    {
        if (!IsFinished)
        {
            IsFinished = true;
            Hero.Exp = Saturating.Add(Hero.Exp, Exp);
            Hero.mMoney = Saturating.Add(Hero.mMoney, Money);
            Task.CheckTask(TaskType.Money, Money, true);
            // Paid: the next save stamps the current time.
            OwedAbsence.Paid();
        }
        return string.Format(CultureInfo.InvariantCulture, Language.mOffLine, Time / 3600, Time / 60 % 60, ZelConst.ShowNum(Exp),
            ZelConst.ShowNum(Money), EquipNum, AutoSell, SkillNum);
    }
}

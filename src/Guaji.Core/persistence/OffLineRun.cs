using System;
using System.Globalization;

namespace Guaji;

/// <summary>One computation of the offline reward; items and fragments go to the hero as they drop, experience and money at the end.</summary>
public sealed class OffLineRun
{
    /// <param name="time">The seconds paid (at most the cap).</param>
    /// <param name="away">The seconds the player was away (more than <paramref name="time"/> when the cap applied); 0 for the same.</param>
    public OffLineRun(long time, long away = 0)
    {
        Time = time;
        Away = Math.Max(time, away);
        LevelBefore = Hero.mLevel;
        LevelAfter = Hero.mLevel;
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

    /// <summary>The whole absence; more than <see cref="Time"/> when the cap applied.</summary>
    public long Away { get; }
    public int LevelBefore { get; }

    /// <summary>The hero's level once the experience was paid.</summary>
    public int LevelAfter { get; private set; }

    /// <summary>The best item that dropped and stayed in the bag (highest quality, then price); null when none stayed.</summary>
    public Equip? Best { get; private set; }
    public int Times { get; }
    public int Level { get; }
    public int EquipLevel { get; }
    public int Luck { get; }
    public int SkillWeight { get; }
    public long Exp { get; private set; }
    public long Money { get; private set; }
    public int EquipNum { get; private set; }
    public int AutoSell { get; private set; }

    /// <summary>Of <see cref="AutoSell"/>, the items sold only because the bag was full when they dropped.</summary>
    public int SoldForRoom { get; private set; }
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

        bool wasFull = EquipStore.IsBagFull;
        LootDrop drop = LootRoll.Roll(EquipLevel, Luck, SkillWeight);
        if (drop.Item != null)
        {
            if (drop.Sold)
            {
                Money = Saturating.Add(Money, drop.Item.Price);
                AutoSell++;
                if (wasFull && !SellRule.SettingsSell(drop.Item))
                {
                    SoldForRoom++;
                }
            }
            else
            {
                EquipNum++;
                if (Best == null || drop.Item.QualityID > Best.QualityID || (drop.Item.QualityID == Best.QualityID && drop.Item.Price > Best.Price))
                {
                    Best = drop.Item;
                }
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
            Stats.Earned(Exp, Money);
            Stats.WonAway(LastIndex + 1);
            Task.CheckTask(TaskType.Money, Money, true);
            LevelAfter = Hero.mLevel;
            // Paid: the next save stamps the current time.
            OwedAbsence.Paid();
        }
        return string.Format(CultureInfo.InvariantCulture, Language.mOffLine, Time / 3600, Time / 60 % 60, ZelConst.ShowNum(Exp),
            ZelConst.ShowNum(Money), EquipNum, AutoSell, SkillNum);
    }

    /// <summary>What the summary adds below the reward: the cap when it applied, levels gained, the rates of the absence, the items found and the best one kept.</summary>
    public string Details()
    {
        var c = CultureInfo.InvariantCulture;
        var lines = new System.Collections.Generic.List<string>(6);
        if (Away > Time)
        {
            lines.Add(string.Format(c, Language.mOffLineCapped, Away / 3600, Away / 60 % 60, Time / 3600));
        }
        int gained = LevelAfter - LevelBefore;
        lines.Add(gained > 0
            ? string.Format(c, Language.mOffLineLevels, gained, LevelBefore, LevelAfter)
            : string.Format(c, Language.mOffLineNoLevel, LevelAfter));
        lines.Add(string.Format(c, Language.mOffLineRates, ZelConst.ShowNum(PerHour(Exp)), ZelConst.ShowNum(PerHour(Money))));
        lines.Add(string.Format(c, Language.mOffLineFound, EquipNum + AutoSell, AutoSell));
        if (SoldForRoom > 0)
        {
            // Said, or a player with every sell switch off wonders why items were sold.
            lines.Add(string.Format(c, Language.mOffLineBagFull, SoldForRoom));
        }
        if (Best != null)
        {
            lines.Add(string.Format(c, Language.mOffLineBest, Best.Name));
        }
        return string.Join("\n", lines);
    }

    /// <summary>An amount per hour of the time paid, rounded down; the largest value when it does not fit.</summary>
    public long PerHour(long amount)
    {
        if (Time <= 0)
        {
            return 0;
        }
        double rate = (double)amount * 3600.0 / (double)Time;
        return rate >= long.MaxValue ? long.MaxValue : (long)rate;
    }
}

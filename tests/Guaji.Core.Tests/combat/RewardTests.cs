using System.Collections.Generic;
using Xunit;

namespace Guaji.Tests;

/// <summary>Kill rewards of a won normal fight, with one item template, one prefix and one quality.</summary>
public sealed class RewardTests : FightTestBase
{
    public RewardTests()
    {
        EquipData.mEquips[13] = new EquipBase { mID = 13, mName = "布衣", mType = EquipType.Body, mChance = 10, mDef = new MinMax(2, 2) };
        EquipPrefixData.mPrefixs.Add(new EquipPrefixBase { mID = 1, mName = string.Empty, mChance = 10, mMain = 100, mVice = 100 });
        EquipQualityData.mQualitys.Add(new EquipQualityBase { mID = 1, mChance = 10, mMain = 100, mVice = 100 });
    }

    /// <summary>The draws of one item of the fixture: template, prefix, quality shortcut and roll, its strength-or-intellect pick.</summary>
    private ScriptedRandom ExpectItem() =>
        Random.Between(0, 10, 0).Between(0, 10, 0).Below(2000000000, 3).Fraction(0).Between(0, 1, 0);

    [Theory]
    // rebirths → the item roll's range (J = 0, then 10) and the fragment roll's range (O = 0, then 34)
    [InlineData(0, 15, 50)]
    [InlineData(2, 5, 16)]
    public void LuckNarrowsTheRolls(int rebirths, int itemRange, int skillRange)
    {
        Hero.mRebrith = rebirths;
        AddMonster("甲");
        Random.Between(0, itemRange, 0).Between(0, skillRange, 0);

        string text = MonsterManager.CalculateRewards();

        Random.AssertDone();
        Assert.Equal("1经验,1G", text);
        Assert.Equal((1L, 1L), (Hero.mExp, Hero.mMoney));
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]   // the 101st item is sold
    public void ADropGoesToTheBagUntilItIsFull(int inBag, bool sold)
    {
        for (int i = 0; i < inBag; i++)
        {
            Hero.mEquips.Add(new Equip(13, 1, 1, 1, "旧衣", EquipType.Body, 0, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, Equip.PerfectValue));
        }
        AddMonster("甲");
        SkillData.mSkills.Clear();
        HeroSkillRow(40, "火球");
        Random.Between(0, 15, 15);
        ExpectItem();
        Random.Between(0, 50, 50).Below(1, 0);

        Fight.mFightType = FightType.Normal;
        (MonsterManager.mMap, MonsterManager.mMapLevel) = (1, 1);
        (Hero.mMapMax, Hero.mMapMaxLevel) = (2, 3);
        Fight.Victory();

        Random.AssertDone();
        Assert.Equal(100, Hero.mEquips.Count);
        // The same draws again give the dropped item, to read its name and price.
        ScriptedRandom again = ScriptedRandom.Install();
        again.Between(0, 10, 0).Below(2000000000, 3).Fraction(0).Between(0, 1, 0);
        Equip item = new(EquipData.mEquips[13], 1, 100);
        Assert.Equal(sold ? "旧衣" : item.Name, Hero.mEquips[^1].Name);
        long price = item.Price;
        Assert.True(price > 0);
        string entry = sold ? item.Name + "(自动售出)," : item.Name + ",";
        Assert.Equal("战斗胜利！获得" + entry + "火球碎片,1经验," + (1 + (sold ? price : 0)) + "G", Assert.Single(Lines));
        Assert.Equal(1 + (sold ? price : 0), Hero.mMoney);
        Assert.Equal(1, Guaji.Skill.GetCount(40));
    }

    private static void HeroSkillRow(int id, string name)
    {
        var levels = new Dictionary<int, SkillBase>();
        for (int level = 1; level <= 10; level++)
        {
            levels[level] = new SkillBase { mID = id, mLevel = level, mName = name };
        }
        SkillData.mSkills[id] = levels;
    }
}

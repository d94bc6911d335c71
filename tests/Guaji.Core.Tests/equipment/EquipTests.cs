/*
 * Checks how an Equip is generated, scored, priced and strengthened, down to the order of its
 * random draws. The constructor fills the static prefix and quality tables with neutral 100 per
 * cent rows; a test then adds a template, installs a scripted random source and builds an item.
 * Between, Below and Fraction list the expected draws with their bounds and results, and
 * AssertDone checks that the script was used up. Adding, dropping or reordering a draw in the
 * generator therefore breaks these tests even when the resulting values look plausible.
 */
using Xunit;

namespace Guaji.Tests;

public sealed class EquipTests
{
    /// <summary>
    /// The tables are static, so they are reset before rows are added. Prefix 1 and qualities 1 to
    /// 9 share weight 10 and scale nothing, which lets a test change one factor at a time.
    /// </summary>
    public EquipTests()
    {
        TestGame.Fresh();
        Prefix(1, "", 100, 100);
        for (int id = 1; id <= 9; id++)
        {
            Quality(id, 100, 100);
        }
    }

    private static EquipPrefixBase Prefix(int id, string name, int main, int vice, int chance = 10)
    {
        var prefix = new EquipPrefixBase { mID = id, mName = name, mChance = chance, mMain = main, mVice = vice };
        EquipPrefixData.mPrefixs.Add(prefix);
        return prefix;
    }

    private static void Quality(int id, int main, int vice)
    {
        EquipQualityData.mQualitys.Add(new EquipQualityBase { mID = id, mChance = 10, mMain = main, mVice = vice });
    }

    private static EquipBase Template(int id, string name = "剑", EquipType type = EquipType.Weapon)
    {
        var equip = new EquipBase { mID = id, mName = name, mType = type, mChance = 10 };
        EquipData.mEquips[id] = equip;
        return equip;
    }

    private static MinMax R(int min, int max) => new(min, max);

    /// <summary>
    /// Both rows use level 10. The price rises by exactly 1.5 × 1.2, from 25 to 45, while the
    /// attack values land at 17 and 34, under the exact 18 and 36, so a change in how the scaling
    /// rounds shows up here.
    /// </summary>
    [Theory]
    // prefix and quality main percentages → scaled attack and price
    [InlineData(100, 100, 10, 20, 25)]
    [InlineData(150, 120, 17, 34, 45)]
    public void MainAttributesScaleWithFactorAndLevel(int prefixMain, int qualityMain, int atkMin, int atkMax, long price)
    {
        EquipPrefixData.mPrefixs[0].mMain = prefixMain;
        EquipQualityData.mQualitys[0].mMain = qualityMain;
        EquipBase template = Template(50, "盔", EquipType.Head);
        template.mAtkMin = R(1, 1);
        template.mAtkMax = R(2, 2);
        // Single-value ranges draw nothing; a quality 1 non-weapon still draws its attribute pair once.
        ScriptedRandom random = ScriptedRandom.Install().Between(0, 1, 1);

        var item = new Equip(50, 1, 1, 10);

        random.AssertDone();
        Assert.Equal((atkMin, atkMax), (item.AtkMin, item.AtkMax));
        Assert.Equal(10000, item.Value);
        Assert.Equal(price, item.Price);
        Assert.Equal(Language.mColorList[0] + "盔" + Language.mColorEnd, item.Name);
        Assert.Equal((50, 1, 1, 10, EquipType.Head), (item.ID, item.QualityID, item.PrefixID, item.Level, item.Type));
    }

    /// <summary>
    /// The score starts at 10000 and is multiplied per attribute, rounding up. Normal attributes
    /// use (roll − lo + 1) / (hi − lo + 1), so 5 in 1 … 10 gives 5 / 10. For the interval lower is
    /// better and the factor is 1 / (roll − lo + 1): 11 in 10 … 15 halves the score, and 15 gives
    /// 10000 / 6, rounded up to 1667.
    /// </summary>
    [Theory]
    // interval?, range, roll → score
    [InlineData(true, 10, 15, 10, 10000)]
    [InlineData(true, 10, 15, 15, 1667)]
    [InlineData(true, 10, 15, 11, 5000)]
    [InlineData(false, 1, 10, 5, 5000)]
    [InlineData(false, 1, 10, 10, 10000)]
    [InlineData(false, 1, 10, 1, 1000)]
    public void ScoreMeasuresTheRollWithinItsRange(bool interval, int lo, int hi, int roll, int value)
    {
        EquipBase template = Template(1);
        if (interval)
        {
            template.mAtkSpace = R(lo, hi);
        }
        else
        {
            template.mCrit = R(lo, hi);
        }
        ScriptedRandom random = ScriptedRandom.Install().Between(lo, hi, roll);

        var item = new Equip(1, 1, 1, 1);

        random.AssertDone();
        Assert.Equal(roll, interval ? item.AtkSpace : item.Crit);
        Assert.Equal(value, item.Value);
    }

    [Fact]
    public void ScoreMultipliesBeforeItDivides()
    {
        EquipBase template = Template(1);
        template.mCrit = R(1, 5);
        template.mAtkSpeed = R(1, 5);
        ScriptedRandom random = ScriptedRandom.Install().Between(1, 5, 3).Between(1, 5, 3);

        var item = new Equip(1, 1, 1, 1);

        random.AssertDone();
        // 10000 × 3 / 5 twice; dividing first (× 0.6 in single precision) would end at 3601.
        Assert.Equal(3600, item.Value);
    }

    /// <summary>
    /// One of strength and intellect is left out, and the pick is made among the remaining eight
    /// attributes. With strength kept, position 5 is strength and 6 is agility; with intellect
    /// kept, 5 is agility and 6 is intellect. Weapons get the choice from their template id without
    /// a draw; other items draw it, 1 for strength and 0 for intellect.
    /// </summary>
    [Theory]
    // template id, pair draw (−1: none), position picked → strength, agility, intellect
    [InlineData(1, -1, 5, 3, 0, 0)]      // melee
    [InlineData(9, -1, 5, 3, 0, 0)]      // ranged
    [InlineData(22, -1, 5, 3, 0, 0)]
    [InlineData(23, -1, 6, 0, 4, 0)]
    [InlineData(5, -1, 6, 0, 0, 5)]      // magic
    [InlineData(26, -1, 6, 0, 0, 5)]
    [InlineData(26, -1, 5, 0, 4, 0)]
    [InlineData(50, 1, 5, 3, 0, 0)]
    [InlineData(50, 0, 6, 0, 0, 5)]
    public void TemplateDecidesBetweenStrengthAndIntellect(int id, int pairDraw, int pick, int str, int agi, int intellect)
    {
        EquipBase template = Template(id);
        template.mStr = R(3, 3);
        template.mAgi = R(4, 4);
        template.mInt = R(5, 5);
        ScriptedRandom random = ScriptedRandom.Install();
        if (pairDraw >= 0)
        {
            random.Between(0, 1, pairDraw);
        }
        // Quality 2 grants one extra attribute, hence one pick. Its range has a single value, so
        // no further draw follows.
        random.Below(8, pick);

        var item = new Equip(id, 1, 2, 1);

        random.AssertDone();
        Assert.Equal((str, agi, intellect), (item.Str, item.Agi, item.Int));
    }

    /// <summary>
    /// A body item, so generation has to draw the attribute pair. Agility is left without a range,
    /// and the ranges are small enough to follow the score by hand.
    /// </summary>
    private static EquipBase FullTemplate()
    {
        EquipBase template = Template(40, "甲", EquipType.Body);
        template.mAtkSpace = R(10, 12);
        template.mAtkMin = R(1, 2);
        template.mAtkMax = R(3, 4);
        template.mCrit = R(1, 5);
        template.mAtkSpeed = R(1, 3);
        template.mMagic = R(2, 3);
        template.mDef = R(5, 6);
        template.mHP = R(10, 20);
        template.mAddCrit = R(1, 4);
        template.mStr = R(1, 2);
        template.mInt = R(3, 4);
        template.mVit = R(2, 3);
        return template;
    }

    /// <summary>
    /// The attributes are picked first and their values rolled afterwards in fixed order, intellect
    /// before constitution even though constitution was picked first. Quality 3 gives two picks,
    /// the second from the seven left. Rolls at the top of their range have factor 1 and leave the
    /// score alone, so just interval, crit, life and constitution lower it.
    /// </summary>
    [Fact]
    public void GenerationDrawsInItsFixedOrder()
    {
        FullTemplate();
        ScriptedRandom random = ScriptedRandom.Install()
            .Between(10, 12, 11)   // interval: score ⌈10000 / 2⌉ = 5000
            .Between(1, 2, 2)
            .Between(3, 4, 4)
            .Between(1, 5, 2)      // crit: ⌈5000 × 2 / 5⌉ = 2000
            .Between(1, 3, 3)
            .Between(2, 3, 3)
            .Between(5, 6, 6)
            .Between(10, 20, 15)   // life: ⌈2000 × 6 / 11⌉ = 1091
            .Between(0, 1, 0)      // agility and intellect
            .Below(8, 7)           // constitution
            .Below(7, 6)           // intellect
            .Between(3, 4, 4)
            .Between(2, 3, 2);     // constitution: ⌈1091 / 2⌉ = 546

        var item = new Equip(40, 1, 3, 1);

        random.AssertDone();
        Assert.Equal(
            (11, 2, 4, 2, 3, 3, 6, 15),
            (item.AtkSpace, item.AtkMin, item.AtkMax, item.Crit, item.AtkSpeed, item.Magic, item.Def, item.HP));
        Assert.Equal((0, 0, 4, 2), (item.AddCrit, item.Str, item.Int, item.Vit));
        Assert.Equal(546, item.Value);
        Assert.Equal(0, item.Price);   // 546 × 0.75 / 1000
    }

    /// <summary>
    /// Prefix weights 10 + 10 give a draw from 0 to 20, and 15 passes the first row. The quality
    /// draw is 0.25 of the sum 90, and 22 falls in the third row, whose running sum is 30.
    /// </summary>
    [Fact]
    public void RandomItemRollsPrefixBeforeQuality()
    {
        Prefix(2, "锋利的", 100, 100);
        Template(1);
        ScriptedRandom random = ScriptedRandom.Install()
            .Between(0, 20, 15)          // prefix: past the first row → prefix 2
            .Below(2000000000, 3)        // no shortcut to the ninth quality
            .Fraction(0.25)              // 22.5 rounds to 22 → third quality
            .Below(8, 0)
            .Below(7, 0);

        var item = new Equip(EquipData.mEquips[1], 1, 100);

        random.AssertDone();
        Assert.Equal((2, 3), (item.PrefixID, item.QualityID));
        Assert.Equal(Language.mColorList[2] + "锋利的剑" + Language.mColorEnd, item.Name);
    }

    [Fact]
    public void ScoreNeverEndsBelowOne()
    {
        // A reversed range (broken table) would drive the score negative.
        Template(1).mAtkMin = R(5, 2);
        // A range whose minimum is above its maximum takes no draw, so the script stays empty.
        ScriptedRandom random = ScriptedRandom.Install();

        var item = new Equip(1, 1, 1, 1);

        random.AssertDone();
        Assert.Equal(1, item.Value);
        Assert.Equal(0, item.Price);
    }

    /// <summary>
    /// Price is score × level × quality id × prefix id × 0.00025, times the four percentages,
    /// rounded half to even. In the last row 5000 × 20 × 4 × 3 × 0.00025 gives the 300.
    /// </summary>
    [Theory]
    // score, level, quality id, prefix id, percentages → price
    [InlineData(10000, 10, 1, 1, 100, 100, 100, 100, 25)]
    [InlineData(1, 1, 1, 1, 100, 100, 100, 100, 0)]         // 0.00025
    [InlineData(10000, 1, 1, 1, 100, 100, 100, 100, 2)]     // 2.5 goes to the even neighbour
    [InlineData(10000, 1, 3, 1, 100, 100, 100, 100, 8)]     // 7.5 likewise
    [InlineData(5000, 20, 4, 3, 110, 130, 90, 120, 463)]   // 300 × 1.1 × 1.3 × 0.9 × 1.2 = 463.32
    public void PriceFollowsLevelIdsScoreAndPercentages(int value, int level, int quality, int prefix, int pm, int qm, int pv, int qv, long price)
    {
        Assert.Equal(price, Equip.ComputePrice(value, level, quality, prefix, pm, qm, pv, qv));
    }

    /// <summary>
    /// Builds an existing item of template 40 with quality 3, prefix 1 and level 1 from stored
    /// values. Crit comes before attack speed in these parameters but after it in the Equip
    /// constructor, so take care when changing the order; attributes not listed are passed as 0.
    /// </summary>
    private static Equip Restored(int atkSpace, int atkMin, int atkMax, int crit, int atkSpeed, int magic, int def, int hp, int addCrit,
        int str, int intelligence, int vit, int value, long price) =>
        new(40, 3, 1, 1, "旧", EquipType.Body, atkSpace, atkMin, atkMax, atkSpeed, crit, magic, def, hp, addCrit, 0, 0, 0, 0, str, 0,
            intelligence, vit, price, value);

    [Fact]
    public void StrengtheningAnItemAtItsCeilingsChangesNothing()
    {
        FullTemplate();
        // Each value is already the best its template allows, which for the interval is the
        // minimum, 10. Extra crit and strength are 0 although the template has ranges for them,
        // and must stay absent.
        Equip old = Restored(10, 2, 4, 5, 3, 3, 6, 20, 0, 0, 4, 3, 10000, 8);
        // Every draw would be old … old: nothing is drawn at all.
        ScriptedRandom random = ScriptedRandom.Install();

        var item = new Equip(old);

        random.AssertDone();
        Assert.Equal(
            (old.AtkSpace, old.AtkMin, old.AtkMax, old.Crit, old.AtkSpeed, old.Magic, old.Def, old.HP),
            (item.AtkSpace, item.AtkMin, item.AtkMax, item.Crit, item.AtkSpeed, item.Magic, item.Def, item.HP));
        Assert.Equal((0, 0, 4, 3), (item.AddCrit, item.Str, item.Int, item.Vit));
        Assert.Equal(10000, item.Value);
        Assert.Equal(8, item.Price);   // 7.5 goes to the even neighbour
        // The name is built again from the template, prefix and quality; the old item's own name
        // is not carried over.
        Assert.Equal(Language.mColorList[2] + "甲" + Language.mColorEnd, item.Name);
    }

    /// <summary>
    /// The new upper limit is old + ⌈(template maximum − old) × 0.5⌉, so life 10 of 20 draws from
    /// 10 to 15. The lower limit is the old value, except for the interval, where lower is better.
    /// The score is still measured on the full template range: life 15 counts as 6 / 11, not as the
    /// top of its narrowed draw.
    /// </summary>
    [Fact]
    public void StrengtheningRaisesEachValueAtMostHalfwayAndKeepsTheSetOfAttributes()
    {
        FullTemplate();
        Equip old = Restored(12, 1, 3, 1, 1, 2, 5, 10, 2, 0, 0, 2, 1, 0);
        // No pair draw and no picks appear, because the attributes come from the old item.
        ScriptedRandom random = ScriptedRandom.Install()
            .Between(10, 12, 10)   // interval: anywhere from the template minimum to the old value
            .Between(1, 2, 2)      // ⌈(2 − 1) × 0.5⌉ = 1
            .Between(3, 4, 3)
            .Between(1, 3, 3)      // crit: 1 + ⌈(5 − 1) × 0.5⌉
            .Between(1, 2, 1)
            .Between(2, 3, 3)
            .Between(5, 6, 5)
            .Between(10, 15, 15)   // life: ⌈10000 × 6 / 11⌉ = 5455
            .Between(2, 3, 3)      // extra crit 2 of 1 … 4
            .Between(2, 3, 3);     // constitution; strength and intellect stay absent

        var item = new Equip(old);

        random.AssertDone();
        Assert.Equal(
            (10, 2, 3, 3, 1, 3, 5, 15),
            (item.AtkSpace, item.AtkMin, item.AtkMax, item.Crit, item.AtkSpeed, item.Magic, item.Def, item.HP));
        Assert.Equal((3, 0, 0, 3), (item.AddCrit, item.Str, item.Int, item.Vit));
        // 10000 → atkMax 1/2 → 5000 → crit 3/5 → 3000 → speed 1/3 → 1000 → def 1/2 → 500
        // → life 6/11 → 273 → extra crit 3/4 → 205
        Assert.Equal(205, item.Value);
    }
}

/*
 * Checks the texts and visibility of the equipment card, driven through EquipBagInfo.SetData with
 * items made by EquipFixture. The right card shows the item passed in, with template ceilings in
 * grey, and the left card shows what the hero wears in the same slot. Damage and toughness changes
 * come from EquipCardText. The hero, the tables and the random source are static state that the
 * tests overwrite, so each test starts and ends with TestGame.Fresh.
 */
using System;
using System.Linq;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Equipment;

public sealed class EquipCardTests : IDisposable
{
    private readonly EquipBagInfo _panel;

    /// <summary>
    /// Fresh must come before the fixture's tables, and the panel must be built before SetData can
    /// fill its cards.
    /// </summary>
    public EquipCardTests()
    {
        TestGame.Fresh();
        EquipFixture.Tables();
        _panel = new EquipBagInfo();
        _panel.Build(new UICanvas());
    }

    public void Dispose() => TestGame.Fresh();

    private EquipInfo Right => _panel.mRightInfo;

    // Every draw answers the top of its range: each value lands on its ceiling.
    private sealed class HighRandom : Random
    {
        /// <summary>
        /// The upper bound is exclusive, so Next(4, 7) gives 6, the highest value a real draw could
        /// give.
        /// </summary>
        public override int Next(int maxValue) => maxValue - 1;

        public override int Next(int minValue, int maxValue) => maxValue - 1;
    }

    [Fact]
    public void TheIntervalReadsInSecondsWithItsTemplateRange()
    {
        // The interval is stored in tenths of a second, so 15 reads as 1.5s.
        _panel.SetData(EquipFixture.Item(EquipType.Weapon, atkSpace: 15, atkMin: 2, atkMax: 5), true, null);

        Assert.Equal("<color=#44cef6ff>攻击间隔:1.5s</color> <color=#323232FF>(1-2)</color>", Right.mAtkSpace.Text);
        Assert.True(Right.mAtkSpace.Active);
        Assert.Equal(Language.mWeaponType[0], Right.mWeaponType.Text);
        Assert.Equal("物品等级:1", Right.mLevel.Text);
        Assert.Equal("前缀等级:1", Right.mPreLevel.Text);
    }

    [Fact]
    public void AnAttackWithoutMinimumStillShowsItsLineAgainstTheMaximumCeiling()
    {
        // Without atkMin the range starts at zero and reads 0-5. The interval is not set either,
        // which is why its line is expected to be hidden.
        _panel.SetData(EquipFixture.Item(EquipType.Weapon, level: 10, atkMax: 5), true, null);

        // ceiling of the 4|6 maximum at level 10 with factor 100
        Assert.Equal("<color=#44cef6ff>攻击:0-5</color> <color=#323232FF>(60)</color>", Right.mAtk.Text);
        Assert.True(Right.mAtk.Active);
        Assert.False(Right.mAtkSpace.Active);
    }

    [Fact]
    public void CeilingsAreScaledExactlyAsGenerationScalesThem()
    {
        // Prefix and quality numbers start at one, so entries 0 and 8 belong to prefix 1 and
        // quality 9 of the items below. Main and vice factors all differ, so a ceiling scaled with
        // the wrong one would not match its roll. The 170 in the last check equals 150 + 120 -
        // 100.
        EquipPrefixData.mPrefixs[0].mMain = 150;
        EquipPrefixData.mPrefixs[0].mVice = 137;
        EquipQualityData.mQualitys[8].mMain = 120;
        EquipQualityData.mQualitys[8].mVice = 111;
        ZelRandom.mRandom = new HighRandom();
        // Body comes last, so the check after the loop reads the defence of the body armour.
        foreach (EquipType type in new[] { EquipType.Weapon, EquipType.Body })
        {
            var item = new Equip(EquipFixture.ArmourID(type), 1, 9, 7);

            _panel.SetData(item, true, null);

            UIText[] lines = { Right.mAtk, Right.mMagic, Right.mAtkSpeed, Right.mCrit, Right.mDef, Right.mHP, Right.mAddCrit, Right.mCritValue,
                Right.mHit, Right.mDodge, Right.mParry, Right.mStr, Right.mAgi, Right.mInt, Right.mVit };
            int shown = 0;
            foreach (UIText line in lines.Where(l => l.Active))
            {
                // "<colour>label:value[%]</color> <grey>(ceiling)</color>": the best roll equals its ceiling
                string plain = line.PlainText;
                // Takes the text between the last colon and the first space: "攻击:3-9 (9)" gives
                // "3-9", whose last part, 9, is compared with the ceiling. A percent sign is
                // dropped because the ceiling carries none.
                string value = plain[(plain.LastIndexOf(':') + 1)..plain.IndexOf(' ')].TrimEnd('%');
                string ceiling = plain[(plain.IndexOf('(') + 1)..plain.IndexOf(')')];
                Assert.Equal(value.Split('-').Last(), ceiling);
                shown++;
            }
            // Without this count the loop would also pass on a card that shows no lines.
            Assert.True(shown >= 5);
        }
        // a main-scaled bound: ⌈float(170 × 3) / 100 × 7⌉ = ⌈35.7⌉
        Assert.Contains("(36)", Right.mDef.Text);
    }

    [Fact]
    public void AQualityOneItemHasNoPurpleLine()
    {
        // Rolls are random, so one item without the line would prove little; twenty are tried.
        for (int i = 0; i < 20; i++)
        {
            _panel.SetData(EquipFixture.Roll(EquipType.Weapon, quality: 1), true, null);
            Assert.DoesNotContain(VisibleTexts(Right), t => t.Contains(Language.mColorEquipVice, StringComparison.Ordinal));
        }
        _panel.SetData(EquipFixture.Roll(EquipType.Weapon, quality: 9), true, null);
        Assert.Contains(VisibleTexts(Right), t => t.StartsWith(Language.mColorEquipVice, StringComparison.Ordinal));
    }

    [Fact]
    public void AnIdenticalItemHidesBothComparisonLines()
    {
        // The fixture makes finger items unless told otherwise, so the new item is compared with
        // this one.
        Hero.mWearEquips[(int)EquipType.Finger] = EquipFixture.Item(def: 20, hp: 30);

        _panel.SetData(EquipFixture.Item(def: 20, hp: 30), true, null);

        // With no change there is no text, and the line is hidden rather than shown as +0.
        Assert.False(Right.mDPS.Active);
        Assert.False(Right.mTenacity.Active);
        Assert.True(_panel.mLeftInfo.mRoot.Active);
        Assert.False(_panel.mLeftInfo.mButtonGB.Active);
        Assert.False(_panel.mLeftInfo.mDPS.Active);
    }

    [Fact]
    public void ComparingIntoAnEmptySlotLeavesItEmptyAndTheLeftCardHidden()
    {
        _panel.SetData(EquipFixture.Item(EquipType.Weapon, atkSpace: 10, atkMin: 50, atkMax: 60), true, null);

        // The comparison works out the hero's values with the new item on, yet the slot must be
        // empty again afterwards.
        Assert.Null(Hero.mWearEquips[(int)EquipType.Weapon]);
        Assert.False(_panel.mLeftInfo.mRoot.Active);
        Assert.True(Right.mDPS.Active);
        Assert.StartsWith("<color=#ff2121ff>伤害:+", Right.mDPS.Text, StringComparison.Ordinal);
        Assert.True(Right.mButtonGB.Active);
    }

    [Fact]
    public void AWeakerItemShowsGreenLossesAndTheWornItemStays()
    {
        Equip worn = EquipFixture.Item(def: 200, hp: 400);
        Hero.mWearEquips[(int)EquipType.Finger] = worn;

        _panel.SetData(EquipFixture.Item(def: 20), false, null);

        // Red marks a gain and green a loss, here and in the damage line.
        Assert.StartsWith("<color=#00CD00ff>坚韧:-", Right.mTenacity.Text, StringComparison.Ordinal);
        Assert.False(Right.mDPS.Active);
        // The second argument of SetData decides whether this button shows: false hides it here,
        // true shows it in the empty slot test.
        Assert.False(Right.mButtonGB.Active);
        Assert.Same(worn, Hero.mWearEquips[(int)EquipType.Finger]);
    }

    /// <summary>
    /// The size of the change in percent is rounded up: 1234 against 1000 is +23.4%, shown as 124%,
    /// and 876 is -12.4%, shown as 87%. Equal values give null. W counts ten thousands, so a gain
    /// of 300000 reads 30W, while 100000 is still written out.
    /// </summary>
    [Theory]
    [InlineData(1000, 1234, "<color=#ff2121ff>伤害:+234 (124%)</color>")]
    [InlineData(1000, 876, "<color=#00CD00ff>伤害:-124 (87%)</color>")]
    [InlineData(1000, 1000, null)]
    [InlineData(100000, 200000, "<color=#ff2121ff>伤害:+100000 (200%)</color>")]
    [InlineData(100000, 400000, "<color=#ff2121ff>伤害:+30W (400%)</color>")]
    public void TheDamageLineGivesTheChangeAndTheRatio(long before, long after, string? text)
    {
        Assert.Equal(text, EquipCardText.Dps(new WornSwap(before, 10, after, 10)));
    }

    [Fact]
    public void TheToughnessLineHasItsOwnLabels()
    {
        // Damage is 5 on both sides, so only the second and fourth arguments, toughness before and
        // after, can produce this text.
        Assert.Equal("<color=#ff2121ff>坚韧:+234 (124%)</color>", EquipCardText.Tenacity(new WornSwap(5, 1000, 5, 1234)));
        Assert.Equal("<color=#00CD00ff>坚韧:-124 (87%)</color>", EquipCardText.Tenacity(new WornSwap(5, 1000, 5, 876)));
    }

    [Fact]
    public void AnItemMissingFromTheTablesShowsItsStoredValuesWithoutCeilings()
    {
        // Neither the template 777 nor the quality 99 is expected in the tables, so the card can
        // only use what the item itself stores: 14 as 1.4s, attack 3-9, defence 5 and strength 4.
        var stray = new Equip(777, 3, 99, 12, "<color=#00BFFFFF>古怪的剑</color>", EquipType.Weapon, 14, 3, 9, 0, 0, 0, 5, 0, 0, 0, 0, 0, 0, 4, 0, 0, 0, 50, 100);

        _panel.SetData(stray, true, null);

        Assert.Equal("<color=#00BFFFFF>古怪的剑</color>", Right.mName.Text);
        Assert.Equal("<color=#44cef6ff>攻击间隔:1.4s</color>", Right.mAtkSpace.Text);
        Assert.Equal("<color=#44cef6ff>攻击:3-9</color>", Right.mAtk.Text);
        Assert.Equal("<color=#44cef6ff>防御:5</color>", Right.mDef.Text);
        Assert.Equal("<color=#8d4bbbff>力量:4</color>", Right.mStr.Text);
        Assert.DoesNotContain(VisibleTexts(Right), t => t.Contains(Language.mEquipNor, StringComparison.Ordinal));

        // a known template with a prefix that is gone: no ceilings either
        _panel.SetData(EquipFixture.Item(def: 5, prefix: 41), true, null);
        Assert.Equal("<color=#44cef6ff>防御:5</color>", Right.mDef.Text);
    }

    [Fact]
    public void TheFullestCardFitsInThePanel()
    {
        // A panel of its own is built on a canvas already sized to 1280 by 720, so the layout is
        // measured at that size.
        var canvas = new UICanvas();
        canvas.Resize(1280, 720);
        var panel = new EquipBagInfo();
        panel.Build(canvas);
        ZelRandom.mRandom = new HighRandom();
        // A weak weapon is worn so that both comparison lines appear and take up their space too.
        Hero.mWearEquips[0] = EquipFixture.Roll(EquipType.Weapon, quality: 1);
        Equip fullest = EquipFixture.Roll(EquipType.Weapon, quality: 9, level: 50);

        panel.SetData(fullest, true, null);
        // Rectangles are read only after this layout, as the texts just set decide which lines
        // take up room.
        canvas.Layout();

        EquipInfo card = panel.mRightInfo;
        Assert.Equal(8, new[] { card.mAddCrit, card.mCritValue, card.mHit, card.mDodge, card.mParry, card.mStr, card.mAgi, card.mVit }.Count(t => t.Active));
        Assert.True(card.mDPS.Active && card.mTenacity.Active && card.mButtonGB.Active);
        // The strengthen button must end above the lower edge of the body; the message gives both
        // rectangles if it does not.
        Assert.True(card.mStrengthenButton.Rect.Bottom <= panel.mBody.Rect.Bottom, card.mStrengthenButton.Rect + " below " + panel.mBody.Rect);
        Assert.True(card.mRoot.Rect.Right <= panel.mPanel.Rect.Right);
    }

    [Fact]
    public void AnEmptyItemHidesTheCard()
    {
        var card = new EquipInfo();
        card.Build(new UINode("Parent"));
        // The card is shown with an item first, so that the null below has something to hide.
        card.SetData(EquipFixture.Item(def: 5), true, null, false);
        Assert.True(card.mRoot.Active);

        card.SetData(null, true, null, false);

        Assert.False(card.mRoot.Active);
    }

    /// <summary>
    /// Returns the raw texts with their colour tags, since callers match on colour, and leaves out
    /// hidden lines. Name, level and the comparison lines are not included.
    /// </summary>
    private static string[] VisibleTexts(EquipInfo card) =>
        new[] { card.mAtkSpace, card.mAtk, card.mMagic, card.mAtkSpeed, card.mCrit, card.mDef, card.mHP, card.mAddCrit, card.mCritValue, card.mHit,
            card.mDodge, card.mParry, card.mStr, card.mAgi, card.mInt, card.mVit }
        .Where(t => t.Active).Select(t => t.Text).ToArray();
}

/*
 * Drives the skill screen by clicking its buttons and checks both the static skill slots and what
 * the screen shows. A test usually gives out fragments and fills slots first, then calls Show, and
 * reads the lists and slot texts after each click. Main and passive skills have separate lists and
 * four slots each. The rows added in the constructor give the main skills three kinds, which the
 * filter tests rely on.
 */
using System.Linq;
using Xunit;

namespace Guaji.Tests;

public sealed class SkillScreenTests : HeroScreenTestBase
{
    private SkillLayer Layer => Boot.mSkillLayer;

    public SkillScreenTests()
    {
        // Ids 1 to 3 are melee, 4 and 6 magic and 5 ranged; 1001 and 1002 are passives and go to
        // the vice list.
        SkillRows(1, "裂地斩", EffectType.CloseAtk, "挥刀劈砍");
        SkillRows(2, "旋风斩", EffectType.CloseAtk);
        SkillRows(3, "重击", EffectType.CloseAtk);
        SkillRows(4, "火球术", EffectType.MagicAtk);
        SkillRows(5, "穿云箭", EffectType.LongAtk);
        SkillRows(6, "寒冰箭", EffectType.MagicAtk);
        SkillRows(1001, "坚韧", EffectType.AddDef);
        SkillRows(1002, "狂怒", EffectType.AddAtk);
    }

    /// <summary>
    /// One fragment is enough for level 1. The order of the ids matters, because the lists are
    /// expected to follow it.
    /// </summary>
    private static void Own(params int[] ids)
    {
        foreach (int id in ids)
        {
            Skill.mSkills[id] = 1;
        }
    }

    /// <summary>
    /// Single throws when the skill is missing or listed twice, so each lookup is also a check of
    /// the list.
    /// </summary>
    private SkillOffInfo Row(int id, bool main = true) =>
        (main ? Layer.mSkillMainParent : Layer.mSkillViceParent).Rows.Cast<SkillOffInfo>().Single(r => r.Item == id);

    /// <summary>
    /// Entries 0 to 3 are the main slots and 4 to 7 the vice slots.
    /// </summary>
    private string[] SlotTexts() => Layer.mSkillOnInfos.Select(r => r.mName.Text).ToArray();

    /// <summary>
    /// The first fragment gives level 1 and ten more give level 2. So 10 fragments show as 9/10
    /// within level 1, 11 as 0/20 within level 2, and 5111 just reach level 10.
    /// </summary>
    [Theory]
    [InlineData(10, "裂地斩(1)", "技能等级:1", "9/10")]
    [InlineData(11, "裂地斩(2)", "技能等级:2", "0/20")]
    [InlineData(5111, "裂地斩(10)", "技能等级:10", "0/99999999")]
    public void TheCardShowsTheFragmentsWithinTheLevel(int count, string rowText, string level, string fragments)
    {
        Skill.mSkills[1] = count;
        Layer.Show();

        SkillOffInfo row = Row(1);
        Assert.Equal(rowText, row.mName.Text);
        Assert.True(row.mInfoButton.PerformClick());

        SkillInfo card = Layer.mSkillInfo;
        Assert.True(card.ActiveInHierarchy);
        Assert.Equal("裂地斩", card.mName.Text);
        Assert.Equal("普通技能", card.mType.Text);
        Assert.Equal(level, card.mLevel.Text);
        Assert.Equal("<color=#44cef6ff>挥刀劈砍</color>", card.mDesc.Text);
        Assert.Equal("<color=#8d4bbbff>碎片数量:" + fragments + "</color>", card.mNum.Text);
    }

    [Fact]
    public void TheScreenOpensWithEightSlotsAndTheUnwornSkillsInFirstFragmentOrder()
    {
        Own(5, 1001, 3, 1, 1002, 4);
        Skill.mMain[0] = 3;
        Skill.mVice[0] = 1002;
        Skill.mBackupMain[0] = 1;

        Layer.Show();

        Assert.Equal(new[] { "重击(1)", "无", "无", "无", "狂怒(1)", "无", "无", "无" }, SlotTexts());
        // Skill 3 is worn and therefore missing. Skill 1 is still listed, as lying in the backup
        // set does not count as worn.
        Assert.Equal(new[] { 5, 1, 4 }, Layer.ListedSkills(true));
        Assert.Equal(new[] { 1001 }, Layer.ListedSkills(false));
        Assert.False(Layer.mSkillInfo.Active);
        // An empty slot's buttons do nothing.
        Assert.False(Layer.mSkillOnInfos[1].mOffButton.PerformClick());
        Assert.False(Layer.mSkillOnInfos[1].mInfoButton.PerformClick());
    }

    [Fact]
    public void RemovingTheSecondOfThreeWornSkillsMovesTheThirdForward()
    {
        Own(1, 2, 3);
        Layer.Show();
        foreach (int id in new[] { 1, 2, 3 })
        {
            // The row is looked up again for each skill, so the click lands on a row from the
            // current list.
            Row(id).mOnButton.PerformClick();
        }
        Assert.Equal(new[] { 1, 2, 3, 0 }, Skill.mMain);
        Assert.Empty(Layer.ListedSkills(true));

        Layer.mSkillOnInfos[1].mOffButton.PerformClick();

        // The slots close up: 3 moves from the third slot to the second and the zero goes to the
        // end.
        Assert.Equal(new[] { 1, 3, 0, 0 }, Skill.mMain);
        Assert.Equal(new[] { "裂地斩(1)", "重击(1)", "无", "无" }, SlotTexts().Take(4));
        Assert.Equal(new[] { 2 }, Layer.ListedSkills(true));
    }

    [Fact]
    public void AFifthMainSkillIsRefusedWithTheBarFull()
    {
        Own(1, 2, 3, 4, 5);
        Layer.Show();
        // The rows are collected once, before any click, so the fifth can still be clicked after
        // the others have been worn.
        SkillOffInfo[] rows = Layer.mSkillMainParent.Rows.Cast<SkillOffInfo>().ToArray();
        foreach (SkillOffInfo row in rows.Take(4))
        {
            row.mOnButton.PerformClick();
        }
        // (no weapon is worn: the attack skills' mismatch tip may show, but the bar is not full yet)
        Assert.NotEqual(Language.mSkillFull, ShownTip());

        rows[4].mOnButton.PerformClick();

        Assert.Equal("技能栏已满", ShownTip());
        Assert.Equal(new[] { 1, 2, 3, 4 }, Skill.mMain);
        Assert.Equal(new[] { 5 }, Layer.ListedSkills(true));
    }

    [Fact]
    public void ASkillIsNeverWornTwiceEvenFromAStaleRow()
    {
        Own(1, 1001);
        Layer.Show();
        // Both rows are held across the clicks on purpose: the second click comes from a row whose
        // skill is already worn and must change nothing.
        SkillOffInfo main = Row(1);
        SkillOffInfo vice = Row(1001, main: false);

        main.mOnButton.PerformClick();
        main.mOnButton.PerformClick();
        vice.mOnButton.PerformClick();
        vice.mOnButton.PerformClick();

        Assert.Equal(new[] { 1, 0, 0, 0 }, Skill.mMain);
        Assert.Equal(new[] { 1001, 0, 0, 0 }, Skill.mVice);
        Assert.Equal("坚韧(1)", SlotTexts()[4]);
    }

    [Fact]
    public void UnderTheMagicFilterARemovedMeleeSkillIsNotListedUntilTheFilterIsAll()
    {
        Own(1, 4, 5, 6);
        Skill.mMain[0] = 1;
        Layer.Show();

        Layer.mShow4Button.PerformClick();
        Assert.Equal(SkillType.Magic, Layer.mSkillType);
        Assert.Equal(new[] { 4, 6 }, Layer.ListedSkills(true));

        // Skill 1 is melee, so taking it off under the magic filter empties the slot but leaves
        // the list at 4 and 6.
        Layer.mSkillOnInfos[0].mOffButton.PerformClick();
        Assert.Equal(new[] { 0, 0, 0, 0 }, Skill.mMain);
        Assert.Equal("无", SlotTexts()[0]);
        Assert.Equal(new[] { 4, 6 }, Layer.ListedSkills(true));

        Layer.mShow2Button.PerformClick();
        Assert.Equal(new[] { 1 }, Layer.ListedSkills(true));
        Layer.mShow3Button.PerformClick();
        Assert.Equal(new[] { 5 }, Layer.ListedSkills(true));
        // Back under the filter for all kinds, skill 1 returns to its place at the front.
        Layer.mShow1Button.PerformClick();
        Assert.Equal(new[] { 1, 4, 5, 6 }, Layer.ListedSkills(true));
    }

    [Fact]
    public void SwappingSetsTwiceGivesBackTheSetsWornBefore()
    {
        Own(1, 2, 3, 1001, 1002);
        (Skill.mMain[0], Skill.mMain[1], Skill.mVice[0]) = (1, 2, 1001);
        (Skill.mBackupMain[0], Skill.mBackupVice[0]) = (3, 1002);
        Layer.Show();

        Layer.mSwitchButton.PerformClick();
        Assert.Equal(new[] { 3, 0, 0, 0 }, Skill.mMain);
        Assert.Equal(new[] { 1002, 0, 0, 0 }, Skill.mVice);
        Assert.Equal(new[] { 1, 2, 0, 0 }, Skill.mBackupMain);
        Assert.Equal(new[] { "重击(1)", "无", "无", "无", "狂怒(1)", "无", "无", "无" }, SlotTexts());
        // The lists follow the swap: 1 and 2 are now in the backup set and can be worn again,
        // while 3 has left the list.
        Assert.Equal(new[] { 1, 2 }, Layer.ListedSkills(true));
        Assert.Equal(new[] { 1001 }, Layer.ListedSkills(false));

        // The second swap must restore all four arrays, main and vice, worn and backup.
        Layer.mSwitchButton.PerformClick();
        Assert.Equal(new[] { 1, 2, 0, 0 }, Skill.mMain);
        Assert.Equal(new[] { 1001, 0, 0, 0 }, Skill.mVice);
        Assert.Equal(new[] { 3, 0, 0, 0 }, Skill.mBackupMain);
        Assert.Equal(new[] { 1002, 0, 0, 0 }, Skill.mBackupVice);
    }

    [Fact]
    public void ASkillTheTableNoLongerHasShowsItsIdAndLevel0()
    {
        // 77 and 1077 are owned but have no table rows, while skill 1 is a normal one for
        // comparison. 77 is put straight into a main slot.
        Skill.mSkills[77] = 40;
        Skill.mSkills[1077] = 3;
        Skill.mMain[0] = 1077 - 1000;
        Skill.mSkills[1] = 1;
        Layer.Show();

        Assert.Equal("77(0)", SlotTexts()[0]);
        // Without a row the id stands in for the name and the level reads 0; 1077 still lands in
        // the vice list.
        Assert.Equal("1077(0)", Row(1077, main: false).mName.Text);
        Layer.mSkillOnInfos[0].mInfoButton.PerformClick();
        Assert.Equal("77", Layer.mSkillInfo.mName.Text);
        Assert.Equal("技能等级:0", Layer.mSkillInfo.mLevel.Text);
        // With no level to measure against, the card gives the plain count of 40 without a slash.
        Assert.Equal("<color=#8d4bbbff>碎片数量:40</color>", Layer.mSkillInfo.mNum.Text);

        // It has no kind: only the filter "全部" lists it, and it can be worn and removed.
        Layer.mSkillOnInfos[0].mOffButton.PerformClick();
        // 77 was owned before 1 yet comes after it, having joined a list that already held 1.
        Assert.Equal(new[] { 1, 77 }, Layer.ListedSkills(true));
        Layer.mShow2Button.PerformClick();
        Assert.Equal(new[] { 1 }, Layer.ListedSkills(true));
        Row(1077, main: false).mOnButton.PerformClick();
        Assert.Equal("1077(0)", SlotTexts()[4]);
    }

    [Fact]
    public void TheEightSlotsAndTheCardFitTheBodyWithoutOverlapping()
    {
        Own(1, 2, 3, 4, 1001);
        (Skill.mMain[0], Skill.mVice[0]) = (1, 1001);
        Layer.Show();
        Layer.mSkillOnInfos[0].mInfoButton.PerformClick();
        // The rectangles are read right after this layout pass, which has to see the opened card.
        Guaji.GameUI.Canvas.Layout();

        Guaji.UI.RectF body = Layer.mBody.Rect;
        float top = body.Y;
        foreach (SkillOnInfo row in Layer.mSkillOnInfos)
        {
            Guaji.UI.RectF r = row.Rect;
            // Each slot must begin no higher than the previous one's bottom, which rules out
            // overlap. The 0.01 absorbs rounding in the row height.
            Assert.True(r.Y >= top && r.H >= Guaji.UI.UITheme.CompactRowHeight - 0.01f, row.Name + " " + r);
            top = r.Bottom;
        }
        // By now top holds the bottom edge of the eighth slot, so this one check keeps the whole
        // column inside the body.
        Assert.True(top <= body.Bottom);
        Guaji.UI.RectF card = Layer.mSkillInfo.Rect;
        Assert.True(card.Bottom <= body.Bottom + 0.01f && card.W > 200, "card " + card);
        Assert.True(Layer.mSkillInfo.mNum.Rect.Bottom <= card.Bottom + 0.01f);
    }
}

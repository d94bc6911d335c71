/*
 * Checks how SkillData reads the skill table and answers lookups and draws from it. The
 * constructor writes a small table and calls Init before each test case, since xUnit builds a new
 * instance for each one; a test that needs other rows writes them and calls Init again. The table
 * is static, so a test sees whatever the last Init or direct edit of mSkills left. Draws are
 * answered by a ScriptedRandom given the expected range and the answer, and logged errors are read
 * back through Errors().
 */
using System.Linq;
using Guaji.Tests.Support;
using Xunit;

namespace Guaji.Tests.Data;

public class SkillTableTests : TableTestBase
{
    public SkillTableTests()
    {
        // The cells are id, level, name, description, three groups of type, x and y, then the
        // chance in cell 13, counting from 0. The ids are not in numerical order, so table order
        // can be told apart from sorted order.
        WriteRows(SkillData.Path,
            "40,1,雷鸣,高阶技能,1,120,,,,,,,,25",
            "3,1,裂地,震裂大地,1,150,2,12,3,0,5,,1,40",
            "7,1,坚韧,增加攻击,1000,3,,,,,,,,0",
            "7,2,坚韧,增加攻击,1000,5,,,,,,,,30",
            "31,1,空无,没有效果,,,,,,,,,,0",
            "32,1,回春,治疗,13,20,,,,,,,,50",
            "5,1,血咒,吸取生命,7,30,10,8,2,3,,,,20");
        SkillData.Init();
        AssertNoErrors();
    }

    [Fact]
    public void EffectGroupsAreReadInColumnOrderAndEmptyOnesSkipped()
    {
        SkillBase? skill = SkillData.GetSkill(7, 2);
        Assert.NotNull(skill);
        Assert.Equal((7, 2, "坚韧", "增加攻击", 30), (skill.mID, skill.mLevel, skill.mName, skill.mDesc, skill.mChance));
        Assert.Equal(new[] { (EffectType.AddAtk, 5, 0) }, skill.mEffect.Select(e => (e.mType, e.mX, e.mY)));

        // A blank x or y reads as 0: the cells 5,,1 become (ModifAtkNum, 0, 1).
        Assert.Equal(
            new[] { (EffectType.CloseAtk, 150, 2), (EffectType.Dizzy, 3, 0), (EffectType.ModifAtkNum, 0, 1) },
            SkillData.GetSkill(3, 1)!.mEffect.Select(e => (e.mType, e.mX, e.mY)));
        Assert.Empty(SkillData.GetSkill(31, 1)!.mEffect);
    }

    [Fact]
    public void LevelsAndMissingSkills()
    {
        Assert.Equal(2, SkillData.GetMaxLevel(7));
        Assert.Equal(1, SkillData.GetMaxLevel(40));
        AssertNoErrors();

        // An unknown skill logs its id, but an unknown level of a known skill logs the level, so
        // GetSkill(7, 3) ends in "3".
        Assert.Null(SkillData.GetSkill(99, 1));
        Assert.Null(SkillData.GetSkill(7, 3));
        Assert.Equal(0, SkillData.GetMaxLevel(98));
        Assert.Equal(new[] { Language.mGetSkillEmpty + "99", Language.mGetSkillEmpty + "3", Language.mGetMaxLevelEmpty + "98" }, Errors());
    }

    [Fact]
    public void RandomSkillIsDrawnAmongTheOnesThatCanStillImproveInTableOrder()
    {
        // table order of ids: 40, 3, 7, 31, 32, 5; skills 3 and 31 are at their highest count
        ScriptedRandom random = Script().ExpectGet(4, 3).ExpectGet(4, 0);
        // The candidates are 40, 7, 32 and 5, so answer 3 picks 5 and answer 0 picks 40.
        Assert.Equal(5, SkillData.GetRandomSkill(id => id != 3 && id != 31));
        Assert.Equal(40, SkillData.GetRandomSkill(id => id != 3 && id != 31));
        // nothing left to improve: no fragment and no draw
        Assert.Equal(0, SkillData.GetRandomSkill(_ => false));
        random.AssertAllUsed();
    }

    [Fact]
    public void MonsterSkills()
    {
        ScriptedRandom random = Script()
            .ExpectGet(1, 3, 3)
            .ExpectGet(1, 3, 1)
            // ids below 32 in table order: 3, 7, 31, 5
            .ExpectGet(4, 3)
            .ExpectGet(4, 0);
        // With true the number drawn from 1 to 3 is itself the id returned, whether or not the
        // table has it: 1 has no row here.
        Assert.Equal(3, SkillData.GetMonsterSkill(true));
        Assert.Equal(1, SkillData.GetMonsterSkill(true));
        Assert.Equal(5, SkillData.GetMonsterSkill(false));
        Assert.Equal(3, SkillData.GetMonsterSkill(false));
        random.AssertAllUsed();

        WriteRows(SkillData.Path, "40,1,雷鸣,高阶技能,1,120,,,,,,,,25");
        SkillData.Init();
        // Id 40 is not below 32, so nothing qualifies and 0 comes back without a draw.
        Assert.Equal(0, SkillData.GetMonsterSkill(false));
        random.AssertAllUsed();
    }

    [Theory]
    [InlineData("added below 32", new[] { 3, 7, 31, 5, 12 })]
    [InlineData("removed", new[] { 3, 31, 5 })]
    [InlineData("cleared and refilled", new[] { 9 })]
    [InlineData("read again", new[] { 7 })]
    public void TheMonsterSkillsKeptFollowEveryChangeOfTheTable(string change, int[] expected)
    {
        // This first call fills the kept list; without it the change below would have nothing
        // stale to expose.
        Assert.Equal(new[] { 3, 7, 31, 5 }, SkillData.MonsterSkills());
        var levels = new System.Collections.Generic.Dictionary<int, SkillBase> { [1] = new() { mLevel = 1 } };
        switch (change)
        {
            case "added below 32":
                SkillData.mSkills.Add(12, levels);
                break;
            case "removed":
                SkillData.mSkills.Remove(7);
                break;
            case "cleared and refilled":
                SkillData.mSkills.Clear();
                SkillData.mSkills[9] = levels;
                break;
            default:
                WriteRows(SkillData.Path, "40,1,雷鸣,高阶技能,1,120,,,,,,,,25", "7,1,坚韧,增加攻击,1000,3,,,,,,,,0");
                SkillData.Init();
                break;
        }

        Assert.Equal(expected, SkillData.MonsterSkills());
        Assert.Equal(SkillData.mSkills.Keys.Where(id => id < 32), SkillData.MonsterSkills());
    }

    [Theory]
    [InlineData("8,1,怪,无,999,1,,,,,,,,0", 4)] // not an effect type
    [InlineData("8,1,怪,无,1,x,,,,,,,,0", 5)]
    [InlineData("8,1,怪,无,,,,,,,,,,", 13)] // the chance cell is not optional
    [InlineData("7,2,重复,重复,,,,,,,,,,0", 1)] // level 2 of skill 7 again
    public void BadSkillRowsAreSkipped(string bad, int cell)
    {
        WriteRows(SkillData.Path, "7,1,坚韧,增加攻击,1000,3,,,,,,,,0", "7,2,坚韧,增加攻击,1000,5,,,,,,,,30", bad);
        SkillData.Init();
        Assert.StartsWith(SkillData.Path + " line 4, cell " + cell + ":", Assert.Single(Errors()));
        // Skill 8 must not leave an entry without levels, and a repeated level must not replace
        // the row read first.
        Assert.Equal(new[] { 7 }, SkillData.mSkills.Keys);
        Assert.Equal("坚韧", SkillData.GetSkill(7, 2)?.mName);
    }
}

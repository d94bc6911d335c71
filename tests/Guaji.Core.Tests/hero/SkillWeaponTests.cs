using System.Linq;
using Xunit;

namespace Guaji.Tests;

/// <summary>Which weapon a skill needs, as its rows and card show it, and the tip when a worn weapon cannot fire it.</summary>
public sealed class SkillWeaponTests : HeroScreenTestBase
{
    private SkillLayer Layer => Boot.mSkillLayer;

    public SkillWeaponTests()
    {
        SkillRows(1, "裂地斩", EffectType.CloseAtk, "挥刀劈砍");
        SkillRows(4, "火球术", EffectType.MagicAtk);
        SkillRows(5, "穿云箭", EffectType.LongAtk);
        SkillRows(7, "战吼", EffectType.AddAtk);
        SkillRows(1001, "坚韧", EffectType.AddDef);
        foreach (int id in new[] { 1, 4, 5, 7, 1001 })
        {
            Skill.mSkills[id] = 1;
        }
    }

    private static void Wield(int weaponKind)
    {
        // Template ids of the three kinds: melee 1–4, magic 5–8, ranged 9–12.
        int id = weaponKind switch { EquipData.MeleeWeapon => 1, EquipData.MagicWeapon => 5, EquipData.RangedWeapon => 9, _ => 0 };
        Hero.mWearEquips[(int)EquipType.Weapon] = id == 0 ? null : Build.Item(EquipType.Weapon, id: id);
    }

    [Theory]
    // weapon worn, skill, needs, fires
    [InlineData(EquipData.RangedWeapon, 1, EquipData.MeleeWeapon, false)]
    [InlineData(EquipData.MeleeWeapon, 1, EquipData.MeleeWeapon, true)]
    [InlineData(EquipData.RangedWeapon, 5, EquipData.RangedWeapon, true)]
    [InlineData(EquipData.MeleeWeapon, 4, EquipData.MagicWeapon, false)]
    [InlineData(EquipData.NotWeapon, 1, EquipData.MeleeWeapon, false)]   // bare hands fail every attack skill
    [InlineData(EquipData.NotWeapon, 7, EquipData.NotWeapon, true)]      // a skill without an attack fires with anything
    [InlineData(EquipData.RangedWeapon, 1001, EquipData.NotWeapon, true)]
    public void ASkillFiresOnlyWithTheWeaponItsAttackNeeds(int weapon, int id, int needs, bool fires)
    {
        Wield(weapon);
        Assert.Equal(weapon, SkillBar.WornWeapon());
        Assert.Equal(needs, SkillBar.NeededWeapon(id));
        Assert.Equal(fires, SkillBar.CanFire(id));
        // The fight's own rule agrees.
        Assert.Equal(fires, new SkillCast().ReadHeroSkill(SkillData.mSkills[id][1], weapon));
    }

    [Fact]
    public void RowsAndTheCardShowTheWeaponAndAWornSkillTheBowCannotFireIsMarkedWithOneTip()
    {
        Wield(EquipData.RangedWeapon);
        Layer.Show();
        SkillOffInfo melee = Layer.mSkillMainParent.Rows.Cast<SkillOffInfo>().Single(r => r.Item == 1);
        SkillOffInfo shout = Layer.mSkillMainParent.Rows.Cast<SkillOffInfo>().Single(r => r.Item == 7);
        Assert.Equal("近战武器", melee.mKind.Text); // unworn: the kind, unmarked
        Assert.False(shout.mKind.Active);         // no attack, no weapon line

        melee.mOnButton.PerformClick();
        Assert.Equal("裂地斩需要近战武器，当前武器用不了，释放会失败", ShownTip());
        SkillOnInfo slot = Layer.mSkillOnInfos[0];
        Assert.Equal(Language.mRed + "近战武器·不符" + Language.mColorEnd, slot.mKind.Text);
        Assert.True(slot.mInfoButton.PerformClick());
        Assert.Equal("需要" + Language.mWeaponType[0] + Language.mSkillMismatchMark, Layer.mSkillInfo.mWeapon.Text);

        // A bow skill is worn without a word; with a sword the first one is no longer marked.
        Tips.ResetMailbox();
        Layer.mSkillMainParent.Rows.Cast<SkillOffInfo>().Single(r => r.Item == 5).mOnButton.PerformClick();
        Assert.Null(ShownTip());
        Wield(EquipData.MeleeWeapon);
        Layer.Show();
        Assert.Equal("近战武器", Layer.mSkillOnInfos[0].mKind.Text);
        Assert.Equal(Language.mRed + "远程武器·不符" + Language.mColorEnd, Layer.mSkillOnInfos[1].mKind.Text);
    }

    [Fact]
    public void BareHandsAreToldThatNoWeaponIsWornNotThatTheWeaponIsWrong()
    {
        Wield(EquipData.NotWeapon);
        Layer.Show();
        Layer.mSkillMainParent.Rows.Cast<SkillOffInfo>().Single(r => r.Item == 1).mOnButton.PerformClick();
        Assert.Equal("裂地斩需要近战武器，现在没有装备武器，释放会失败", ShownTip());
        SkillOnInfo slot = Layer.mSkillOnInfos[0];
        Assert.Equal(Language.mRed + "近战武器·无武器" + Language.mColorEnd, slot.mKind.Text);
        Assert.True(slot.mInfoButton.PerformClick());
        Assert.Equal("需要" + Language.mWeaponType[0] + "<color=#ff2121ff>（未装备武器）</color>", Layer.mSkillInfo.mWeapon.Text);

        // Picking up a bow turns the marks into the wrong-weapon ones.
        Wield(EquipData.RangedWeapon);
        Layer.Show();
        Assert.Equal(Language.mRed + "近战武器·不符" + Language.mColorEnd, Layer.mSkillOnInfos[0].mKind.Text);
    }
}

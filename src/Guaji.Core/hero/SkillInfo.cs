using System.Globalization;
using Guaji.UI;

namespace Guaji;

/// <summary>The skill card: name, kind, level, description and the fragments gathered within the level.</summary>
public sealed class SkillInfo : UIStack
{
    public readonly UIText mName;
    public readonly UIText mType;

    /// <summary>The weapon the skill needs, marked when the worn one cannot fire it.</summary>
    public readonly UIText mWeapon;
    public readonly UIText mLevel;
    public readonly UIText mDesc;
    public readonly UIText mNum;

    /// <summary>Height of a skill row's weapon line.</summary>
    public const float KindHeight = 17f;

    /// <summary>The skill shown; 0 while the card is hidden.</summary>
    public int mID;

    public SkillInfo(string name, UINode parent)
        : base(name, parent)
    {
        Gap = UITheme.Gap / 2f;
        mName = Line("mName", UITheme.TitleSize - 4f, 32f);
        mType = Line("mType", UITheme.BodySize, 26f);
        mWeapon = Line("mWeapon", UITheme.BodySize, 26f);
        mLevel = Line("mLevel", UITheme.BodySize, 26f);
        mDesc = Line("mDesc", UITheme.BodySize, 26f);
        mDesc.Wrap = true;
        mNum = Line("mNum", UITheme.BodySize, 26f);
        Filler = mDesc;
        Active = false;
    }

    private UIText Line(string name, float size, float height) =>
        new(name, this) { FontSize = size, Size = new Vec2(0, height), Wrap = false, VAlign = VerticalAlign.Middle };

    /// <summary>Shows skill <paramref name="id"/>, or hides the card for 0.</summary>
    public void SetData(int id)
    {
        mID = id;
        Active = id != 0;
        if (id == 0)
        {
            return;
        }
        int level = Skill.GetLevel(id);
        SkillBase? row = Row(id);
        mName.Text = NameOf(id);
        mType.Text = SkillBar.IsMain(id) ? Language.mSkillNormal : Language.mSkillPassive;
        mWeapon.Text = WeaponText(id);
        mLevel.Text = Language.mSkillLevel + Number(row != null ? level : 0);
        mDesc.Text = Language.mColorEquipMain + (row?.mDesc ?? string.Empty) + Language.mColorEnd;
        int count = Skill.GetCount(id);
        if (row == null)
        {
            // A skill the table no longer has: its count is all there is to say.
            mNum.Text = Language.mSkillNum + Number(count) + Language.mColorEnd;
            return;
        }
        int within = level > 0 ? count - Skill.mLevelNum[level - 1] : count;
        int cost = level > 0 ? Skill.mLevelCost[level - 1] : Skill.mLevelNum[0];
        mNum.Text = Language.mSkillNum + Number(within) + "/" + Number(cost) + Language.mColorEnd;
    }

    /// <summary>"name(level)" of a row or slot; a skill the table no longer has shows its id and level 0.</summary>
    public static string RowText(int id)
    {
        int level = Row(id) != null ? Skill.GetLevel(id) : 0;
        return NameOf(id) + "(" + Number(level) + ")";
    }

    /// <summary>
    /// The weapon kind for a row's second line ("" for a skill that does not attack); a worn skill the worn weapon
    /// cannot use reads in red and says so.
    /// </summary>
    public static string KindTag(int id, bool worn)
    {
        int need = SkillBar.NeededWeapon(id);
        if (need == EquipData.NotWeapon)
        {
            return string.Empty;
        }
        string kind = Language.mSkillWeaponNames[need - 1];
        if (!worn || SkillBar.CanFire(id))
        {
            return kind;
        }
        return Language.mRed + kind + (Bare ? Language.mSkillBareShort : Language.mSkillMismatchShort) + Language.mColorEnd;
    }

    /// <summary>
    /// Puts a skill row's name over a small second line for the weapon kind, in the room the name had (a column of
    /// its own would leave the name too little at a large text size). Call it before the row's buttons.
    /// </summary>
    internal static UIText KindLine(InfoRow<int> row)
    {
        var column = new UIStack("NameColumn", row) { Size = new Vec2(0, SkillLayer.RowHeight), Gap = 0f, MainAlign = StackAlign.Center, BlocksPointer = false };
        row.mText.SetParent(column);
        row.mText.Size = new Vec2(0, SkillLayer.RowHeight - KindHeight - 2f);
        row.Filler = column;
        return new UIText("mKind", column)
        {
            FontSize = UITheme.SmallSize,
            Size = new Vec2(0, KindHeight),
            Wrap = false,
            VAlign = VerticalAlign.Middle,
            Color = UITheme.MutedText,
        };
    }

    /// <summary>The card's weapon line: the kind needed in its colour, or that any weapon will do; marked when the worn one cannot.</summary>
    public static string WeaponText(int id)
    {
        int need = SkillBar.NeededWeapon(id);
        if (need == EquipData.NotWeapon)
        {
            return Language.mSkillAnyWeapon;
        }
        string mark = SkillBar.CanFire(id) ? string.Empty : Bare ? Language.mSkillBareMark : Language.mSkillMismatchMark;
        return Language.mSkillNeeds + Language.mWeaponType[need - 1] + mark;
    }

    /// <summary>No weapon is worn: a skill that needs one is told so, not that the weapon is the wrong one.</summary>
    public static bool Bare => SkillBar.WornWeapon() == EquipData.NotWeapon;

    public static string NameOf(int id) => Row(id)?.mName ?? Number(id);

    /// <summary>The row of the skill's current level (its first row before any fragment), without a log line for a missing skill.</summary>
    private static SkillBase? Row(int id)
    {
        if (!SkillData.mSkills.TryGetValue(id, out var levels))
        {
            return null;
        }
        int level = Skill.GetLevel(id);
        return levels.TryGetValue(level > 0 ? level : 1, out SkillBase? row) ? row : null;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

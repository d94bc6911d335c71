using Guaji.UI;

namespace Guaji;

/// <summary>An owned skill that is not worn, with its card and wear buttons.</summary>
public sealed class SkillOffInfo : InfoRow<int>
{
    public readonly SkillLayer mLayer;
    public readonly UIButton mInfoButton;

    /// <summary>The weapon kind the skill needs, small, under its name (hidden for a skill that does not attack).</summary>
    public readonly UIText mKind;
    public readonly UIButton mOnButton;

    public SkillOffInfo(string name, SkillLayer layer)
        : base(name)
    {
        mLayer = layer;
        Size = new Vec2(0, SkillLayer.RowHeight);
        mKind = SkillInfo.KindLine(this);
        mInfoButton = AddButton("mInfoButton", Language.mSkillInfoButton, ClickInfo, SkillLayer.RowButtonWidth);
        mOnButton = AddButton("mOnButton", Language.mSkillOnButton, ClickOn, SkillLayer.RowButtonWidth);
    }

    public UIText mName => mText;

    public int mID => Item;

    public override void Refresh()
    {
        mText.Text = SkillInfo.RowText(Item);
        mKind.Text = SkillInfo.KindTag(Item, false);
        mKind.Active = mKind.Text.Length > 0;
    }

    public void ClickInfo() => mLayer.ShowInfo(Item);

    /// <summary>
    /// Passes the row itself because the layer removes this row after wearing; with full slots the
    /// row stays listed.
    /// </summary>
    public void ClickOn() => mLayer.Wear(this);
}

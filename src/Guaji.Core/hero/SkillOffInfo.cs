/*
 * Shows one unworn skill as a list row and hands both clicks to the owning layer, which alone
 * changes slots and lists.
 */
using Guaji.UI;

namespace Guaji;

/// <summary>An owned skill that is not worn, with its card and wear buttons.</summary>
public sealed class SkillOffInfo : InfoRow<int>
{
    public readonly SkillLayer mLayer;
    public readonly UIButton mInfoButton;
    public readonly UIButton mOnButton;

    public SkillOffInfo(string name, SkillLayer layer)
        : base(name)
    {
        mLayer = layer;
        Size = new Vec2(0, SkillLayer.RowHeight);
        mInfoButton = AddButton("mInfoButton", Language.mSkillInfoButton, ClickInfo, SkillLayer.RowButtonWidth);
        mOnButton = AddButton("mOnButton", Language.mSkillOnButton, ClickOn, SkillLayer.RowButtonWidth);
    }

    public UIText mName => mText;

    public int mID => Item;

    public override void Refresh() => mText.Text = SkillInfo.RowText(Item);

    public void ClickInfo() => mLayer.ShowInfo(Item);

    /// <summary>
    /// Passes the row itself because the layer removes this row after wearing; with full slots the
    /// row stays listed.
    /// </summary>
    public void ClickOn() => mLayer.Wear(this);
}

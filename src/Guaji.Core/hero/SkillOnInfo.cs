using Guaji.UI;

namespace Guaji;

/// <summary>A worn slot: "无" when empty, otherwise the skill and its level, with its card and remove buttons.</summary>
public sealed class SkillOnInfo : InfoRow<int>
{
    public readonly SkillLayer mLayer;
    public readonly UIButton mInfoButton;

    /// <summary>The weapon kind the skill needs, small, under its name (hidden for a skill that does not attack).</summary>
    public readonly UIText mKind;
    public readonly UIButton mOffButton;

    public SkillOnInfo(string name, SkillLayer layer)
        : base(name)
    {
        mLayer = layer;
        Size = new Vec2(0, SkillLayer.RowHeight);
        mKind = SkillInfo.KindLine(this);
        mInfoButton = AddButton("mInfoButton", Language.mSkillInfoButton, ClickInfo, SkillLayer.RowButtonWidth);
        mOffButton = AddButton("mOffButton", Language.mSkillOffButton, ClickOff, SkillLayer.RowButtonWidth);
    }

    public UIText mName => mText;

    public int mID => Item;

    public override void Refresh()
    {
        mText.Text = Item == 0 ? Language.mNone : SkillInfo.RowText(Item);
        mKind.Text = Item == 0 ? string.Empty : SkillInfo.KindTag(Item, true);
        mKind.Active = mKind.Text.Length > 0;
        mInfoButton.Interactable = Item != 0;
        mOffButton.Interactable = Item != 0;
    }

    public void ClickInfo()
    {
        // Passing 0 on would hide the card of the skill being viewed.
        if (Item != 0)
        {
            mLayer.ShowInfo(Item);
        }
    }

    /// <summary>
    /// Needs no check for 0, since SkillBar.Remove refuses it and TakeOff then returns early.
    /// </summary>
    public void ClickOff() => mLayer.TakeOff(Item);
}

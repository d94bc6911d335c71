using Guaji.UI;

namespace Guaji;

/// <summary>
/// The comparison panel: the item worn in the candidate's slot on the left (hidden when the slot is
/// empty), the candidate on the right with its damage and toughness change.
/// </summary>
public sealed class EquipBagInfo : ScreenLayer
{
    public EquipInfo mLeftInfo = null!;
    public EquipInfo mRightInfo = null!;
    public UIButton mCloseButton = null!;

    protected override Vec2 PanelSize => new(EquipInfo.Width * 2 + 60, 600);

    protected override void BuildPanel(UINode panel)
    {
        mLeftInfo = new EquipInfo();
        mLeftInfo.Build(panel, "mLeftInfo");
        mLeftInfo.mRoot.Offset = new Vec2(20, 20);
        mRightInfo = new EquipInfo();
        mRightInfo.Build(panel, "mRightInfo");
        mRightInfo.mRoot.Offset = new Vec2(40 + EquipInfo.Width, 20);
        mCloseButton = Theme.MakeButton("mCloseButton", panel, Language.mClose);
        mCloseButton.Anchor = Anchor.Bottom;
        mCloseButton.Offset = new Vec2(0, -16);
        mCloseButton.Size = new Vec2(160, 44);
        mCloseButton.Click += Close;
    }

    /// <summary>Opens the panel; bag and warehouse rows pass their replace callback, the shop shows no buttons.</summary>
    public void SetData(Equip equipRight, bool isClear, EquipCB? clearCB)
    {
        Show();
        mLeftInfo.SetData(Hero.mWearEquips[(int)equipRight.Type], false, null, false);
        mRightInfo.SetData(equipRight, isClear, clearCB, true);
    }
}

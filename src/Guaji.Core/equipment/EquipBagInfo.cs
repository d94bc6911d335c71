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

    // The cards carry the items' names: no title band.
    protected override string Title => string.Empty;

    protected override Vec2 PanelSize => new(EquipInfo.Width * 2 + 60, 600);

    protected override void BuildBody(UINode body)
    {
        // Fixed places: the candidate stays on the right when the slot is empty and the left card hides.
        mLeftInfo = new EquipInfo();
        mLeftInfo.Build(body, "mLeftInfo");
        mLeftInfo.mRoot.Offset = new Vec2(4, 0);
        mRightInfo = new EquipInfo();
        mRightInfo.Build(body, "mRightInfo");
        mRightInfo.mRoot.Offset = new Vec2(24 + EquipInfo.Width, 0);
    }

    /// <summary>Opens the panel; bag and warehouse rows pass their replace callback, the shop shows no buttons.</summary>
    public void SetData(Equip equipRight, bool isClear, EquipCB? clearCB)
    {
        Show();
        mLeftInfo.SetData(Hero.mWearEquips[(int)equipRight.Type], false, null, false);
        mRightInfo.SetData(equipRight, isClear, clearCB, true);
    }
}

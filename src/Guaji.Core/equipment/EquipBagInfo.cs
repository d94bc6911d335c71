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

    protected override string Title => Language.mEquipCompareTitle;

    protected override Vec2 PanelSize => new(EquipInfo.Width * 2 + UITheme.Gap * 2 + UITheme.Padding * 2, 690);

    protected override void BuildBody(UINode body)
    {
        var cards = new UIStack("Cards", body, StackAxis.Horizontal) { Anchor = Anchor.Stretch, MainAlign = StackAlign.Center, Gap = UITheme.Gap * 2 };
        // Each card keeps its column, so the candidate stays on the right beside an empty slot.
        mLeftInfo = Card(cards, "mLeftInfo");
        mRightInfo = Card(cards, "mRightInfo");
    }

    /// <summary>Opens the panel; bag and warehouse rows pass their replace callback, the shop shows no buttons.</summary>
    public void SetData(Equip equipRight, bool isClear, EquipCB? clearCB)
    {
        Show();
        mLeftInfo.SetData(Hero.mWearEquips[(int)equipRight.Type], false, null, false);
        mRightInfo.SetData(equipRight, isClear, clearCB, true);
    }

    private static EquipInfo Card(UINode cards, string name)
    {
        // A card higher than the panel (a large text size) scrolls in its column.
        var column = new UIScrollList(name + "Column", cards) { Size = new Vec2(EquipInfo.Width, 0), WheelStep = UITheme.RowHeight * 2f };
        var card = new EquipInfo();
        card.Build(column.Content, name);
        return card;
    }
}

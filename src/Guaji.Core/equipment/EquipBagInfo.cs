using Guaji.UI;

namespace Guaji;

/// <summary>
/// The comparison panel: the item worn in the candidate's slot on the left (or a note that the slot is
/// empty), the candidate on the right with its damage and toughness change.
/// </summary>
public sealed class EquipBagInfo : ScreenLayer
{
    public EquipInfo mLeftInfo = null!;
    public EquipInfo mRightInfo = null!;

    /// <summary>"当前" over the worn item's card, "新" over the candidate's.</summary>
    public UIText mLeftLabel = null!;
    public UIText mRightLabel = null!;

    /// <summary>In the worn item's place when the slot is empty: says that nothing is worn there.</summary>
    public UIText mLeftNone = null!;

    /// <summary>Under the candidate's card: wears it (shown when the panel was opened from a bag or warehouse row).</summary>
    public UIButton mWearButton = null!;

    private System.Action? _wear;

    protected override string Title => Language.mEquipCompareTitle;

    protected override Vec2 PanelSize => new(EquipInfo.Width * 2 + UITheme.Gap * 2 + UITheme.Padding * 2, 690);

    protected override void BuildBody(UINode body)
    {
        var cards = new UIStack("Cards", body, StackAxis.Horizontal) { Anchor = Anchor.Stretch, MainAlign = StackAlign.Center, Gap = UITheme.Gap * 2 };
        // Each card keeps its column, so the candidate stays on the right beside an empty slot.
        (mLeftInfo, mLeftLabel) = Card(cards, "mLeftInfo", Language.mCardNow);
        (mRightInfo, mRightLabel) = Card(cards, "mRightInfo", Language.mCardNew);
        var none = new UIStack("mLeftNoneCard", mLeftInfo.mRoot.Parent!)
        {
            Size = new Vec2(EquipInfo.Width, 0),
            Padding = new Insets(UITheme.Padding),
            FitContent = true,
            Background = InfoRow<Equip>.Strip,
            BorderColor = UITheme.PanelBorder,
            BorderWidth = 2f,
            CornerRadius = UITheme.PanelRadius,
        };
        mLeftNone = Theme.MakeText("mLeftNone", none, string.Empty);
        mLeftNone.Color = UITheme.MutedText;
        mLeftNone.HAlign = TextAlign.Center;
        mLeftNone.FitHeight = true;
        mLeftNone.Size = new Vec2(0, UITheme.LineHeight);
        var wearRow = new UIStack("WearRow", mRightInfo.mRoot.Parent!, StackAxis.Horizontal)
        {
            Size = new Vec2(0, UITheme.ButtonHeight + UITheme.Gap),
            Padding = new Insets(0, UITheme.Gap, 0, 0),
            MainAlign = StackAlign.Center,
        };
        mWearButton = Theme.MakeButton("mWearButton", wearRow, Language.mWearButton);
        mWearButton.Size = new Vec2(UITheme.ButtonWidth, UITheme.ButtonHeight);
        mWearButton.Click += ClickWear;
    }

    /// <summary>
    /// Opens the panel; bag and warehouse rows pass their replace callback and their wear, the shop shows no
    /// buttons.
    /// </summary>
    public void SetData(Equip equipRight, bool isClear, EquipCB? clearCB, System.Action? wear = null)
    {
        Show();
        Equip? worn = Hero.mWearEquips[(int)equipRight.Type];
        mLeftInfo.SetData(worn, false, null, false);
        mLeftNone.Parent!.Active = worn == null;
        mLeftNone.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.mCardNoneWorn, Language.mEquipSlotNames[(int)equipRight.Type]);
        mRightInfo.SetData(equipRight, isClear, clearCB, true);
        _wear = wear;
        mWearButton.Parent!.Active = wear != null;
    }

    /// <summary>Wears the candidate as its row's 穿戴 does, and closes the panel.</summary>
    public void ClickWear()
    {
        System.Action? wear = _wear;
        Close();
        wear?.Invoke();
    }

    private static (EquipInfo, UIText) Card(UINode cards, string name, string caption)
    {
        // A card higher than the panel (a large text size) scrolls in its column.
        var column = new UIScrollList(name + "Column", cards) { Size = new Vec2(EquipInfo.Width, 0), WheelStep = UITheme.RowHeight * 2f };
        var label = Theme.MakeText(name.Replace("Info", "Label", System.StringComparison.Ordinal), column.Content, caption);
        label.Size = new Vec2(0, UITheme.CaptionHeight);
        label.Color = UITheme.TitleText;
        label.HAlign = TextAlign.Center;
        label.VAlign = VerticalAlign.Middle;
        label.Wrap = false;
        var card = new EquipInfo();
        card.Build(column.Content, name);
        return (card, label);
    }
}

using System.Collections.Generic;
using System.Globalization;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The equipment screen: the eleven worn slots on top, and the bag or the warehouse below as a list
/// built a few rows a frame; wear, take off, store, sell one, and the two bulk sells of the bag.
/// </summary>
public sealed class EquipLayer : ScreenLayer
{
    /// <summary>Worn slots to a row of the grid.</summary>
    public const int SlotColumns = 4;

    /// <summary>
    /// A worn slot narrower than this takes a column less (a large text size): the longest name (a three-character
    /// prefix and a four-character item) must fit between its caption and its button.
    /// </summary>
    public const float SlotMinWidth = 280f;

    /// <summary>The largest share of the screen's height the worn slots take before they scroll.</summary>
    public const float WornShare = 0.4f;

    /// <summary>After the first row each frame of the list building adds this many.</summary>
    public const int RowsPerFrame = 10;

    public UIButton mSwitchButton = null!;
    public UIButton mAllSellButton = null!;
    public UIButton mOnceSellButton = null!;
    public UIText mBagSpaceText = null!;
    public UIText mBagTypeText = null!;
    public UIText mStoreName = null!;
    public EquipOnInfo[] mEquipOnInfos = new EquipOnInfo[ZelConst.MaxWearEquip];
    public UIGrid mEquipOnParent = null!;
    public ItemList<Equip> mBagParent = null!;
    public EquipWearInfo mEquipWearInfo = null!;
    public EquipBagInfo mEquipBagInfo = null!;
    public BagType mType = BagType.Bag;

    protected override string Title => Language.mEquipTitle;

    protected override Vec2 PanelSize => new(1240, 700);

    /// <summary>The list rows now on screen, in list order.</summary>
    public IReadOnlyList<UINode> Rows => mBagParent.Rows;

    public bool IsBuilding => mBagParent.IsBuilding;

    protected override void BuildBody(UINode body)
    {
        var column = new UIStack("Column", body) { Anchor = Anchor.Stretch };
        // The worn slots scroll when they would leave the bag too little room (a large text size).
        var worn = new UIScrollList("WornList", column) { FitContent = true, MaxShare = WornShare, WheelStep = UITheme.RowHeight * 2f };
        mEquipOnParent = worn.AddRow(new UIGrid("mEquipOnParent")
        {
            Columns = SlotColumns,
            FillWidth = true,
            FitContent = true,
            MinCellWidth = SlotMinWidth,
            CellSize = new Vec2(0, UITheme.RowHeight),
            Spacing = new Vec2(UITheme.Gap, UITheme.Gap / 2f),
        });
        for (int i = 0; i < ZelConst.MaxWearEquip; i++)
        {
            var slot = new EquipOnInfo(this);
            mEquipOnParent.AddChild(slot);
            slot.SetData((EquipType)i);
            mEquipOnInfos[i] = slot;
        }

        var header = new UIStack("Header", column, StackAxis.Horizontal) { Size = new Vec2(0, UITheme.RowHeight), CrossAlign = StackAlign.Center };
        mStoreName = Theme.MakeText("mStoreName", header, string.Empty, UITheme.TitleSize - 4f);
        mStoreName.Size = new Vec2(UITheme.RowButtonWidth, UITheme.RowHeight);
        mStoreName.Color = UITheme.TitleText;
        mStoreName.VAlign = VerticalAlign.Middle;
        mBagSpaceText = Theme.MakeText("mBagSpaceText", header, string.Empty);
        mBagSpaceText.Size = new Vec2(UITheme.ButtonWidth, UITheme.RowHeight);
        mBagSpaceText.VAlign = VerticalAlign.Middle;

        var rows = new UINode("Rows", column) { BlocksPointer = false };
        column.Filler = rows;
        mBagParent = new ItemList<Equip>("mBagParent", rows, _ => mType == BagType.Bag ? new EquipOffInfo(this) : new EquipHouseInfo(this));

        mSwitchButton = AddFooterButton("mSwitchButton", string.Empty, ClickSwitch);
        mBagTypeText = mSwitchButton.Label;
        mAllSellButton = AddFooterButton("mAllSellButton", Language.mAllSellButton, AllSell);
        mOnceSellButton = AddFooterButton("mOnceSellButton", Language.mOnceSellButton, OnceSell);

        // The two card panels open over the screen.
        mEquipBagInfo = new EquipBagInfo();
        mEquipBagInfo.Build(mRoot);
        mEquipWearInfo = new EquipWearInfo();
        mEquipWearInfo.Build(mRoot);
    }

    /// <summary>Opens on the bag and builds its list.</summary>
    public override void Show()
    {
        mType = BagType.Bag;
        base.Show();
        RestartList();
    }

    public void ClickSwitch()
    {
        mType = mType == BagType.Bag ? BagType.Warehouse : BagType.Bag;
        Refresh();
        RestartList();
    }

    /// <summary>The worn slots and the fill of the store on screen.</summary>
    public override void Refresh()
    {
        foreach (EquipOnInfo slot in mEquipOnInfos)
        {
            slot.Refresh();
        }
        bool bag = mType == BagType.Bag;
        mAllSellButton.Active = bag;
        mOnceSellButton.Active = bag;
        mBagTypeText.Text = bag ? Language.mWarehouse : Language.mBag;
        mStoreName.Text = bag ? Language.mBag : Language.mWarehouse;
        mBagSpaceText.Text = EquipStore.ListOf(mType).Count.ToString(CultureInfo.InvariantCulture) + "/"
            + EquipStore.Capacity(mType).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Every row again with its own item: the marks change when a worn item does.</summary>
    public void RefreshBag() => mBagParent.RefreshRows();

    /// <summary>One more row at the end of the list, of the kind of the store on screen.</summary>
    public void AddBagEquip(Equip equip) => mBagParent.Add(equip);

    public void RemoveRow(UINode row) => mBagParent.Remove(row);

    public void ShowBagInfo(Equip equip, EquipCB clearCB) => mEquipBagInfo.SetData(equip, true, clearCB);

    public void ShowWearInfo(Equip equip, EquipCB clearCB) => mEquipWearInfo.SetData(equip, clearCB);

    public void AllSell() => AfterBulkSale(EquipStore.SellAll());

    public void OnceSell() => AfterBulkSale(EquipStore.SellBySettings());

    // Anything sold rebuilds the list, even for 0 in all: no row of a sold item stays to be sold again.
    private void AfterBulkSale(BulkSale sale)
    {
        if (sale.Count > 0)
        {
            Show();
        }
    }

    // One row the first frame after a frame's pause, then ten a frame; a new build stops the old one.
    private void RestartList() => mBagParent.Build(EquipStore.ListOf(mType), BuildPace.TenPerFrame);
}

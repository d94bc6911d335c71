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

    /// <summary>The list orders by <see cref="BagOrder"/>, above the list.</summary>
    public UIButton[] mOrderButtons = new UIButton[Language.mBagOrderLabels.Length];

    /// <summary>What the marks after an item's name mean, under the list.</summary>
    public UIText mLegend = null!;

    // The last item of the store when the list last matched it: a drop that came since is taken in.
    private Equip? _lastSeen;
    private int _seenCount;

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
        mStoreName = Theme.MakeText("mStoreName", header, string.Empty, UITheme.BodySize);
        mStoreName.Size = new Vec2(UITheme.RowButtonWidth, UITheme.RowHeight);
        mStoreName.Color = UITheme.TitleText;
        mStoreName.VAlign = VerticalAlign.Middle;
        mBagSpaceText = Theme.MakeText("mBagSpaceText", header, string.Empty);
        mBagSpaceText.Size = new Vec2(UITheme.ButtonWidth, UITheme.RowHeight);
        mBagSpaceText.VAlign = VerticalAlign.Middle;
        var room = new UINode("Room", header) { BlocksPointer = false };
        header.Filler = room;
        for (int i = 0; i < mOrderButtons.Length; i++)
        {
            var order = (BagOrder)i;
            var button = Theme.MakeButton("mOrder" + i + "Button", header, Language.mBagOrderLabels[i]);
            button.Size = new Vec2(UITheme.SmallButtonWidth, UITheme.ButtonHeight - 8f);
            button.Label.FontSize = UITheme.SmallSize;
            button.Click += () => ClickOrder(order);
            mOrderButtons[i] = button;
        }

        var rows = new UINode("Rows", column) { BlocksPointer = false };
        column.Filler = rows;
        mBagParent = new ItemList<Equip>("mBagParent", rows, _ => mType == BagType.Bag ? new EquipOffInfo(this) : new EquipHouseInfo(this));
        mLegend = Theme.MakeText("mLegend", column, Language.mBagLegend, UITheme.SmallSize);
        mLegend.Color = UITheme.MutedText;
        mLegend.FitHeight = true;
        mLegend.Size = new Vec2(0, UITheme.LineHeight);

        mSwitchButton = AddFooterButton("mSwitchButton", string.Empty, ClickSwitch);
        mBagTypeText = mSwitchButton.Label;
        mAllSellButton = AddFooterButton("mAllSellButton", Language.mAllSellButton, AllSell);
        mOnceSellButton = AddFooterButton("mOnceSellButton", Language.mOnceSellButton, OnceSell);
        mOnceSellButton.Tooltip = Language.mOnceSellTooltip;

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
        mBagParent.EmptyText = bag ? Language.mBagEmpty : Language.mWarehouseEmpty;
        mStoreName.Text = bag ? Language.mBag : Language.mWarehouse;
        mBagSpaceText.Text = EquipStore.ListOf(mType).Count.ToString(CultureInfo.InvariantCulture) + "/"
            + EquipStore.Capacity(mType).ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < mOrderButtons.Length; i++)
        {
            mOrderButtons[i].SetColors(i == (int)Hero.mBagOrder ? UITheme.ButtonPressed : UITheme.ButtonNormal);
        }
    }

    /// <summary>Orders the list anew; the choice is kept for both stores and in the save.</summary>
    public void ClickOrder(BagOrder order)
    {
        Hero.mBagOrder = order;
        Refresh();
        RestartList();
    }

    /// <summary>The items of the rows on screen, in list order.</summary>
    public List<Equip> ShownItems()
    {
        var items = new List<Equip>(Rows.Count);
        foreach (UINode row in Rows)
        {
            items.Add(((EquipListRow)row).mEquip);
        }
        return items;
    }

    // Items that came into the store on screen while it is open (drops, a purchase) get their rows here, and
    // rows whose items left it go: the list agrees with the count without being built again.
    protected override void Update()
    {
        if (!IsShown || mBagParent.IsBuilding)
        {
            return;
        }
        List<Equip> store = EquipStore.ListOf(mType);
        Equip? last = store.Count > 0 ? store[^1] : null;
        if (store.Count == _seenCount && ReferenceEquals(last, _lastSeen) && store.Count == Rows.Count)
        {
            return;
        }
        var inStore = new HashSet<Equip>(store, ReferenceEqualityComparer.Instance);
        var listed = new HashSet<Equip>(ReferenceEqualityComparer.Instance);
        for (int i = Rows.Count - 1; i >= 0; i--)
        {
            Equip item = ((EquipListRow)Rows[i]).mEquip;
            if (!inStore.Contains(item))
            {
                RemoveRow(Rows[i]);
            }
            else
            {
                listed.Add(item);
            }
        }
        foreach (Equip item in store)
        {
            if (!listed.Contains(item))
            {
                AddBagEquip(item);
            }
        }
        _seenCount = store.Count;
        _lastSeen = last;
        Refresh();
    }

    /// <summary>Every row again with its own item: the marks change when a worn item does.</summary>
    public void RefreshBag() => mBagParent.RefreshRows();

    /// <summary>One more row, of the kind of the store on screen: at the end, or at its place in the order chosen.</summary>
    public void AddBagEquip(Equip equip) => mBagParent.Insert(EquipOrder.PlaceOf(ShownItems(), equip, Hero.mBagOrder), equip);

    public void RemoveRow(UINode row) => mBagParent.Remove(row);

    public void ShowBagInfo(Equip equip, EquipCB clearCB, System.Action? wear = null) => mEquipBagInfo.SetData(equip, true, clearCB, wear);

    public void ShowWearInfo(Equip equip, EquipCB clearCB) => mEquipWearInfo.SetData(equip, clearCB);

    /// <summary>Asks once with the count and the total (an empty bag only says so), then sells the items it asked about.</summary>
    public void AllSell()
    {
        (int count, long total) = EquipStore.BagValue();
        if (count == 0)
        {
            Tips.Show(Language.mAllSellEmpty);
            return;
        }
        Equip[] asked = Hero.mEquips.ToArray();
        Confirm.Ask(string.Format(CultureInfo.InvariantCulture, Language.mAllSellAsk, count, total), () => AfterBulkSale(EquipStore.SellAll(asked)));
    }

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
    // The stored order is read afresh at every row, as the store may change meanwhile; another order is a copy.
    private void RestartList()
    {
        List<Equip> store = EquipStore.ListOf(mType);
        mBagParent.Build(Hero.mBagOrder == BagOrder.Stored ? store : EquipOrder.Sorted(store, Hero.mBagOrder), BuildPace.TenPerFrame);
    }
}

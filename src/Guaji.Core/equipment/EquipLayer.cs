using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The equipment screen: the eleven worn slots, and the bag or the warehouse as a list built a few rows
/// a frame; wear, take off, store, sell one, and the two bulk sells of the bag.
/// </summary>
public sealed class EquipLayer : ScreenLayer
{
    /// <summary>After the first row each frame of the list building adds this many.</summary>
    public const int RowsPerFrame = 10;

    public UIButton mSwitchButton = null!;
    public UIButton mAllSellButton = null!;
    public UIButton mOnceSellButton = null!;
    public UIText mBagSpaceText = null!;
    public UIText mBagTypeText = null!;
    public UIText mStoreName = null!;
    public EquipOnInfo[] mEquipOnInfos = new EquipOnInfo[ZelConst.MaxWearEquip];
    public UIScrollList mBagParent = null!;
    public EquipWearInfo mEquipWearInfo = null!;
    public EquipBagInfo mEquipBagInfo = null!;
    public BagType mType = BagType.Bag;

    private Routine? _listRoutine;

    protected override string Title => Language.mEquipTitle;

    protected override Vec2 PanelSize => new(1220, 680);

    /// <summary>The list rows now on screen, in list order.</summary>
    public IReadOnlyList<UINode> Rows => mBagParent.Rows;

    /// <summary>Whether the list is still being built.</summary>
    public bool IsBuilding => _listRoutine != null && !_listRoutine.IsDone;

    protected override void BuildBody(UINode body)
    {
        var worn = new UINode("mEquipOnParent", body) { Offset = new Vec2(4, 4), Size = new Vec2(440, 0) };
        for (int i = 0; i < ZelConst.MaxWearEquip; i++)
        {
            var row = new EquipOnInfo(this, (EquipType)i);
            worn.AddChild(row);
            row.Anchor = Anchor.StretchTop;
            row.Offset = new Vec2(0, i * (EquipOnInfo.Height + 4f));
            mEquipOnInfos[i] = row;
        }

        var header = new UINode("Header", body) { Offset = new Vec2(464, 4), Size = new Vec2(720, 44) };
        mStoreName = Theme.MakeText("mStoreName", header, string.Empty, UITheme.TitleSize - 4f);
        mStoreName.Anchor = Anchor.StretchLeft;
        mStoreName.Size = new Vec2(64, 0);
        mStoreName.VAlign = VerticalAlign.Middle;
        mStoreName.Color = UITheme.TitleText;
        mBagSpaceText = Theme.MakeText("mBagSpaceText", header, string.Empty);
        mBagSpaceText.Anchor = Anchor.StretchLeft;
        mBagSpaceText.Offset = new Vec2(64, 0);
        mBagSpaceText.Size = new Vec2(120, 0);
        mBagSpaceText.VAlign = VerticalAlign.Middle;
        mSwitchButton = HeaderButton(header, "mSwitchButton", string.Empty, 2);
        mBagTypeText = mSwitchButton.Label;
        mAllSellButton = HeaderButton(header, "mAllSellButton", Language.mAllSellButton, 1);
        mOnceSellButton = HeaderButton(header, "mOnceSellButton", Language.mOnceSellButton, 0);

        mBagParent = new UIScrollList("mBagParent", body)
        {
            Offset = new Vec2(464, 56),
            Size = new Vec2(720, 490),
            Spacing = 4f,
            Padding = new Insets(6),
            Background = UITheme.Parchment,
            BorderColor = UITheme.PanelBorder,
            BorderWidth = 1f,
            CornerRadius = 6f,
        };

        mSwitchButton.Click += ClickSwitch;
        mAllSellButton.Click += AllSell;
        mOnceSellButton.Click += OnceSell;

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
        for (int i = 0; i < mEquipOnInfos.Length; i++)
        {
            mEquipOnInfos[i].SetData(Hero.mWearEquips[i]);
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
    public void RefreshBag()
    {
        foreach (UINode row in mBagParent.Rows)
        {
            if (row is EquipListRow r)
            {
                r.SetData(r.mEquip);
            }
        }
    }

    /// <summary>One more row at the end of the list, of the kind of the store on screen.</summary>
    public void AddBagEquip(Equip equip)
    {
        EquipListRow row = mType == BagType.Bag ? new EquipOffInfo(this) : new EquipHouseInfo(this);
        row.SetData(equip);
        mBagParent.AddRow(row);
    }

    public void RemoveRow(UINode row) => mBagParent.Content.RemoveChild(row);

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

    private void RestartList()
    {
        StopRoutine(_listRoutine);
        _listRoutine = StartRoutine(AsyncPropList());
    }

    private IEnumerator AsyncPropList()
    {
        mBagParent.ClearRows();
        yield return null;
        List<Equip> list = EquipStore.ListOf(mType);
        for (int i = 0; i < list.Count; i++)
        {
            AddBagEquip(list[i]);
            if (i % RowsPerFrame == 0)
            {
                yield return null;
            }
        }
    }

    private static UIButton HeaderButton(UINode header, string name, string label, int fromRight)
    {
        var b = Theme.MakeButton(name, header, label);
        b.Anchor = Anchor.Right;
        b.Offset = new Vec2(-fromRight * 150f, 0);
        b.Size = new Vec2(140, 40);
        return b;
    }
}

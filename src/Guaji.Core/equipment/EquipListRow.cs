using System.Collections.Generic;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// A row of the bag or warehouse list: the item's text (click it for the card), wear, move to the
/// other store, sell. A bag row and a warehouse row differ only in their list and where the move sends.
/// </summary>
public abstract class EquipListRow : InfoRow<Equip>
{
    public UIButton mInfoButton;
    public UIButton mOnButton;
    public UIButton mSellButton;
    public UIText mName;
    public EquipLayer mLayer;

    protected EquipListRow(string name, EquipLayer layer, string moveName, string moveLabel)
        : base(name)
    {
        mLayer = layer;
        mName = mText;
        mInfoButton = MakeTextButton("mInfoButton", ClickInfo);
        mOnButton = AddButton("mOnButton", Language.mWearButton, ClickOn);
        MoveButton = AddButton(moveName, moveLabel, ClickMove);
        mSellButton = AddButton("mSellButton", Language.mSellButton, ClickSell);
    }

    /// <summary>The item of the row.</summary>
    public Equip mEquip => Item;

    /// <summary>The list this row's item lives in.</summary>
    public abstract BagType Store { get; }

    protected UIButton MoveButton { get; }

    private List<Equip> List => EquipStore.ListOf(Store);

    /// <summary>The item, measured against the worn one of its slot.</summary>
    public override void Refresh() => mText.Text = EquipRowText.For(Item);

    public void ClickInfo()
    {
        if (!List.Exists(e => ReferenceEquals(e, Item)))
        {
            return;
        }
        mLayer.ShowBagInfo(Item, ClickClear, ClickOn);
    }

    public void ClickOn()
    {
        if (!EquipStore.Wear(Item, List, out Equip? takenOff))
        {
            return;
        }
        if (takenOff != null)
        {
            mLayer.AddBagEquip(takenOff);
        }
        mLayer.RemoveRow(this);
        mLayer.Refresh();
        mLayer.RefreshBag();
    }

    public void ClickMove()
    {
        if (!EquipStore.Move(Item, Store))
        {
            return;
        }
        mLayer.RemoveRow(this);
        mLayer.Refresh();
    }

    public void ClickSell()
    {
        if (!EquipStore.Sell(Item, List))
        {
            return;
        }
        mLayer.RemoveRow(this);
        mLayer.Refresh();
    }

    /// <summary>An upgrade built a new item: it takes the old one's place in the list and in this row.</summary>
    public void ClickClear(Equip newEquip)
    {
        List<Equip> list = List;
        int index = list.FindIndex(e => ReferenceEquals(e, Item));
        if (index >= 0)
        {
            list[index] = newEquip;
        }
        SetData(newEquip);
    }
}

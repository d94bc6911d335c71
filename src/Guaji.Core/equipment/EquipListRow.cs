using System.Collections.Generic;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// A row of the bag or warehouse list: the item's text (click it for the card), wear, move to the
/// other store, sell. A bag row and a warehouse row differ only in their list and where the move sends.
/// </summary>
public abstract class EquipListRow : UINode
{
    public const float Height = 44f;

    public UIButton mInfoButton = null!;
    public UIButton mOnButton = null!;
    public UIButton mSellButton = null!;
    public UIText mName = null!;
    public Equip mEquip = null!;
    public EquipLayer mLayer = null!;

    protected EquipListRow(string name, EquipLayer layer, string moveName, string moveLabel)
        : base(name)
    {
        mLayer = layer;
        Size = new Vec2(0, Height);
        mInfoButton = new UIButton("mInfoButton", this) { Anchor = Anchor.Stretch, Insets = new Insets(0, 0, 3 * (ButtonWidth + Gap), 0) };
        mInfoButton.SetColors(UITheme.ParchmentDark);
        mInfoButton.Label.Active = false;
        mName = new UIText("mName", mInfoButton)
        {
            Anchor = Anchor.Stretch,
            Insets = new Insets(12, 0, 8, 0),
            VAlign = VerticalAlign.Middle,
            Wrap = false,
            FontSize = UITheme.BodySize - 2f,
        };
        mOnButton = SideButton("mOnButton", Language.mWearButton, 2);
        MoveButton = SideButton(moveName, moveLabel, 1);
        mSellButton = SideButton("mSellButton", Language.mSellButton, 0);
        mInfoButton.Click += ClickInfo;
        mOnButton.Click += ClickOn;
        MoveButton.Click += ClickMove;
        mSellButton.Click += ClickSell;
    }

    private const float ButtonWidth = 64f;
    private const float Gap = 6f;

    /// <summary>The list this row's item lives in.</summary>
    public abstract BagType Store { get; }

    protected UIButton MoveButton { get; }

    protected List<Equip> List => EquipStore.ListOf(Store);

    /// <summary>Shows the item, measured against the worn one of its slot.</summary>
    public void SetData(Equip equip)
    {
        mEquip = equip;
        mName.Text = EquipRowText.For(equip);
    }

    public void ClickInfo()
    {
        if (IsStale())
        {
            return;
        }
        mLayer.ShowBagInfo(mEquip, ClickClear);
    }

    public void ClickOn()
    {
        if (!EquipStore.Wear(mEquip, List, out Equip? takenOff))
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
        if (!EquipStore.Move(mEquip, Store))
        {
            return;
        }
        mLayer.RemoveRow(this);
        mLayer.Refresh();
    }

    public void ClickSell()
    {
        if (!EquipStore.Sell(mEquip, List))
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
        int index = list.FindIndex(e => ReferenceEquals(e, mEquip));
        if (index >= 0)
        {
            list[index] = newEquip;
        }
        SetData(newEquip);
    }

    private bool IsStale() => !List.Exists(e => ReferenceEquals(e, mEquip));

    private UIButton SideButton(string name, string label, int fromRight)
    {
        var b = Theme.MakeButton(name, this, label);
        b.Anchor = Anchor.Right;
        b.Offset = new Vec2(-fromRight * (ButtonWidth + Gap), 0);
        b.Size = new Vec2(ButtonWidth, Height - 6f);
        b.Label.FontSize = UITheme.SmallSize;
        return b;
    }
}

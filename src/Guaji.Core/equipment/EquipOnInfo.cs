using Guaji.UI;

namespace Guaji;

/// <summary>A worn slot: its name, the item (or "无"), the card on a click and the take-off button.</summary>
public sealed class EquipOnInfo : UINode
{
    public const float Height = 44f;
    public const float CaptionWidth = 56f;
    public const float OffWidth = 64f;

    public UIButton mInfoButton = null!;
    public UIButton mOffButton = null!;
    public UIText mName = null!;
    public UIText mSlot = null!;
    public Equip? mEquip;
    public EquipLayer mLayer;
    public EquipType mType;

    public EquipOnInfo(EquipLayer layer, EquipType type)
        : base("EquipOnInfo" + (int)type)
    {
        mLayer = layer;
        mType = type;
        Size = new Vec2(0, Height);
        mSlot = new UIText("mSlot", this, Language.mEquipSlotNames[(int)type])
        {
            Anchor = Anchor.StretchLeft,
            Size = new Vec2(CaptionWidth, 0),
            VAlign = VerticalAlign.Middle,
            HAlign = TextAlign.Center,
            FontSize = UITheme.SmallSize,
            Color = UITheme.TitleText,
        };
        mInfoButton = new UIButton("mInfoButton", this) { Anchor = Anchor.Stretch, Insets = new Insets(CaptionWidth, 0, OffWidth + 6f, 0) };
        mInfoButton.SetColors(UITheme.ParchmentDark);
        mInfoButton.Label.Active = false;
        mName = new UIText("mName", mInfoButton)
        {
            Anchor = Anchor.Stretch,
            Insets = new Insets(10, 0, 6, 0),
            VAlign = VerticalAlign.Middle,
            Wrap = false,
            FontSize = UITheme.BodySize - 2f,
        };
        mOffButton = Theme.MakeButton("mOffButton", this, Language.mOffButton);
        mOffButton.Anchor = Anchor.Right;
        mOffButton.Size = new Vec2(OffWidth, Height - 6f);
        mOffButton.Label.FontSize = UITheme.SmallSize;
        mInfoButton.Click += ClickInfo;
        mOffButton.Click += ClickOff;
    }

    /// <summary>Shows the slot's item, or "无" when it is empty.</summary>
    public void SetData(Equip? equip)
    {
        mEquip = equip;
        mName.Text = equip?.Name ?? Language.mNone;
        mOffButton.Interactable = equip != null;
    }

    public void ClickInfo()
    {
        if (mEquip == null || !ReferenceEquals(Hero.mWearEquips[(int)mType], mEquip))
        {
            return;
        }
        mLayer.ShowWearInfo(mEquip, ClickClear);
    }

    /// <summary>Takes the item off into the list on screen, whatever its fill.</summary>
    public void ClickOff()
    {
        if (mEquip == null || !ReferenceEquals(Hero.mWearEquips[(int)mType], mEquip))
        {
            return;
        }
        if (!EquipStore.TakeOff(mType, EquipStore.ListOf(mLayer.mType), out Equip? item))
        {
            return;
        }
        mLayer.AddBagEquip(item!);
        mLayer.Refresh();
        mLayer.RefreshBag();
    }

    /// <summary>An upgrade built a new item: it goes into the slot and this row.</summary>
    public void ClickClear(Equip newEquip)
    {
        Hero.mWearEquips[(int)newEquip.Type] = newEquip;
        SetData(newEquip);
        // The list's marks compare with the worn item, which has just changed.
        mLayer.RefreshBag();
    }
}

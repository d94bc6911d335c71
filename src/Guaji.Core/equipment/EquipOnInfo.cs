using Guaji.UI;

namespace Guaji;

/// <summary>A worn slot: its name, the item (or "无"), the card on a click and the take-off button.</summary>
public sealed class EquipOnInfo : InfoRow<EquipType>
{
    public const float SlotWidth = 44f;
    public const float OffWidth = 60f;

    public UIButton mInfoButton;
    public UIButton mOffButton;
    public UIText mName;
    public UIText mSlot;
    public Equip? mEquip;
    public EquipLayer mLayer;

    public EquipOnInfo(EquipLayer layer)
        : base("EquipOnInfo")
    {
        mLayer = layer;
        mName = mText;
        mSlot = AddText("mSlot", SlotWidth, TextAlign.Center);
        mSlot.FontSize = UITheme.SmallSize;
        mSlot.Color = UITheme.TitleText;
        mInfoButton = MakeTextButton("mInfoButton", ClickInfo);
        // An empty slot's "无" opens nothing: it neither lights up nor looks pressable, and keeps the row's look.
        mInfoButton.DisabledColor = Strip;
        mOffButton = AddButton("mOffButton", Language.mOffButton, ClickOff, OffWidth);
    }

    /// <summary>The slot's name and item, or "无" when it is empty.</summary>
    public override void Refresh()
    {
        mEquip = Hero.mWearEquips[(int)Item];
        mSlot.Text = Language.mEquipSlotNames[(int)Item];
        mText.Text = mEquip?.Name ?? Language.mNone;
        mOffButton.Interactable = mEquip != null;
        mInfoButton.Interactable = mEquip != null;
    }

    public void ClickInfo()
    {
        if (mEquip == null || !ReferenceEquals(Hero.mWearEquips[(int)Item], mEquip))
        {
            return;
        }
        mLayer.ShowWearInfo(mEquip, ClickClear);
    }

    /// <summary>Takes the item off into the list on screen, whatever its fill.</summary>
    public void ClickOff()
    {
        if (mEquip == null || !ReferenceEquals(Hero.mWearEquips[(int)Item], mEquip))
        {
            return;
        }
        if (!EquipStore.TakeOff(Item, EquipStore.ListOf(mLayer.mType), out Equip? item))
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
        EquipStore.WearUpgraded(newEquip);
        Refresh();
        // The list's marks compare with the worn item, which has just changed.
        mLayer.RefreshBag();
    }
}

/*
 * Builds one card of the shop grid and ties it to a slot of Hero.mShopEquips. ShopLayer creates
 * the cards once and calls SetData on each at every refresh, so a card is refilled, never rebuilt.
 * Cards report back through the layer's shared mHasPlusPlus flag, which decides whether a refresh
 * asks first. Buying goes through ShopStock by slot index, then refills this card alone.
 */
using Guaji.UI;

namespace Guaji;

/// <summary>One offer of the shop: its name with the comparison marks and percent, its price, and the two buttons.</summary>
public sealed class EquipShopInfo : UIStack
{
    /// <summary>
    /// ShopLayer takes its grid cell size and its panel width from this, so a wider card widens the
    /// whole shop.
    /// </summary>
    public static readonly Vec2 CardSize = new(266, 176);
    public const float NameHeight = 60f;

    public UIButton mInfoButton;
    public UIButton mBuyButton;
    public UIText mName;
    public UIText mPrize;
    public Equip? mEquip;
    /// <summary>
    /// The slot in Hero.mShopEquips, and what ShopStock.Buy is given; it must match the offer on
    /// display.
    /// </summary>
    public int mIndex;
    /// <summary>
    /// Set by SetData, not by the constructor, so SetData has to run before a click is handled.
    /// </summary>
    public ShopLayer mShopLayer = null!;

    public EquipShopInfo(UINode parent, int index)
        : base("EquipShopInfo" + index, parent)
    {
        mIndex = index;
        Padding = new Insets(UITheme.Gap, UITheme.Gap, UITheme.Gap, UITheme.Gap);
        Background = InfoRow<int>.Strip;
        BorderColor = UITheme.PanelBorder.WithAlpha(90);
        BorderWidth = 1f;
        CornerRadius = 6f;

        mName = Theme.MakeText("mName", this, string.Empty);
        mName.Size = new Vec2(0, NameHeight);
        Filler = mName;

        var price = new UIStack("Price", this, StackAxis.Horizontal) { Size = new Vec2(0, UITheme.RowHeight / 2f), CrossAlign = StackAlign.Center };
        var label = Theme.MakeText("PriceLabel", price, Language.mShopPrice, UITheme.SmallSize);
        label.Size = new Vec2(48, UITheme.RowHeight / 2f);
        label.Color = UITheme.MutedText;
        label.VAlign = VerticalAlign.Middle;
        mPrize = Theme.MakeText("mPrize", price, string.Empty);
        mPrize.Size = new Vec2(160, UITheme.RowHeight / 2f);
        mPrize.VAlign = VerticalAlign.Middle;

        var buttons = new UIStack("Buttons", this, StackAxis.Horizontal) { Size = new Vec2(0, UITheme.ButtonHeight - 8f), MainAlign = StackAlign.Center };
        mInfoButton = Button(buttons, "mInfoButton", Language.mShopInfo);
        mInfoButton.Click += ClickInfo;
        mBuyButton = Button(buttons, "mBuyButton", Language.mShopBuy);
        mBuyButton.Click += ClickBuy;
    }

    private static UIButton Button(UINode parent, string name, string label)
    {
        var button = Theme.MakeButton(name, parent, label);
        button.Size = new Vec2(UITheme.RowButtonWidth + 20f, UITheme.ButtonHeight - 8f);
        return button;
    }

    /// <summary>Shows an offer; one worth noticing tells the shop, which then asks before a refresh.</summary>
    public void SetData(Equip? equip, ShopLayer layer, int index)
    {
        mEquip = equip;
        mShopLayer = layer;
        mIndex = index;
        mInfoButton.Interactable = equip != null;
        mBuyButton.Interactable = equip != null;
        if (equip == null)
        {
            mName.Text = string.Empty;
            mPrize.Text = string.Empty;
            return;
        }
        var offer = new ShopOffer(equip);
        if (offer.IsWorthNoticing())
        {
            // Only ever raised here: clearing it for a plain offer would wipe out what an earlier
            // card reported. The caller clears it before filling cards.
            layer.mHasPlusPlus = true;
        }
        mName.Text = offer.NameText();
        // Prices above 100000 are shortened and rounded down: 259999 shows as 25W, while 100000
        // stays in full.
        mPrize.Text = ZelConst.ShowNum(GetEquipPrice());
    }

    public int GetEquipPrice() => mEquip != null ? ShopStock.GetEquipPrice(mEquip) : 0;

    public void ClickInfo()
    {
        if (mEquip != null)
        {
            mShopLayer.ShowBagInfo(mEquip);
        }
    }

    /// <summary>Buys into the bag; the slot shows its new offer at once, and only that offer is looked at again.</summary>
    public void ClickBuy()
    {
        // A refused purchase leaves the card and the flag as they were.
        if (!ShopStock.Buy(mIndex))
        {
            return;
        }
        // Must come before SetData, which raises the flag again if the new offer deserves it.
        mShopLayer.mHasPlusPlus = false;
        SetData(Hero.mShopEquips[mIndex], mShopLayer, mIndex);
        MainRefresh.Request();
    }
}

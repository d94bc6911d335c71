using System;

namespace Guaji;

/// <summary>
/// The shop's prices and the changes of its stock: the two refreshes that replace all eight offers,
/// and a purchase that moves one offer into the bag and restocks its slot.
/// </summary>
public static class ShopStock
{
    /// <summary>The training whose level is the shop's discount in percent.</summary>
    public const int BargainTrain = 6;

    /// <summary>Offers cost ten times their item's price, less the discount.</summary>
    public const int PriceFactor = 10;
    public const float RefreshFactor = 10f;
    public const float HighRefreshFactor = 500f;
    public const int HighLuckFactor = 20;
    public const int RefreshTaskCount = 1;
    public const int HighRefreshTaskCount = 100;

    public static int GetRefreshMoney() => RefreshPrice(RefreshFactor);

    public static int GetHighRefreshMoney() => RefreshPrice(HighRefreshFactor);

    private static int RefreshPrice(float factor)
    {
        float level = MonsterManager.GetMaxMonsterLevel();
        int discount = Hero.GetTrainNum(BargainTrain);
        float x = (float)((float)((float)(level * MathF.Sqrt(level)) * factor) * (float)(100 - discount)) / 100f;
        return Rounding.Ceil(x);
    }

    /// <summary>The price of an offer; the product is formed in 64 bits, so a dear item cannot wrap.</summary>
    public static int GetEquipPrice(Equip equip)
    {
        long product = equip.Price * (100 - Hero.GetTrainNum(BargainTrain)) * PriceFactor;
        return Rounding.Ceil((float)product / 100f);
    }

    /// <summary>The item luck of the quality artifact; a missing row rolls with neutral luck.</summary>
    private static int QualityLuck() =>
        ArtifactData.GetArtifact(ArtifactType.Quality, Hero.GetArtifactLevel(ArtifactType.Quality))?.mParm ?? 100;

    public static int RefreshLuck() => QualityLuck() * (Hero.mRebrith + 1);

    public static int HighRefreshLuck() => QualityLuck() * (Hero.mRebrith + 1) * HighLuckFactor;

    /// <summary>A purchase restocks without the rebirth factor.</summary>
    public static int RestockLuck() => QualityLuck();

    /// <summary>A new offer of a random template at the highest item level the hero has reached.</summary>
    public static Equip? NewOffer(int luck)
    {
        EquipBase? template = EquipData.GetEquip();
        return template != null ? new Equip(template, MonsterManager.GetMaxEquipLevel(), luck) : null;
    }

    /// <summary>
    /// Pays for a normal or high refresh and replaces all eight offers in slot order. Without the
    /// money it only shows the not-enough-money tip and returns false.
    /// </summary>
    public static bool Refresh(bool isHigh)
    {
        int price = isHigh ? GetHighRefreshMoney() : GetRefreshMoney();
        if (Hero.mMoney < price)
        {
            Tips.Show(Language.mMoneyNotEnough);
            return false;
        }
        Task.CheckTask(TaskType.ShopRefresh, isHigh ? HighRefreshTaskCount : RefreshTaskCount, true);
        Hero.mMoney -= price;
        Stats.Spent(Stats.Spending.Shop, price);
        Stats.Refreshed(isHigh);
        int luck = isHigh ? HighRefreshLuck() : RefreshLuck();
        for (int i = 0; i < Hero.mShopEquips.Length; i++)
        {
            Hero.mShopEquips[i] = NewOffer(luck);
        }
        return true;
    }

    /// <summary>
    /// Pays for the offer in a slot, appends it to the bag and restocks the slot. Without the money,
    /// or with a full bag, it shows the refusal's tip, changes nothing and returns false.
    /// </summary>
    public static bool Buy(int index)
    {
        Equip? offer = Hero.mShopEquips[index];
        if (offer == null)
        {
            return false;
        }
        int price = GetEquipPrice(offer);
        if (Hero.mMoney < price)
        {
            Tips.Show(Language.mMoneyNotEnough);
            return false;
        }
        if (Hero.mEquips.Count >= ZelConst.MaxEquip)
        {
            Tips.Show(Language.mBagFull);
            return false;
        }
        Hero.mMoney -= price;
        Stats.Spent(Stats.Spending.Shop, price);
        Hero.mEquips.Add(offer);
        Hero.mShopEquips[index] = NewOffer(RestockLuck());
        return true;
    }
}

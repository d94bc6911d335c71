using System;
using Xunit;

namespace Guaji.Tests.Shop;

/// <summary>Which offers the four shop switches call worth noticing.</summary>
public sealed class ShopOfferTests : IDisposable
{
    public ShopOfferTests()
    {
        TestGame.Fresh();
        ShopTables.Use();
    }

    public void Dispose()
    {
        ShopTables.Use();
        TestGame.Fresh();
    }

    [Theory]
    // worn quality, worn prefix, offer quality, offer prefix → noticed (the offer is weaker: ratio below 2)
    [InlineData(3, 5, 4, 1, true)]    // a better quality than the worn one
    [InlineData(4, 5, 4, 5, false)]   // same quality, prefix not better
    [InlineData(4, 5, 4, 6, true)]    // same quality, better prefix
    [InlineData(5, 5, 4, 6, false)]   // lower quality, better ordinary prefix
    [InlineData(5, 5, 4, 36, true)]   // one grade lower but a rare prefix
    [InlineData(6, 5, 4, 36, false)]  // two grades lower even with a rare prefix
    [InlineData(5, 36, 4, 40, true)]  // a rarer prefix over a rare one, one grade lower
    public void TheFirstSwitchComparesWithTheWornItem(int wornQ, int wornP, int offerQ, int offerP, bool noticed)
    {
        Hero.mShopInfoSettings[0] = true;
        Hero.mWearEquips[(int)EquipType.Finger] = ShopTables.Ring(quality: wornQ, prefix: wornP, def: 50);
        var offer = new ShopOffer(ShopTables.Ring(quality: offerQ, prefix: offerP));

        Assert.True(offer.Ratio < 2f);
        Assert.Equal(noticed, offer.IsWorthNoticing());
    }

    [Theory]
    [InlineData(0, true)]    // as strong as the worn item: ratio 2
    [InlineData(5, true)]    // stronger
    public void TheFirstSwitchNoticesAnOfferAtLeastAsStrongWhateverItsGrade(int extraDef, bool noticed)
    {
        Hero.mShopInfoSettings[0] = true;
        Hero.mWearEquips[(int)EquipType.Finger] = ShopTables.Ring(quality: 9, prefix: 40, def: 10);
        var offer = new ShopOffer(ShopTables.Ring(quality: 1, prefix: 1, def: 10 + extraDef));

        Assert.True(offer.Ratio >= 2f);
        Assert.Equal(noticed, offer.IsWorthNoticing());
    }

    [Fact]
    public void WithNothingWornOnlyTheRatioCountsForTheFirstSwitch()
    {
        Hero.mShopInfoSettings[0] = true;

        // Wearing an item into an empty slot never weakens the hero.
        Assert.True(new ShopOffer(ShopTables.Ring()).IsWorthNoticing());
        Assert.Null(Hero.mWearEquips[(int)EquipType.Finger]);
    }

    [Theory]
    // switch, offer quality → noticed
    [InlineData(1, 5, false)]
    [InlineData(1, 6, true)]
    [InlineData(2, 6, false)]
    [InlineData(2, 7, true)]
    [InlineData(3, 7, false)]
    [InlineData(3, 8, true)]
    [InlineData(3, 9, true)]
    public void TheOtherSwitchesAskForAQuality(int sw, int quality, bool noticed)
    {
        Hero.mShopInfoSettings[sw] = true;
        Hero.mWearEquips[(int)EquipType.Finger] = ShopTables.Ring(quality: 9, prefix: 40, def: 50);

        Assert.Equal(noticed, new ShopOffer(ShopTables.Ring(quality: quality)).IsWorthNoticing());
    }

    [Fact]
    public void WithNoSwitchNothingIsNoticed()
    {
        Assert.False(new ShopOffer(ShopTables.Ring(quality: 9, prefix: 40, def: 1000)).IsWorthNoticing());
    }
}

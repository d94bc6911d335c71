/*
 * Plays the shop screen headlessly by clicking its buttons, holding keys and stepping frames, then
 * compares the cards and boxes with the static Hero data behind them. The constructor boots the
 * scene and stocks the shop; each test then arranges money, switches or worn items and opens the
 * shop itself with Show. A single refresh or purchase takes effect within the click, while the
 * one-click refresh, held keys and the confirm box are checked after Frames has run. Hero, Tips,
 * Popup and the tables are static and shared, so Dispose restores the tables and a fresh game
 * after every test.
 */
using System;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Shop;

/// <summary>The shop screen on the real scene without a window: its cards, buttons, box and keys.</summary>
public sealed class ShopLayerTests : IDisposable
{
    /// <summary>
    /// Price of one high refresh before any bargaining; the tests budget money in multiples of it.
    /// </summary>
    private const int HighPrice = 500_000;
    private readonly Boot _boot;
    private readonly ShopLayer _shop;

    /// <summary>
    /// The order matters: the scene must exist before its fight can be stopped, and the test tables
    /// are in use before FillShop stocks the shop. The welcome box is dismissed last, so that a
    /// later check of IsShown sees only a box the shop caused.
    /// </summary>
    public ShopLayerTests()
    {
        _boot = TestGame.Start();
        TestGame.StopFight(_boot);
        ShopTables.Use();
        ShopTables.FillShop();
        _shop = _boot.mShopLayer;
        if (_boot.mPopup.IsShown)
        {
            // The new game's welcome box.
            _boot.mPopup.mOneButton.PerformClick();
        }
    }

    public void Dispose()
    {
        ShopTables.Use();
        TestGame.Fresh();
    }

    /// <summary>
    /// Advances the scene by n frames of a sixtieth of a second, so Frames(30) is half a second of
    /// game time.
    /// </summary>
    private static void Frames(int n) => HeadlessRunner.Run(n, 1f / 60f);

    /// <summary>
    /// Copies the array but not the items. A later refresh that replaces slots leaves this copy as
    /// it was, and its references still tell an old offer from a new one.
    /// </summary>
    private Equip?[] Offers() => (Equip?[])Hero.mShopEquips.Clone();

    [Theory]
    // window, text size, cards to a row
    [InlineData(1280, 720, 100, 4)]
    [InlineData(1280, 720, 120, 3)]
    [InlineData(1280, 720, 150, 3)]
    [InlineData(960, 540, 150, 3)]
    public void TheCardsFillTheirRowAtEveryTextSizeAndKeepTheirOwnWidthAtTheUsualOne(int width, int height, int percent, int columns)
    {
        UICanvas canvas = GameUI.Canvas;
        // Size and text scale are set before the shop opens, and Layout is run by hand because no
        // frame is stepped here and the rectangles below must be current.
        canvas.Resize(width, height);
        TextSize.Set(percent);
        _shop.Show();
        canvas.Layout();

        UIGrid grid = (UIGrid)_shop.mEquipShopInfos[0].Parent!;
        Assert.Equal(columns, grid.ColumnCount);
        RectF first = _shop.mEquipShopInfos[0].Rect;
        // Cards fill the grid in order, so with 4 columns the first row ends at card 3.
        RectF lastOfRow = _shop.mEquipShopInfos[columns - 1].Rect;
        // The row reaches the grid's right edge: no column's room is left empty.
        Assert.Equal(grid.Rect.Right - grid.Padding.Right, lastOfRow.Right, 0.5f);
        // Other text sizes may squeeze a card by up to 5% of its usual width; at 100 percent the
        // width must match exactly, as checked next.
        Assert.True(first.W >= EquipShopInfo.CardSize.X * 0.95f, "a card narrowed to " + first.W);
        if (percent == 100)
        {
            Assert.Equal(EquipShopInfo.CardSize.X, first.W, 0.01f);
        }
    }

    [Theory]
    // bargaining, normal refresh, high refresh, price of an item of price 1,234
    [InlineData(0, "10000G", "50WG", "12340")]
    [InlineData(10, "9000G", "45WG", "11106")]
    [InlineData(20, "8000G", "40WG", "9872")]
    public void ShowingWritesBothRefreshPricesAndEveryCardsPrice(int bargain, string normal, string high, string card)
    {
        // A bargaining level takes one percent off: at 10, 10,000 becomes 9,000, 500,000 becomes
        // 450,000 (shown as 45W, W being ten thousand), and a card's 1,234 × 10 = 12,340 becomes
        // 11,106.
        Hero.mTrainLevels[ShopStock.BargainTrain] = bargain;

        _shop.Show();

        Assert.Equal(normal, _shop.mRefreshCost.Text);
        Assert.Equal(high, _shop.mHighRefreshCost.Text);
        // One expected text fits all cards because the stocked offers share the item price 1,234.
        foreach (EquipShopInfo info in _shop.mEquipShopInfos)
        {
            Assert.Equal(card, info.mPrize.Text);
        }
    }

    /// <summary>
    /// The percent is the offer's ratio times 50, and an equal item has ratio 2, hence 100%.
    /// Toughness 8 → 18 gives 1 + 18/8 = 3.25, so 162.5, which rounds to the even 162; 8 → 6 gives
    /// 1.75, so 87.5, which rounds to 88.
    /// </summary>
    [Theory]
    // worn ring's life, offer's defence, marks and percent after the name
    [InlineData(-1, 0, "==" + Language.mGreen + "(100%)</color>")]                          // the same item as the worn one
    [InlineData(4, 1, "=" + ShopOffer.Better + Language.mRed + "(112%)</color>")]            // toughness 8 → 10: 2.25 × 50 = 112.5, ties to even
    [InlineData(4, 3, "=" + ShopOffer.Better + Language.mRed + "(162%)</color>")]            // 8 → 18: 162.5
    [InlineData(4, 0, "=" + ShopOffer.Worse + Language.mGreen + "(88%)</color>")]            // 8 → 6: 87.5
    [InlineData(4, 10_000, "=" + ShopOffer.Better + Language.mRed + "(999%)</color>")]       // held at 999
    public void ACardNamesTheOfferWithItsMarksAndPercent(int wornLife, int offerDef, string suffix)
    {
        Equip offer = ShopTables.Ring(def: offerDef);
        // A negative life means the very same object is both worn and offered, not merely an equal
        // ring.
        Hero.mWearEquips[(int)EquipType.Finger] = wornLife < 0 ? offer : ShopTables.Ring(life: wornLife);
        Hero.mShopEquips[5] = offer;

        _shop.Show();

        Assert.Equal(offer.Name + suffix, _shop.mEquipShopInfos[5].mName.Text);
    }

    /// <summary>
    /// Boundary case: money equal to the price is enough and leaves exactly 0. A high refresh adds
    /// 100 to the refresh count where a normal one adds 1.
    /// </summary>
    [Theory]
    [InlineData(false, 10_000L, 1L)]
    [InlineData(true, 500_000L, 100L)]
    public void ARefreshWithExactlyItsPriceShowsEightNewOffers(bool isHigh, long price, long counted)
    {
        Equip?[] before = Offers();
        Hero.mMoney = price;
        _shop.Show();

        (isHigh ? _shop.mHighRefreshButton : _shop.mRefreshButton).PerformClick();

        Assert.Equal(0, Hero.mMoney);
        Assert.Equal(counted, ShopTables.RefreshCount);
        for (int i = 0; i < ZelConst.MaxShopEquip; i++)
        {
            // Compared by reference, since a newly drawn offer could have the same values as the
            // old one.
            Assert.NotSame(before[i], Hero.mShopEquips[i]);
            // The card must already hold the new item although the shop was not reopened and no
            // frame was run.
            Assert.Same(Hero.mShopEquips[i], _shop.mEquipShopInfos[i].mEquip);
            Assert.StartsWith(Hero.mShopEquips[i]!.Name, _shop.mEquipShopInfos[i].mName.Text, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The other side of the boundary: one coin short must leave money, count and offers untouched.
    /// </summary>
    [Theory]
    [InlineData(false, 10_000L)]
    [InlineData(true, 500_000L)]
    public void ARefreshWithOneLessOnlyShowsTheTip(bool isHigh, long price)
    {
        Equip?[] before = Offers();
        Hero.mMoney = price - 1;
        _shop.Show();

        (isHigh ? _shop.mHighRefreshButton : _shop.mRefreshButton).PerformClick();

        Assert.Equal(price - 1, Hero.mMoney);
        Assert.Equal(0, ShopTables.RefreshCount);
        Assert.Equal(before, Hero.mShopEquips);
        // Reads the text requested from Tips, not the widget's, because no frame has run since the
        // click.
        Assert.Equal(Language.mMoneyNotEnough, Tips.mTipsText);
    }

    /// <summary>
    /// Covers both outcomes of a high refresh with the quality 8 switch on: a noticed offer guards
    /// the next refresh behind a question, an unnoticed one lets it through.
    /// </summary>
    [Theory]
    // quality artifact (a high refresh then draws quality 8 with 40, quality 7 with 20), whether the next refresh asks
    [InlineData(40, true)]
    [InlineData(20, false)]
    public void WithOnlyTheFourthSwitchAQualityEightOfferMakesTheNextRefreshAsk(int qualityLuck, bool asks)
    {
        ShopTables.Use(qualityLuck: qualityLuck);
        // Switches are indexed from 0, so 3 is the fourth, which asks for quality 8 or more.
        Hero.mShopInfoSettings[3] = true;
        // Pays for one high and one normal refresh exactly, so the money ends at 0 only if both
        // were charged once.
        Hero.mMoney = HighPrice + 10_000;
        _shop.Show();
        Assert.False(_shop.mHasPlusPlus);

        _shop.mHighRefreshButton.PerformClick();
        Assert.Equal(asks ? 8 : 7, Hero.mShopEquips[0]!.QualityID);
        Assert.Equal(asks, _shop.mHasPlusPlus);
        Equip?[] shown = Offers();

        _shop.mRefreshButton.PerformClick();

        if (!asks)
        {
            // 100 for the high refresh plus 1 for the normal one, which went through without a
            // question.
            Assert.Equal(101, ShopTables.RefreshCount);
            return;
        }
        // Still 100: the second click only asked, so nothing was counted or redrawn yet.
        Assert.Equal(100, ShopTables.RefreshCount);
        Assert.Equal(shown, Hero.mShopEquips);
        // The click leaves a request for the box, and it takes a frame to appear.
        Frames(1);
        Assert.True(_boot.mPopup.IsShown);
        Assert.Equal(Language.mPlusPlus, _boot.mPopup.mText.Text);
        Assert.True(_boot.mPopup.mTwoButtonGO.Active);

        // Answering no must keep the noticed offer; the same click is then repeated to try the yes
        // answer.
        _boot.mPopup.mTwoNoButton.PerformClick();
        Assert.Equal(shown, Hero.mShopEquips);

        _shop.mRefreshButton.PerformClick();
        Frames(1);
        _boot.mPopup.mTwoYesButton.PerformClick();
        Assert.Equal(101, ShopTables.RefreshCount);
        Assert.Equal(0, Hero.mMoney);
        Assert.False(_shop.mHasPlusPlus); // the normal refresh drew quality 1
    }

    [Fact]
    public void TheOneClickRefreshStopsOnTheRefreshThatBringsANoticedOffer()
    {
        ShopTables.Use(qualityLuck: 40);
        Hero.mShopInfoSettings[3] = true;
        // Enough for ten refreshes, so stopping after one, with nine prices left, is due to the
        // offer and not to the money.
        Hero.mMoney = 10L * HighPrice;
        _shop.Show();

        _shop.mOnceHighRefreshButton.PerformClick();
        Frames(60);

        Assert.Equal(100, ShopTables.RefreshCount);
        Assert.Equal(9L * HighPrice, Hero.mMoney);
        Assert.True(_shop.mHasPlusPlus);
        Assert.False(_shop.IsOnceHighRefreshing);
    }

    [Fact]
    public void TheOneClickRefreshStopsWithOneTipWhenTheMoneyRunsOut()
    {
        // Quality 9 every time, and no switch notices anything.
        Hero.mMoney = 3L * HighPrice;
        _shop.Show();

        _shop.mOnceHighRefreshButton.PerformClick();
        Frames(30);

        // Three paid refreshes at 100 each; the attempt that finds no money adds nothing.
        Assert.Equal(300, ShopTables.RefreshCount);
        Assert.Equal(0, Hero.mMoney);
        Assert.False(_shop.IsOnceHighRefreshing);
        Assert.Equal(Language.mMoneyNotEnough, _boot.mTips.mText.Text);
        Assert.True(_boot.mTips.IsShown);

        // Nothing asks for the tip again while the shop stays open.
        Tips.ResetMailbox();
        Frames(30);
        Assert.False(Tips.mIsCreateTips);
        Assert.Equal(300, ShopTables.RefreshCount);
    }

    [Fact]
    public void ClosingTheShopStopsTheOneClickRefresh()
    {
        // More than these frames can spend, so running out of money cannot be what ends the
        // refreshing.
        Hero.mMoney = long.MaxValue / 2;
        _shop.Show();
        _shop.mOnceHighRefreshButton.PerformClick();
        Frames(3);
        // Proves the run was still going before the close; otherwise the final check would pass
        // for the wrong reason.
        Assert.True(_shop.IsOnceHighRefreshing);
        long counted = ShopTables.RefreshCount;

        _shop.mMaskButton.PerformClick();
        Frames(30);

        Assert.False(_shop.IsOnceHighRefreshing);
        Assert.Equal(counted, ShopTables.RefreshCount);
    }

    /// <summary>
    /// F makes normal refreshes and J high ones: three frames count 3 × 1 or 3 × 100. With both
    /// held the count is 3, so F wins and J is ignored.
    /// </summary>
    [Theory]
    // keys held for three frames, refreshes counted
    [InlineData(Key.F, Key.None, 3L)]
    [InlineData(Key.J, Key.None, 300L)]
    [InlineData(Key.F, Key.J, 3L)]     // one refresh a frame, not one a key
    public void AHeldKeyRefreshesOnceAFrameWhileTheShopIsOpen(Key first, Key second, long counted)
    {
        Hero.mMoney = long.MaxValue / 2;
        _shop.Show();
        HeldKeys.Press(first);
        HeldKeys.Press(second);

        Frames(3);
        Assert.Equal(counted, ShopTables.RefreshCount);

        // The keys are not released here, so only the closed shop can explain a count that stands
        // still.
        _shop.Close();
        Frames(3);
        Assert.Equal(counted, ShopTables.RefreshCount);
    }

    [Theory]
    [InlineData(Key.F)]
    [InlineData(Key.J)]
    public void AHeldKeyNeverRefreshesOrAsksWhileANoticedOfferShows(Key key)
    {
        // Switch and offer are in place before Show, which works out mHasPlusPlus from them.
        // Unlike a click on the button, a held key must not even raise the question.
        Hero.mShopInfoSettings[3] = true;
        Hero.mShopEquips[6] = ShopTables.Ring(quality: 8);
        Hero.mMoney = long.MaxValue / 2;
        _shop.Show();
        Assert.True(_shop.mHasPlusPlus);
        HeldKeys.Press(key);

        Frames(5);

        Assert.Equal(0, ShopTables.RefreshCount);
        // Both the pending request and the visible box are checked, so a question at either stage
        // fails the test.
        Assert.False(Popup.mIsCreatePop);
        Assert.False(_boot.mPopup.IsShown);
    }

    [Fact]
    public void BuyingPutsTheOfferAtTheEndOfTheBagAndShowsTheNewOfferAtOnce()
    {
        Equip?[] before = Offers();
        // With one item already in the bag, the last place differs from the first, so appending
        // can be told from inserting at the front.
        Hero.mEquips.Add(ShopTables.Ring(5));
        // Exactly one offer's price without bargaining: 1,234 × 10.
        Hero.mMoney = 12_340;
        _shop.Show();

        _shop.mEquipShopInfos[2].mBuyButton.PerformClick();

        Assert.Equal(0, Hero.mMoney);
        Assert.Same(before[2], Hero.mEquips[^1]);
        Assert.Equal(2, Hero.mEquips.Count);
        Equip restocked = Hero.mShopEquips[2]!;
        Assert.NotSame(before[2], restocked);
        Assert.Same(restocked, _shop.mEquipShopInfos[2].mEquip);
        Assert.StartsWith(restocked.Name, _shop.mEquipShopInfos[2].mName.Text, StringComparison.Ordinal);
        // The price must be worked out from the restocked item, not left over from the one sold.
        Assert.Equal(ZelConst.ShowNum(ShopStock.GetEquipPrice(restocked)), _shop.mEquipShopInfos[2].mPrize.Text);
    }

    [Fact]
    public void BuyingWithAFullBagShowsTheTipAndTakesNoMoney()
    {
        for (int i = 0; i < ZelConst.MaxEquip; i++)
        {
            Hero.mEquips.Add(ShopTables.Ring(1));
        }
        Equip?[] before = Offers();
        // Plenty for any of the offers, so the full bag is the only reason left to refuse.
        Hero.mMoney = 1_000_000;
        _shop.Show();

        _shop.mEquipShopInfos[0].mBuyButton.PerformClick();

        Assert.Equal(1_000_000, Hero.mMoney);
        Assert.Equal(ZelConst.MaxEquip, Hero.mEquips.Count);
        Assert.Equal(before, Hero.mShopEquips);
        Assert.Equal(Language.mBagFull, Tips.mTipsText);
    }

    [Fact]
    public void TheInfoButtonShowsTheOfferBesideTheWornItemWithoutUpgradeButtons()
    {
        Equip worn = ShopTables.Ring(life: 4);
        Hero.mWearEquips[(int)EquipType.Finger] = worn;
        _shop.Show();

        _shop.mEquipShopInfos[1].mInfoButton.PerformClick();

        EquipBagInfo panel = _shop.mEquipBagInfo;
        Assert.True(panel.IsShown);
        Assert.Same(Hero.mShopEquips[1], panel.mRightInfo.mEquip);
        Assert.True(panel.mRightInfo.mIsCompare);
        // An offer is not owned yet, so the panel's button group stays hidden and no callback is
        // attached.
        Assert.False(panel.mRightInfo.mButtonGB.Active);
        Assert.Null(panel.mRightInfo.mEquipCB);
        Assert.Same(worn, panel.mLeftInfo.mEquip);

        // Esc closes the panel first and leaves the shop open.
        Assert.True(GameHost.Escape());
        Assert.False(panel.IsShown);
        Assert.True(_shop.IsShown);
    }
}

using System.Collections;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The shop: eight offers compared with the worn items, a normal, a high and a one-click high
/// refresh. While an offer worth noticing is on display every refresh asks first, and the held F
/// and J keys do nothing.
/// </summary>
public sealed class ShopLayer : ScreenLayer
{
    public const int Columns = 4;

    /// <summary>The least width of the hint of the keys beside the refresh buttons.</summary>
    public const float KeysMinWidth = 100f;
    public const float OnceHighRefreshWait = 0.01f;

    public UIButton mRefreshButton = null!;
    public UIButton mHighRefreshButton = null!;
    public UIButton mOnceHighRefreshButton = null!;
    public UIText mRefreshCost = null!;
    public UIText mHighRefreshCost = null!;
    public EquipShopInfo[] mEquipShopInfos = new EquipShopInfo[ZelConst.MaxShopEquip];
    public EquipBagInfo mEquipBagInfo = null!;
    public bool mHasPlusPlus;

    private Routine? _onceHighRefresh;

    protected override string Title => Language.mShopTitle;

    protected override Vec2 PanelSize => new(EquipShopInfo.CardSize.X * Columns + UITheme.Gap * (Columns - 1) + UITheme.Padding * 2, 560);

    /// <summary>Whether the one-click high refresh is still going.</summary>
    public bool IsOnceHighRefreshing => _onceHighRefresh != null && !_onceHighRefresh.IsDone;

    protected override void BuildBody(UINode body)
    {
        var column = new UIStack("Column", body) { Anchor = Anchor.Stretch };
        // The cards scroll when they do not fit over the refresh bar (a large text size): four to a row in the panel at
        // the usual size; where fewer fit, they share the row's width, so it is filled.
        var cards = new UIScrollList("Cards", column) { FitContent = true, WheelStep = UITheme.RowHeight * 2f };
        var grid = cards.AddRow(new UIGrid("mEquipShopInfos")
        {
            CellSize = EquipShopInfo.CardSize,
            FitContent = true,
            Columns = Columns,
            FillWidth = true,
            // A little narrower than a card still holds one: the four of the usual size never drop to three.
            MinCellWidth = EquipShopInfo.CardSize.X * 0.95f,
        });
        for (int i = 0; i < mEquipShopInfos.Length; i++)
        {
            mEquipShopInfos[i] = new EquipShopInfo(grid, i);
        }

        // The buttons narrow a little before the hint of the keys gets too short for its two lines.
        var bar = new UIStack("Refresh", column, StackAxis.Horizontal)
        {
            Size = new Vec2(0, UITheme.ButtonHeight),
            CrossAlign = StackAlign.Center,
            ShrinkToFit = true,
            MinFillerLength = KeysMinWidth,
        };
        mRefreshButton = Button(bar, "mRefreshButton", Language.mShopRefresh, ClickRefresh);
        mRefreshCost = Cost(bar, "mRefreshCost");
        mHighRefreshButton = Button(bar, "mHighRefreshButton", Language.mShopHighRefresh, ClickHighRefresh);
        mHighRefreshCost = Cost(bar, "mHighRefreshCost");
        mOnceHighRefreshButton = Button(bar, "mOnceHighRefreshButton", Language.mShopOnceHighRefresh, ClickOnceHighRefresh);
        mOnceHighRefreshButton.Tooltip = Language.mShopOnceHighRefreshTooltip;
        var keys = Theme.MakeText("Keys", bar, Language.mShopKeys, UITheme.SmallSize);
        keys.Color = UITheme.MutedText;
        keys.VAlign = VerticalAlign.Middle;
        keys.Size = new Vec2(0, UITheme.ButtonHeight);
        bar.Filler = keys;

        // Over the shop's own panel, so Esc or its mask closes it first.
        mEquipBagInfo = new EquipBagInfo();
        mEquipBagInfo.Build(mRoot);
    }

    private static UIButton Button(UINode parent, string name, string label, System.Action click)
    {
        var button = Theme.MakeButton(name, parent, label);
        button.Size = new Vec2(UITheme.ButtonWidth + 20f, UITheme.ButtonHeight);
        button.Click += click;
        return button;
    }

    private static UIText Cost(UINode parent, string name)
    {
        var text = Theme.MakeText(name, parent, string.Empty);
        text.Size = new Vec2(110, UITheme.ButtonHeight);
        text.VAlign = VerticalAlign.Middle;
        text.Wrap = false;
        return text;
    }

    public override void Refresh()
    {
        mHasPlusPlus = false;
        for (int i = 0; i < mEquipShopInfos.Length; i++)
        {
            mEquipShopInfos[i].SetData(Hero.mShopEquips[i], this, i);
        }
        mRefreshCost.Text = ZelConst.ShowGold(GetRefreshMoney());
        mHighRefreshCost.Text = ZelConst.ShowGold(GetHighRefreshMoney());
    }

    public override void Close()
    {
        StopOnceHighRefresh();
        base.Close();
    }

    public int GetRefreshMoney() => ShopStock.GetRefreshMoney();

    public int GetHighRefreshMoney() => ShopStock.GetHighRefreshMoney();

    public void ClickRefresh() => AskWhileNoticed(RefreshShop);

    public void ClickHighRefresh() => AskWhileNoticed(HighRefreshShop);

    public void ClickOnceHighRefresh() => AskWhileNoticed(DoOnceHighRefresh);

    /// <summary>Runs a refresh at once, or after a yes while an offer worth noticing would be replaced.</summary>
    private void AskWhileNoticed(PopupCB refresh)
    {
        if (mHasPlusPlus)
        {
            Popup.Show(Language.mPlusPlus, PopupType.Two, refresh, null);
            return;
        }
        refresh();
    }

    public void RefreshShop() => PaidRefresh(false);

    public void HighRefreshShop() => PaidRefresh(true);

    /// <summary>One refresh; false when the money did not cover it (the tip is shown).</summary>
    private bool PaidRefresh(bool isHigh)
    {
        mHasPlusPlus = false;
        if (!ShopStock.Refresh(isHigh))
        {
            return false;
        }
        Refresh();
        MainRefresh.Request();
        return true;
    }

    public void DoOnceHighRefresh()
    {
        mHasPlusPlus = false;
        StopOnceHighRefresh();
        _onceHighRefresh = StartRoutine(OnceHighRefresh());
    }

    private void StopOnceHighRefresh()
    {
        StopRoutine(_onceHighRefresh);
        _onceHighRefresh = null;
    }

    /// <summary>High refreshes until an offer worth noticing is on display, or until the money runs out.</summary>
    private IEnumerator OnceHighRefresh()
    {
        while (!mHasPlusPlus)
        {
            // Out of money: stop after the one tip instead of repeating it until the shop closes.
            if (!PaidRefresh(true))
            {
                yield break;
            }
            yield return new WaitSeconds(OnceHighRefreshWait);
        }
    }

    /// <summary>The offer in full beside the worn item, without upgrade buttons.</summary>
    public void ShowBagInfo(Equip equip) => mEquipBagInfo.SetData(equip, false, null);

    // Held refresh keys count only while the shop is open.
    protected internal override int IdleFrames(float dt) => IsShown && !mHasPlusPlus ? 0 : int.MaxValue;

    /// <summary>Held F refreshes, held J refreshes high: one refresh a frame, none while an offer worth noticing shows.</summary>
    protected override void Update()
    {
        if (!IsShown || mHasPlusPlus)
        {
            return;
        }
        if (HeldKeys.IsHeld(Key.F))
        {
            ClickRefresh();
        }
        else if (HeldKeys.IsHeld(Key.J))
        {
            ClickHighRefresh();
        }
    }
}

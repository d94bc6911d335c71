/*
 * Builds one card of text lines and upgrade buttons, then refills it for each item shown. Build
 * must run before SetData, because it creates the nodes that SetData writes to. A button press
 * goes through Ask, which checks the lock and may ask the player, then to Do, which has
 * EquipUpgrade make a new item. Do hands that item to the callback and passes it back to SetData,
 * so the card goes on with the result. The item, callback and compare flag stored by SetData are
 * what these later steps work on.
 */
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The item card: the coloured name, weapon kind, item and prefix level, every attribute with its
/// ceiling, on request the damage and toughness change of wearing it, and the three upgrade buttons.
/// Hidden lines take no room; the card is as tall as what it shows.
/// </summary>
public sealed partial class EquipInfo
{
    public const float Width = 380f;

    public UIStack mRoot = null!;
    public UIText mName = null!;
    public UIText mWeaponType = null!;
    public UIText mLevel = null!;
    public UIText mPreLevel = null!;
    public UIText mAtkSpace = null!;
    public UIText mAtk = null!;
    public UIText mMagic = null!;
    public UIText mAtkSpeed = null!;
    public UIText mCrit = null!;
    public UIText mDef = null!;
    public UIText mHP = null!;
    public UIText mAddCrit = null!;
    public UIText mCritValue = null!;
    public UIText mHit = null!;
    public UIText mDodge = null!;
    public UIText mParry = null!;
    public UIText mStr = null!;
    public UIText mAgi = null!;
    public UIText mInt = null!;
    public UIText mVit = null!;
    public UIText mDPS = null!;
    public UIText mTenacity = null!;
    public UIStack mButtonGB = null!;
    public UIButton mClearButton = null!;
    public UIButton mRecastButton = null!;
    public UIButton mStrengthenButton = null!;

    /// <summary>
    /// Stays set when SetData(null) hides the card; a successful upgrade replaces it with the new
    /// item.
    /// </summary>
    public Equip? mEquip;
    public bool mIsCompare;
    public EquipCB? mEquipCB;

    /// <summary>
    /// Filled by position from EquipCardText.Lines, so index and meaning must agree.
    /// </summary>
    private UIText[] _attributes = null!;

    public void Build(UINode parent, string name = "EquipInfo")
    {
        mRoot = new UIStack(name, parent)
        {
            Size = new Vec2(Width, 0),
            Padding = new Insets(UITheme.Padding),
            Gap = 0f,
            FitContent = true,
            Background = InfoRow<Equip>.Strip,
            BorderColor = UITheme.PanelBorder,
            BorderWidth = 2f,
            CornerRadius = UITheme.PanelRadius,
        };
        mName = Line("mName", UITheme.TitleSize - 2f);
        mWeaponType = Line("mWeaponType");
        mLevel = Line("mLevel");
        mPreLevel = Line("mPreLevel");
        mAtkSpace = Line("mAtkSpace");
        mAtk = Line("mAtk");
        mMagic = Line("mMagic");
        mAtkSpeed = Line("mAtkSpeed");
        mCrit = Line("mCrit");
        mDef = Line("mDef");
        mHP = Line("mHP");
        mAddCrit = Line("mAddCrit");
        mCritValue = Line("mCritValue");
        mHit = Line("mHit");
        mDodge = Line("mDodge");
        mParry = Line("mParry");
        mStr = Line("mStr");
        mAgi = Line("mAgi");
        mInt = Line("mInt");
        mVit = Line("mVit");
        mDPS = Line("mDPS");
        mTenacity = Line("mTenacity");
        // Same order as EquipLine, Atk at 1 and Crit at 4, so lines[4] lands in mCrit. A new
        // attribute needs its place in both. mDPS and mTenacity stay out because SetData fills
        // them from the comparison.
        _attributes = new[] { mAtkSpace, mAtk, mMagic, mAtkSpeed, mCrit, mDef, mHP, mAddCrit, mCritValue, mHit, mDodge, mParry, mStr, mAgi, mInt, mVit };

        mButtonGB = new UIStack("mButtonGB", mRoot, StackAxis.Horizontal)
        {
            Size = new Vec2(0, UITheme.ButtonHeight + UITheme.Gap),
            Padding = new Insets(0, UITheme.Gap, 0, 0),
            MainAlign = StackAlign.Center,
        };
        mClearButton = UpgradeButton("mClearButton", Language.mClearButton, Clear);
        mRecastButton = UpgradeButton("mRecastButton", Language.mRecastButton, Recast);
        mStrengthenButton = UpgradeButton("mStrengthenButton", Language.mStrengthenButton, Strengthen);
        mRoot.Active = false;
    }

    /// <summary>Shows an item; with none the card hides itself.</summary>
    public void SetData(Equip? equip, bool isShowButton, EquipCB? equipCB, bool isCompare)
    {
        // Returns before the fields are stored, so the last item and callback remain.
        if (equip == null)
        {
            mRoot.Active = false;
            return;
        }
        mEquip = equip;
        mEquipCB = equipCB;
        mIsCompare = isCompare;
        mRoot.Active = true;
        mButtonGB.Active = isShowButton;
        // An upgrade not open yet looks locked; pressed, it still says what opens it.
        mClearButton.LockReason = EquipUpgrade.LockTip(UpgradeKind.Clear);
        mRecastButton.LockReason = EquipUpgrade.LockTip(UpgradeKind.Recast);
        mStrengthenButton.LockReason = EquipUpgrade.LockTip(UpgradeKind.Strengthen);

        mName.Text = equip.Name;
        Set(mWeaponType, EquipCardText.WeaponType(equip));
        mLevel.Text = EquipCardText.Level(equip);
        mPreLevel.Text = EquipCardText.PreLevel(equip);
        string?[] lines = EquipCardText.Lines(equip);
        for (int i = 0; i < lines.Length; i++)
        {
            Set(_attributes[i], lines[i]);
        }
        // Measured anew on each call, so an upgraded item gets fresh figures; without a comparison
        // both lines below get null and hide.
        WornSwap? swap = isCompare ? WornSwap.Measure(equip) : null;
        Set(mDPS, swap == null ? null : EquipCardText.Dps(swap.Value));
        Set(mTenacity, swap == null ? null : EquipCardText.Tenacity(swap.Value));
    }

    /// <summary>
    /// Like the two costs below, needs an item to have been set by SetData first; the ! does no
    /// check at run time.
    /// </summary>
    public long ClearCost() => EquipUpgrade.ClearCost(mEquip!);

    public long RecastCost() => EquipUpgrade.RecastCost(mEquip!);

    public long StrengthenCost() => EquipUpgrade.StrengthenCost(mEquip!);

    public void Clear() => Ask(UpgradeKind.Clear);

    public void Recast() => Ask(UpgradeKind.Recast);

    public void Strengthen() => Ask(UpgradeKind.Strengthen);

    // The lock, then at once when quiet, otherwise after the player says yes.
    private void Ask(UpgradeKind kind)
    {
        if (mEquip == null)
        {
            return;
        }
        // Read again at the press, not taken from the button's LockReason, which dates from the
        // last SetData.
        string? locked = EquipUpgrade.LockTip(kind);
        if (locked != null)
        {
            Tips.Show(locked);
            return;
        }
        long cost = EquipUpgrade.Cost(kind, mEquip);
        if (EquipUpgrade.IsQuiet(cost))
        {
            Do(kind);
            return;
        }
        // The lambda carries only the kind: Do reads mEquip when it runs and gets its cost from
        // EquipUpgrade.Do.
        Popup.Show(EquipUpgrade.Ask(kind, cost), PopupType.Two, () => Do(kind), null);
    }

    /// <summary>
    /// Checks no lock and asks nothing; that is done in Ask, which DoClear, DoRecast and
    /// DoStrengthen bypass.
    /// </summary>
    private void Do(UpgradeKind kind)
    {
        if (mEquip == null)
        {
            return;
        }
        // Null means no item was made: the card stays as it is, with no callback and no tip.
        Equip? made = EquipUpgrade.Do(kind, mEquip, out long cost);
        if (made == null)
        {
            return;
        }
        // Comes before the redraw so that a handler such as EquipOnInfo.ClickClear has put the new
        // item in its slot before SetData measures against what is worn.
        mEquipCB?.Invoke(made);
        // Passes true, so the buttons show afterwards even if they were hidden before.
        SetData(made, true, mEquipCB, mIsCompare);
        // The same test as in Ask, on the cost EquipUpgrade.Do reports: a quiet upgrade gets
        // neither question nor closing tip.
        if (!EquipUpgrade.IsQuiet(cost))
        {
            Tips.Show(EquipUpgrade.DoneTip(kind));
        }
    }

    /// <summary>
    /// Height follows the font, size 20 giving 28; with wrapping off, a long text stays on its one
    /// line.
    /// </summary>
    private UIText Line(string name, float size = UITheme.BodySize - 2f)
    {
        var t = Theme.MakeText(name, mRoot, string.Empty, size);
        t.Size = new Vec2(0, size + 8f);
        t.VAlign = VerticalAlign.Middle;
        t.Wrap = false;
        return t;
    }

    private UIButton UpgradeButton(string name, string label, System.Action click)
    {
        var b = Theme.MakeButton(name, mButtonGB, label);
        b.Size = new Vec2(UITheme.RowButtonWidth, UITheme.ButtonHeight);
        b.Click += click;
        return b;
    }

    /// <summary>
    /// Null hides the line, while an empty string leaves it active and blank.
    /// </summary>
    private static void Set(UIText text, string? value)
    {
        text.Active = value != null;
        text.Text = value ?? string.Empty;
    }
}

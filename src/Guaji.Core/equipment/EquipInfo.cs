using Guaji.UI;

namespace Guaji;

/// <summary>
/// The item card: the coloured name, weapon kind, item and prefix level, every attribute with its
/// ceiling, on request the damage and toughness change of wearing it, and the three upgrade buttons.
/// </summary>
public sealed class EquipInfo
{
    public const float Width = 380f;
    public const float LineHeight = 26f;
    public const float ButtonHeight = 40f;

    public UINode mRoot = null!;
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
    public UINode mButtonGB = null!;
    public UIButton mClearButton = null!;
    public UIButton mRecastButton = null!;
    public UIButton mStrengthenButton = null!;

    public Equip? mEquip;
    public bool mIsCompare;
    public EquipCB? mEquipCB;

    private UINode _lines = null!;
    private UIText[] _attributes = null!;

    public void Build(UINode parent, string name = "EquipInfo")
    {
        mRoot = Theme.MakePanel(name, parent);
        mRoot.Size = new Vec2(Width, 0);
        _lines = new UINode("Lines", mRoot) { Anchor = Anchor.Stretch, Insets = new Insets(16, 12, 16, 12 + ButtonHeight + 12), BlocksPointer = false };

        mName = Text("mName", UITheme.TitleSize - 4f);
        mWeaponType = Text("mWeaponType");
        mLevel = Text("mLevel");
        mPreLevel = Text("mPreLevel");
        mAtkSpace = Text("mAtkSpace");
        mAtk = Text("mAtk");
        mMagic = Text("mMagic");
        mAtkSpeed = Text("mAtkSpeed");
        mCrit = Text("mCrit");
        mDef = Text("mDef");
        mHP = Text("mHP");
        mAddCrit = Text("mAddCrit");
        mCritValue = Text("mCritValue");
        mHit = Text("mHit");
        mDodge = Text("mDodge");
        mParry = Text("mParry");
        mStr = Text("mStr");
        mAgi = Text("mAgi");
        mInt = Text("mInt");
        mVit = Text("mVit");
        mDPS = Text("mDPS");
        mTenacity = Text("mTenacity");
        _attributes = new[] { mAtkSpace, mAtk, mMagic, mAtkSpeed, mCrit, mDef, mHP, mAddCrit, mCritValue, mHit, mDodge, mParry, mStr, mAgi, mInt, mVit };

        mButtonGB = new UINode("mButtonGB", mRoot) { Anchor = Anchor.StretchBottom, Size = new Vec2(0, ButtonHeight), Insets = new Insets(12, 0, 12, 12), Offset = new Vec2(0, -12) };
        mClearButton = Theme.MakeButton("mClearButton", mButtonGB, Language.mClearButton);
        mRecastButton = Theme.MakeButton("mRecastButton", mButtonGB, Language.mRecastButton);
        mStrengthenButton = Theme.MakeButton("mStrengthenButton", mButtonGB, Language.mStrengthenButton);
        float w = (Width - 24f - 2f * 10f) / 3f;
        UIButton[] buttons = { mClearButton, mRecastButton, mStrengthenButton };
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i].Anchor = Anchor.TopLeft;
            buttons[i].Offset = new Vec2(i * (w + 10f), 0);
            buttons[i].Size = new Vec2(w, ButtonHeight);
        }
        mClearButton.Click += Clear;
        mRecastButton.Click += Recast;
        mStrengthenButton.Click += Strengthen;
        mRoot.Active = false;
    }

    /// <summary>Shows an item; with none the card hides itself.</summary>
    public void SetData(Equip? equip, bool isShowButton, EquipCB? equipCB, bool isCompare)
    {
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

        mName.Text = equip.Name;
        Set(mWeaponType, EquipCardText.WeaponType(equip));
        mLevel.Text = EquipCardText.Level(equip);
        mPreLevel.Text = EquipCardText.PreLevel(equip);
        string?[] lines = EquipCardText.Lines(equip);
        for (int i = 0; i < lines.Length; i++)
        {
            Set(_attributes[i], lines[i]);
        }
        if (isCompare)
        {
            WornSwap c = WornSwap.Measure(equip);
            Set(mDPS, EquipCardText.Dps(c));
            Set(mTenacity, EquipCardText.Tenacity(c));
        }
        else
        {
            Set(mDPS, null);
            Set(mTenacity, null);
        }
        PlaceLines(isShowButton);
    }

    public long ClearCost() => EquipUpgrade.ClearCost(mEquip!);

    public long RecastCost() => EquipUpgrade.RecastCost(mEquip!);

    public long StrengthenCost() => EquipUpgrade.StrengthenCost(mEquip!);

    public void Clear() => Ask(UpgradeKind.Clear);

    public void Recast() => Ask(UpgradeKind.Recast);

    public void Strengthen() => Ask(UpgradeKind.Strengthen);

    public void DoClear() => Do(UpgradeKind.Clear);

    public void DoRecast() => Do(UpgradeKind.Recast);

    public void DoStrengthen() => Do(UpgradeKind.Strengthen);

    // The lock, then at once when quiet, otherwise after the player says yes.
    private void Ask(UpgradeKind kind)
    {
        if (mEquip == null)
        {
            return;
        }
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
        Popup.Show(EquipUpgrade.Ask(kind, cost), PopupType.Two, () => Do(kind), null);
    }

    private void Do(UpgradeKind kind)
    {
        if (mEquip == null)
        {
            return;
        }
        Equip? made = EquipUpgrade.Do(kind, mEquip, out long cost);
        if (made == null)
        {
            return;
        }
        mEquipCB?.Invoke(made);
        SetData(made, true, mEquipCB, mIsCompare);
        if (!EquipUpgrade.IsQuiet(cost))
        {
            Tips.Show(EquipUpgrade.DoneTip(kind));
        }
    }

    private UIText Text(string name, float size = UITheme.BodySize - 2f)
    {
        var t = Theme.MakeText(name, _lines, string.Empty, size);
        t.Anchor = Anchor.StretchTop;
        t.Size = new Vec2(0, LineHeight);
        t.VAlign = VerticalAlign.Middle;
        t.Wrap = false;
        return t;
    }

    private static void Set(UIText text, string? value)
    {
        text.Active = value != null;
        text.Text = value ?? string.Empty;
    }

    private void PlaceLines(bool withButtons)
    {
        float y = 0f;
        foreach (UINode line in _lines.Children)
        {
            if (!line.Active)
            {
                continue;
            }
            line.Offset = new Vec2(0, y);
            y += line.Size.Y;
        }
        mRoot.Size = new Vec2(Width, 24f + y + (withButtons ? ButtonHeight + 12f : 0f));
    }
}

using System.Collections.Generic;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The skill screen: the eight worn slots (four main, four passive), the unworn main skills under a
/// filter by kind, the unworn passive skills, the card, and the swap with the backup set.
/// </summary>
public sealed class SkillLayer : ScreenLayer
{
    public const float RowHeight = UITheme.CompactRowHeight;
    public const float RowButtonWidth = UITheme.SmallButtonWidth;
    private const float FilterHeight = UITheme.ButtonHeight - 8f;
    private const float CardHeight = 210f;
    private const float ViceMinWidth = 260f;

    public UIButton mSwitchButton = null!;
    public UIButton mShow1Button = null!;
    public UIButton mShow2Button = null!;
    public UIButton mShow3Button = null!;
    public UIButton mShow4Button = null!;
    public readonly SkillOnInfo[] mSkillOnInfos = new SkillOnInfo[ZelConst.MaxWearMainSkill + ZelConst.MaxWearViceSkill];
    public ItemList<int> mSkillMainParent = null!;
    public ItemList<int> mSkillViceParent = null!;
    public SkillInfo mSkillInfo = null!;
    public SkillType mSkillType = SkillType.All;

    private UIButton[] _filterButtons = null!;
    private UIText _cardHint = null!;

    protected override string Title => Language.mSkillTitle;

    protected override Vec2 PanelSize => new(1200, 680);

    protected override void BuildBody(UINode body)
    {
        // At a large text size the first two columns narrow so the passive skills keep room for their rows.
        var columns = new UIStack("Columns", body, StackAxis.Horizontal) { Anchor = Anchor.Stretch, ShrinkToFit = true, MinFillerLength = ViceMinWidth };

        // The eight slots scroll when they are higher than the screen (a large text size).
        var wornList = new UIScrollList("WornList", columns) { Size = new Vec2(360f, 0), WheelStep = RowHeight * 2f };
        var worn = wornList.AddRow(new UIStack("WornColumn") { FitContent = true, Gap = UITheme.Gap / 2f });
        Caption(worn, Language.mSkillWornMain);
        for (int i = 0; i < mSkillOnInfos.Length; i++)
        {
            if (i == ZelConst.MaxWearMainSkill)
            {
                Caption(worn, Language.mSkillWornVice);
            }
            mSkillOnInfos[i] = worn.AddChild(new SkillOnInfo("mSkillOnInfo" + i, this));
        }

        var main = Column("MainColumn", columns, 380f);
        Caption(main, Language.mSkillNormal);
        var filters = new UIStack("Filters", main, StackAxis.Horizontal) { Size = new Vec2(0, FilterHeight), Gap = UITheme.Gap / 2f, ShrinkToFit = true };
        _filterButtons = new UIButton[Language.mSkillFilters.Length];
        for (int i = 0; i < _filterButtons.Length; i++)
        {
            var filter = (SkillType)i;
            var button = Theme.MakeButton("mShow" + (i + 1) + "Button", filters, Language.mSkillFilters[i]);
            button.Size = new Vec2(80, FilterHeight);
            button.Click += () => ShowMain(filter);
            _filterButtons[i] = button;
        }
        (mShow1Button, mShow2Button, mShow3Button, mShow4Button) = (_filterButtons[0], _filterButtons[1], _filterButtons[2], _filterButtons[3]);
        mSkillMainParent = new ItemList<int>("mSkillMainParent", Filler(main, "MainListBox"), _ => new SkillOffInfo("SkillOffInfo", this))
        {
            EmptyText = Language.mSkillNoneMain,
        };

        var vice = new UIStack("ViceColumn", columns) { Gap = UITheme.Gap / 2f };
        columns.Filler = vice;
        Caption(vice, Language.mSkillPassive);
        mSkillViceParent = new ItemList<int>("mSkillViceParent", Filler(vice, "ViceListBox"), _ => new SkillOffInfo("SkillOffInfo", this))
        {
            EmptyText = Language.mSkillNoneVice,
        };
        var card = Theme.MakePanel("CardFrame", vice);
        card.Background = UITheme.ParchmentDark;
        card.Size = new Vec2(0, CardHeight);
        _cardHint = Theme.MakeText("_cardHint", card, Language.mSkillCardEmpty, UITheme.SmallSize);
        _cardHint.Anchor = Anchor.Stretch;
        _cardHint.HAlign = TextAlign.Center;
        _cardHint.VAlign = VerticalAlign.Middle;
        _cardHint.Color = UITheme.MutedText;
        mSkillInfo = new SkillInfo("mSkillInfo", card) { Anchor = Anchor.Stretch, Padding = new Insets(UITheme.Padding / 2f) };

        mSwitchButton = AddFooterButton("mSwitchButton", Language.mSkillSwitch, SwitchSkill);
        mSwitchButton.Tooltip = Language.mSkillSwitchTooltip;
    }

    private static UIStack Column(string name, UINode parent, float width) =>
        new(name, parent) { Size = new Vec2(width, 0), Gap = UITheme.Gap / 2f };

    private static void Caption(UINode column, string text) => Theme.MakeCaption("Caption", column, text);

    /// <summary>A box that takes the height its column leaves, for a list to fill.</summary>
    private static UINode Filler(UIStack column, string name)
    {
        var box = new UINode(name, column) { BlocksPointer = false };
        column.Filler = box;
        return box;
    }

    /// <summary>Opens the screen: filter "全部", the slots, and both lists of unworn skills in the order of their first fragment.</summary>
    public override void Show()
    {
        mSkillType = SkillType.All;
        ShowInfo(0);
        base.Show();
        mSkillMainParent.Build(SkillBar.UnwornMain(SkillType.All), BuildPace.AllAtOnce);
        mSkillViceParent.Build(SkillBar.UnwornVice(), BuildPace.AllAtOnce);
    }

    /// <summary>Rewrites the slots, the rows and the card from the records.</summary>
    public override void Refresh()
    {
        for (int i = 0; i < mSkillOnInfos.Length; i++)
        {
            int[] slots = i < ZelConst.MaxWearMainSkill ? Skill.mMain : Skill.mVice;
            mSkillOnInfos[i].SetData(slots[i % ZelConst.MaxWearMainSkill]);
        }
        for (int i = 0; i < _filterButtons.Length; i++)
        {
            _filterButtons[i].SetColors(i == (int)mSkillType ? UITheme.ButtonPressed : UITheme.ButtonNormal);
        }
        mSkillMainParent.RefreshRows();
        mSkillViceParent.RefreshRows();
        if (mSkillInfo.mID != 0)
        {
            mSkillInfo.SetData(mSkillInfo.mID);
        }
    }

    /// <summary>Lists the unworn main skills of one kind (or all); the passive list stays as it is.</summary>
    public void ShowMain(SkillType type)
    {
        mSkillType = type;
        mSkillMainParent.Build(SkillBar.UnwornMain(type), BuildPace.AllAtOnce);
        Refresh();
    }

    public void ShowInfo(int id)
    {
        mSkillInfo.SetData(id);
        _cardHint.Active = id == 0;
    }

    /// <summary>Appends the row of an unworn skill to its list.</summary>
    public void AddBagSkill(int id) => (SkillBar.IsMain(id) ? mSkillMainParent : mSkillViceParent).Add(id);

    /// <summary>
    /// Wears the row's skill in the first free slot; its row leaves the list. A skill the worn weapon cannot use
    /// is worn all the same, with one tip that says so.
    /// </summary>
    public void Wear(SkillOffInfo row)
    {
        int id = row.Item;
        if (!SkillBar.Wear(id))
        {
            return;
        }
        (SkillBar.IsMain(id) ? mSkillMainParent : mSkillViceParent).Remove(row);
        Changed();
        if (!SkillBar.CanFire(id))
        {
            Tips.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, SkillInfo.Bare ? Language.mSkillBareTip : Language.mSkillMismatchTip,
                SkillInfo.NameOf(id), Language.mSkillWeaponNames[SkillBar.NeededWeapon(id) - 1]));
        }
    }

    /// <summary>Takes a worn skill off; it is listed again unless the filter leaves it out.</summary>
    public void TakeOff(int id)
    {
        if (!SkillBar.Remove(id))
        {
            return;
        }
        if (!SkillBar.IsMain(id) || SkillBar.Fits(id, mSkillType))
        {
            AddBagSkill(id);
        }
        Changed();
    }

    /// <summary>Swaps the worn sets with the backup sets and opens the screen afresh.</summary>
    public void SwitchSkill()
    {
        SkillBar.SwitchSets();
        Show();
        MainRefresh.Request();
    }

    /// <summary>The unworn skills listed now, main then passive, in list order (for tests and the dump).</summary>
    public IEnumerable<int> ListedSkills(bool main)
    {
        foreach (UINode row in (main ? mSkillMainParent : mSkillViceParent).Rows)
        {
            yield return ((SkillOffInfo)row).Item;
        }
    }

    private void Changed()
    {
        Refresh();
        // Passive skills change life, attack and defence on the main screen.
        MainRefresh.Request();
    }
}

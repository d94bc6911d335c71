using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The hero panel: level, money, map and the move buttons. A move only changes the hero's map and
/// level; the fight in progress goes on and the next encounter is built where the hero now stands.
/// </summary>
public sealed class MainHero : Component
{
    public const float LineHeight = 30f;
    public const float CaptionWidth = 52f;
    public const float ButtonHeight = 42f;
    public const float ButtonGap = 10f;
    public const float ToggleHeight = 28f;

    /// <summary>下一关 while it is what to press: a green that keeps its white label legible.</summary>
    public static readonly Rgba ForwardHint = Rgba.FromHex("#2F7D4A");

    public UIText mLevel = null!;
    public UIText mMoney = null!;
    public UIText mMap = null!;
    public UIText mProgress = null!;
    public UIButton mBackMap = null!;
    public UIButton mNextMap = null!;
    public UIButton mBackward = null!;
    public UIButton mForward = null!;

    /// <summary>The return-to-frontier switch, the same as the settings' one.</summary>
    public SwitchToggle mAutoFrontierToggle = null!;

    public UINode mRoot = null!;

    /// <summary>The four move buttons: the level steps above the map steps, or all four in a row.</summary>
    public UIGrid mMoves = null!;

    public void Build(UINode frame)
    {
        mRoot = new UINode("MainHeroBody", frame) { Anchor = Anchor.Stretch, Insets = new Insets(14, 12, 14, 14), BlocksPointer = false };

        var lines = new UIStack("Lines", mRoot) { Anchor = Anchor.StretchTop, Gap = RuleGap, FitContent = true };
        float half = (MainInfo.Width - ButtonGap) / 2f;
        var top = new UIStack("LevelAndMoney", lines, StackAxis.Horizontal) { Size = new Vec2(0, LineHeight), Gap = ButtonGap };
        mLevel = Field(top, "mLevel", Language.mMainLevelCaption);
        mLevel.Parent!.Size = new Vec2(half, LineHeight);
        mLevel.Parent.Tooltip = Language.mMainLevelTooltip;
        mMoney = Field(top, "mMoney", Language.mMainMoneyCaption);
        mMoney.Parent!.Size = new Vec2(half, LineHeight);
        mMoney.Color = MoneyText;

        var rule = new UIImage("Rule", lines, UITheme.PanelBorder.WithAlpha(110)) { Size = new Vec2(0, 1) };
        _ = rule;

        // The map line keeps a little more room under the rule than the line above it.
        var where = new UIStack("Where", lines) { Gap = 4f, Padding = new Insets(0, 1, 0, 0), FitContent = true };
        mMap = Field(where, "mMap", Language.mMainMapCaption);
        mMap.FontSize = UITheme.BodySize;
        mMap.Color = UITheme.TitleText;
        mProgress = Field(where, "mProgress", Language.mMainProgressCaption);

        mAutoFrontierToggle = new SwitchToggle("mAutoFrontierToggle", lines, Language.AutoFrontierLabel, () => Hero.mAutoFrontier, on =>
        {
            Hero.mAutoFrontier = on;
            Refresh();
        })
        {
            Size = new Vec2(0, ToggleHeight),
            Tooltip = Language.mAutoFrontierTooltip,
        };
        mAutoFrontierToggle.Label.FontSize = UITheme.SmallSize;

        mMoves = new UIGrid("Moves", mRoot)
        {
            Anchor = Anchor.StretchBottom,
            Columns = 2,
            FillWidth = true,
            FitContent = true,
            CellSize = new Vec2(0, ButtonHeight),
            Spacing = new Vec2(ButtonGap, ButtonGap),
        };
        mBackward = Button("mBackward", Language.mMainBackward);
        mForward = Button("mForward", Language.mMainForward);
        mBackMap = Button("mBackMap", Language.mMainBackMap);
        mNextMap = Button("mNextMap", Language.mMainNextMap);

        mBackMap.Click += ClickBackMap;
        mNextMap.Click += ClickNextMap;
        mBackward.Click += ClickBackward;
        mForward.Click += ClickForward;
    }

    /// <summary>Space between the level line, the rule under it and the map's lines.</summary>
    public const float RuleGap = 6f;

    private static readonly Rgba MoneyText = Rgba.FromHex("#8A5A00");

    /// <summary>A caption and the value text beside it (the caption's column, its gap included, is <see cref="CaptionWidth"/>).</summary>
    private static UIText Field(UIStack parent, string name, string caption)
    {
        UIText value = Theme.MakeField(name + "Line", parent, caption, CaptionWidth - UITheme.Gap, LineHeight, captionSize: UITheme.SmallSize);
        value.Name = name;
        return value;
    }

    private UIButton Button(string name, string label)
    {
        var button = Theme.MakeButton(name, mMoves, label);
        button.Label.FontSize = UITheme.BodySize;
        return button;
    }

    public void Refresh()
    {
        mLevel.Text = Hero.mLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + Language.mLevelOpen + Hero.mRebrith.ToString(System.Globalization.CultureInfo.InvariantCulture) + Language.mLevelClose;
        mMoney.Text = ZelConst.ShowGold(Hero.mMoney);
        mMap.Text = MapData.GetMapDataByMapID(Hero.mMap)?.mName ?? string.Empty;
        mProgress.Text = Progress();
        mAutoFrontierToggle.Refresh();
        RefreshButtons();
    }

    /// <summary>"level / levels", the boss mark, then the monster level and whether it is far below the best.</summary>
    private static string Progress()
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        string text = Hero.mMapLevel.ToString(culture) + Language.mProgressOf + MapData.GetMaxLevel(Hero.mMap).ToString(culture);
        if (Hero.mMapLevel % 6 == 0)
        {
            text += Language.mProgressBoss;
        }
        int monsterLevel = MonsterManager.GetNowMonsterLevel();
        text += Language.mProgressMonsterLevel + monsterLevel.ToString(culture);
        if (MonsterManager.IsFarBelowFrontier())
        {
            text += Language.mProgressLowLevel;
        }
        text += Language.mProgressClose;
        if (ShowsFrontier)
        {
            text += Language.mProgressFrontier + Frontier() + Language.mProgressFrontierEnd;
        }
        return text;
    }

    /// <summary>The hero stands behind the frontier and will not walk back by itself: the panel says where the frontier is.</summary>
    public static bool ShowsFrontier => MapMoves.IsBehindFrontier && !FrontierWalk.IsOn;

    /// <summary>The frontier's level on this map, or "map-level" on another.</summary>
    private static string Frontier()
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        string level = Hero.mMapMaxLevel.ToString(culture);
        return Hero.mMap == Hero.mMapMax ? level : Hero.mMapMax.ToString(culture) + "-" + level;
    }

    /// <summary>A button is grey where pressing it would change nothing.</summary>
    private void RefreshButtons()
    {
        mBackMap.Interactable = MapMoves.CanBackMap;
        mBackward.Interactable = MapMoves.CanBackward;
        mForward.Interactable = MapMoves.CanForward;
        mNextMap.Interactable = MapMoves.CanNextMap;
        // Grey at the frontier: say why, and that a win there moves on by itself.
        mForward.Tooltip = MapMoves.CanForward ? null : Language.mAtFrontierTooltip;
        mNextMap.Tooltip = MapMoves.CanNextMap ? null : Language.mAtFrontierTooltip;
        if (ShowsFrontier)
        {
            mForward.SetColors(ForwardHint);
        }
        else
        {
            mForward.NormalColor = UITheme.ButtonNormal;
            mForward.HoverColor = UITheme.ButtonHover;
            mForward.PressedColor = UITheme.ButtonPressed;
        }
    }

    public void ClickNextMap() => Move(MapMoves.NextMap);

    public void ClickBackMap() => Move(MapMoves.BackMap);

    public void ClickForward() => Move(MapMoves.Forward);

    // On 1-1 nothing moves and nothing is written.
    public void ClickBackward()
    {
        if (MapMoves.Backward())
        {
            Refresh();
        }
    }

    private void Move(System.Action move)
    {
        move();
        Refresh();
    }
}

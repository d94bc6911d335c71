using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The main screen: status bars and the hero panel in the left column, the fight log on the right,
/// the main menu along the bottom.
/// </summary>
public sealed class MainLayer : Component
{
    public const float ColumnWidth = 380f;
    public const float Margin = 12f;
    public const float MenuHeight = 64f;
    public const float StatusHeight = 340f;

    public MainFight mMainFight = null!;
    public MainFuntion mMainFuntion = null!;
    public MainHero mMainHero = null!;
    public MainInfo mMainInfo = null!;

    /// <summary>The hero panel's least height in the left column: its lines, the switch and its two rows of buttons.</summary>
    public const float HeroMinHeight = 268f;

    /// <summary>The hero panel over the fight log, its buttons in one row, when the left column is too short for it.</summary>
    public const float HeroWideHeight = 216f;

    public UIArranged mRoot = null!;

    private UINode _hero = null!;
    private UINode _fight = null!;

    /// <summary>Whether the hero panel sits over the fight log (the window is short for the text size).</summary>
    public bool HeroOverLog { get; private set; }

    public void Build(UINode parent)
    {
        mRoot = new UIArranged("MainLayer", parent, Arrange) { Anchor = Anchor.Stretch, BlocksPointer = false };

        var status = Frame("MainInfo");
        status.Anchor = Anchor.TopLeft;
        status.Offset = new Vec2(Margin, Margin);
        status.Size = new Vec2(ColumnWidth, StatusHeight);
        mMainInfo = new MainInfo();
        mMainInfo.Build(status);

        var hero = _hero = Frame("MainHero");
        hero.Anchor = Anchor.StretchLeft;
        hero.Offset = new Vec2(Margin, 0);
        hero.Size = new Vec2(ColumnWidth, 0);
        hero.Insets = new Insets(0, Margin * 2 + StatusHeight, 0, Margin * 2 + MenuHeight);
        mMainHero = new MainHero();
        mMainHero.Build(hero);

        var fight = _fight = new UINode("MainFight", mRoot)
        {
            Anchor = Anchor.Stretch,
            Insets = new Insets(Margin * 2 + ColumnWidth, Margin, Margin, Margin * 2 + MenuHeight),
            Background = UITheme.LogPanel,
            BorderColor = UITheme.PanelBorder,
            BorderWidth = 2f,
            CornerRadius = 8f,
        };
        mMainFight = new MainFight();
        mMainFight.Build(fight);

        var menu = new UINode("MainFuntion", mRoot)
        {
            Anchor = Anchor.StretchBottom,
            Size = new Vec2(0, MenuHeight),
            Insets = new Insets(Margin, 0, Margin, Margin),
            Background = UITheme.ParchmentDark,
            BorderColor = UITheme.PanelBorder,
            BorderWidth = 2f,
            CornerRadius = 8f,
        };
        mMainFuntion = new MainFuntion();
        mMainFuntion.Build(menu);
    }

    // The left column holds the status and the hero panel while there is room for both; else the hero panel goes
    // over the fight log, its four buttons in a row.
    private void Arrange(RectF r)
    {
        bool over = r.H - (Margin * 4 + StatusHeight + MenuHeight) < HeroMinHeight;
        if (over == HeroOverLog && _hero.Anchor == (over ? Anchor.StretchTop : Anchor.StretchLeft))
        {
            return;
        }
        HeroOverLog = over;
        float left = Margin * 2 + ColumnWidth;
        if (over)
        {
            _hero.Anchor = Anchor.StretchTop;
            _hero.Offset = new Vec2(0, Margin);
            _hero.Size = new Vec2(0, HeroWideHeight);
            _hero.Insets = new Insets(left, 0, Margin, 0);
            _fight.Insets = new Insets(left, Margin * 2 + HeroWideHeight, Margin, Margin * 2 + MenuHeight);
        }
        else
        {
            _hero.Anchor = Anchor.StretchLeft;
            _hero.Offset = new Vec2(Margin, 0);
            _hero.Size = new Vec2(ColumnWidth, 0);
            _hero.Insets = new Insets(0, Margin * 2 + StatusHeight, 0, Margin * 2 + MenuHeight);
            _fight.Insets = new Insets(left, Margin, Margin, Margin * 2 + MenuHeight);
        }
        mMainHero.mMoves.Columns = over ? 4 : 2;
    }

    private UINode Frame(string name) => Theme.MakePanel(name, mRoot);

    // Nothing to answer until rule code asks.
    protected internal override int IdleFrames(float dt) => FightRestart.mIsRestartFight || MainRefresh.mIsRefreshMain ? 0 : int.MaxValue;

    /// <summary>Answers a refresh that rule code asked for since the last frame.</summary>
    protected override void Update()
    {
        if (FightRestart.Take())
        {
            StartFight(FightType.Normal);
        }
        if (MainRefresh.Take())
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        mMainInfo.ChangeHeroName();
        mMainHero.Refresh();
        mMainFuntion.RefreshMarks();
        mMainFuntion.ShowShortcuts(Hero.mKeyHints);
    }

    public void StartFight(FightType type) => mMainFight.StartFight(type);
}

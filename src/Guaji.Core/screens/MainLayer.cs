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

    public UINode mRoot = null!;

    public void Build(UINode parent)
    {
        mRoot = new UINode("MainLayer", parent) { Anchor = Anchor.Stretch, BlocksPointer = false };

        var status = Frame("MainInfo");
        status.Anchor = Anchor.TopLeft;
        status.Offset = new Vec2(Margin, Margin);
        status.Size = new Vec2(ColumnWidth, StatusHeight);
        mMainInfo = new MainInfo();
        mMainInfo.Build(status);

        var hero = Frame("MainHero");
        hero.Anchor = Anchor.StretchLeft;
        hero.Offset = new Vec2(Margin, 0);
        hero.Size = new Vec2(ColumnWidth, 0);
        hero.Insets = new Insets(0, Margin * 2 + StatusHeight, 0, Margin * 2 + MenuHeight);
        mMainHero = new MainHero();
        mMainHero.Build(hero);

        var fight = new UINode("MainFight", mRoot)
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

    private UINode Frame(string name) => Theme.MakePanel(name, mRoot);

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
    }

    public void StartFight(FightType type) => mMainFight.StartFight(type);
}

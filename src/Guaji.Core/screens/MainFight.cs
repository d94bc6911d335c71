using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The fight panel: the log view and the slow-motion button over <see cref="FightLoop"/>, which holds the
/// fight itself. The game's documented names of the fight answer here too (MainFight.FightNames.cs).
/// </summary>
public sealed partial class MainFight : Component
{
    public const int MaxLines = FightLog.MaxLines;

    public UIText mFightText = null!;

    /// <summary>The log's list: the newest lines show at its foot until the wheel takes it back.</summary>
    public UIScrollList mFightList = null!;
    public UIButton mSlowButton = null!;
    public UIText mSlowText = null!;
    public UINode mRoot = null!;

    /// <summary>The fight this panel shows.</summary>
    public FightLoop mFight = null!;

    // Version 0 is a log nobody has written to: the widget starts empty.
    private long _shownVersion;

    public void Build(UINode frame)
    {
        mFight = FightLoop.GetInstance();
        mRoot = frame;
        frame.ClipChildren = true;
        var title = new UIText("Title", frame)
        {
            Anchor = Anchor.StretchTop,
            Size = new Vec2(0, 40),
            Insets = new Insets(16, 6, 120, 0),
            Text = Language.mMainFightTitle,
            FontSize = UITheme.SmallSize,
            Color = UITheme.LogText,
            VAlign = VerticalAlign.Middle,
        };
        _ = title;

        mSlowButton = Theme.MakeButton("mSlowButton", frame, Language.mSlowOn);
        mSlowButton.Anchor = Anchor.TopRight;
        mSlowButton.Offset = new Vec2(-12, 8);
        mSlowButton.Size = new Vec2(88, 32);
        mSlowText = mSlowButton.Label;
        mSlowText.FontSize = UITheme.SmallSize;
        mSlowButton.Click += SlowButton;

        // As many of the last lines as the panel holds; the wheel, a drag or the keys go back through the older ones.
        mFightList = new UIScrollList("mFightList", frame)
        {
            Anchor = Anchor.Stretch,
            Insets = new Insets(18, 40, 8, 12),
            WheelStep = 3 * UITheme.LogSize,
            StickToEnd = true,
        };
        mFightText = new UIText("mFightText")
        {
            FontSize = UITheme.LogSize,
            Color = UITheme.LogText,
            Wrap = true,
            LineSpacing = 1.05f,
            FitHeight = true,
        };
        mFightList.AddRow(mFightText);
        mSlowText.Text = Language.mSlowOn;
    }

    protected internal override bool UpdateOnlyDraws => true;

    protected internal override int IdleFrames(float dt) => mFight.mLog.Version == _shownVersion ? int.MaxValue : 0;

    // Several lines may come in one step: the widget's text is built once, at the start of the next frame.
    protected override void Update() => FlushFightText();

    /// <summary>Puts the log into its widget if lines came since the last time.</summary>
    public void FlushFightText()
    {
        FightLog log = mFight.mLog;
        if (log.Version == _shownVersion || mFightText == null)
        {
            return;
        }
        // Scrolled back, the lines being read hold still; the new ones come when the list is back at its foot.
        if (!mFightList.AtEnd && log.mViewLines.Count > 0)
        {
            return;
        }
        _shownVersion = log.Version;
        mFightText.Text = log.ViewText;
    }

    /// <summary>The label names the mode a press switches to.</summary>
    public void SlowButton()
    {
        mFight.isSlow = !mFight.isSlow;
        mSlowText.Text = mFight.isSlow ? Language.mSlowOff : Language.mSlowOn;
    }
}

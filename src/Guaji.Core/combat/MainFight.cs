using System;
using System.Collections.Generic;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The fight panel: the log view and the slow-motion button over <see cref="FightLoop"/>, which holds the
/// fight itself. The game's documented names of the fight answer here too and pass on to it.
/// </summary>
public sealed class MainFight : Component
{
    public const int MaxLines = FightLog.MaxLines;

    public UIText mFightText = null!;
    public UIButton mSlowButton = null!;
    public UIText mSlowText = null!;
    public UINode mRoot = null!;

    /// <summary>The fight this panel shows.</summary>
    public FightLoop mFight = null!;

    // Version 0 is a log nobody has written to: the widget starts empty.
    private long mShownVersion;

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

        mFightText = new UIText("mFightText", frame)
        {
            Anchor = Anchor.Stretch,
            Insets = new Insets(18, 40, 18, 12),
            FontSize = UITheme.LogSize,
            Color = UITheme.LogText,
            Wrap = true,
            LineSpacing = 1.05f,
            KeepLastLines = true,
        };
        mSlowText.Text = Language.mSlowOn;
    }

    protected internal override bool UpdateOnlyDraws => true;

    // Several lines may come in one step: the widget's text is built once, at the start of the next frame.
    protected override void Update() => FlushFightText();

    /// <summary>Puts the log into its widget if lines came since the last time.</summary>
    public void FlushFightText()
    {
        FightLog log = mFight.mLog;
        if (log.Version == mShownVersion || mFightText == null)
        {
            return;
        }
        mShownVersion = log.Version;
        mFightText.Text = log.Text;
    }

    /// <summary>The label names the mode a press switches to.</summary>
    public void SlowButton()
    {
        mFight.isSlow = !mFight.isSlow;
        mSlowText.Text = mFight.isSlow ? Language.mSlowOff : Language.mSlowOn;
    }

    public bool isSlow => mFight.isSlow;

    public void StartFight(FightType type) => mFight.StartFight(type);

    public void HeroAtk() => mFight.HeroAtk();

    public void MonsterAtk(Monster monster) => mFight.MonsterAtk(monster);

    public void Victory() => mFight.Victory();

    public void Lose() => mFight.Lose();

    public void ChangeFightText(string text, bool isRemoveLast) => mFight.ChangeFightText(text, isRemoveLast);

    public FightState mState
    {
        get => mFight.mState;
        set => mFight.mState = value;
    }

    public FightType mFightType
    {
        get => mFight.mFightType;
        set => mFight.mFightType = value;
    }

    public List<string> mFightStr => mFight.mLog.mFightStr;

    public string FightText => mFight.mLog.Text;

    public long StepCount => mFight.StepCount;

    public event Action<string>? LineWritten
    {
        add => mFight.mLog.LineWritten += value;
        remove => mFight.mLog.LineWritten -= value;
    }
}

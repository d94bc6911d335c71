using System;
using System.Collections.Generic;
using System.Text;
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

    /// <summary>The blank line above the log's first line, styled as every line.</summary>
    public UIText mFightText = null!;

    /// <summary>One row per line of the log's view, oldest first: a new line lays out only its own row.</summary>
    public readonly List<UIText> mFightRows = new();

    /// <summary>The log's list: the newest lines show at its foot until the wheel takes it back.</summary>
    public UIScrollList mFightList = null!;
    public UIButton mSlowButton = null!;
    public UIText mSlowText = null!;
    public UINode mRoot = null!;

    /// <summary>The fight this panel shows.</summary>
    public FightLoop mFight = null!;

    // Version 0 is a log nobody has written to: the widget starts empty.
    private long _shownVersion;
    private long _shownStart;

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
        mFightText = mFightList.AddRow(LogRow("mFightText"));
        mFightText.Active = false;
        mSlowText.Text = Language.mSlowOn;
    }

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
        FightLog.Lines lines = log.mViewLines;
        // The rows of the lines that left the top go round to the foot for the new ones; the others keep their text.
        int gone = (int)Math.Min(log.ViewStart - _shownStart, mFightRows.Count);
        _shownStart = log.ViewStart;
        for (int i = 0; i < gone; i++)
        {
            UIText row = mFightRows[0];
            mFightRows.RemoveAt(0);
            mFightRows.Add(row);
            row.SetSiblingIndex(mFightRows.Count);
        }
        for (int i = 0; i < lines.Count; i++)
        {
            if (i == mFightRows.Count)
            {
                mFightRows.Add(mFightList.AddRow(LogRow("mFightLine")));
            }
            mFightRows[i].Text = lines[i];
            mFightRows[i].Active = true;
        }
        for (int i = lines.Count; i < mFightRows.Count; i++)
        {
            mFightRows[i].Active = false;
        }
        mFightText.Active = lines.Count > 0;
    }

    /// <summary>What the rows show, as the log's <see cref="FightLog.ViewText"/> writes it.</summary>
    public string ShownText
    {
        get
        {
            var sb = new StringBuilder();
            foreach (UIText row in mFightRows)
            {
                if (row.Active)
                {
                    sb.Append('\n').Append(row.Text);
                }
            }
            return sb.ToString();
        }
    }

    private static UIText LogRow(string name) => new(name)
    {
        FontSize = UITheme.LogSize,
        Color = UITheme.LogText,
        Wrap = true,
        LineSpacing = 1.05f,
        FitHeight = true,
    };

    /// <summary>The label names the mode a press switches to.</summary>
    public void SlowButton()
    {
        mFight.isSlow = !mFight.isSlow;
        mSlowText.Text = mFight.isSlow ? Language.mSlowOff : Language.mSlowOn;
    }
}

using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>The fight panel and its log.</summary>
public sealed class MainFight : Component
{
    public FightType mFightType;
    public UIText mFightText = null!;
    public UINode mRoot = null!;

    public void Build(UINode frame)
    {
        mRoot = frame;
        var title = new UIText("Title", frame)
        {
            Anchor = Anchor.StretchTop,
            Size = new Vec2(0, 36),
            Insets = new Insets(16, 6, 16, 0),
            Text = Language.mMainFightTitle,
            FontSize = UITheme.SmallSize,
            Color = UITheme.LogText,
            VAlign = VerticalAlign.Middle,
        };
        _ = title;
        mFightText = new UIText("mFightText", frame)
        {
            Anchor = Anchor.Stretch,
            Insets = new Insets(16, 44, 16, 16),
            FontSize = UITheme.LogSize,
            Color = UITheme.LogText,
            Wrap = true,
        };
    }

    public void StartFight(FightType type)
    {
        mFightType = type;
    }
}

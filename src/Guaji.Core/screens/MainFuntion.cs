using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>The main menu along the bottom, with the version label at its end.</summary>
public sealed class MainFuntion : Component
{
    public UINode mRoot = null!;
    public UIText mVersion = null!;

    public void Build(UINode frame)
    {
        mRoot = new UINode("MainFuntionBody", frame) { Anchor = Anchor.Stretch, Insets = new Insets(12, 8, 12, 8), BlocksPointer = false };
        mVersion = new UIText("mVersion", mRoot)
        {
            Anchor = Anchor.Right,
            Size = new Vec2(120, 40),
            Text = Language.mVersionPrefix + Version.VersionNumber.ToString(System.Globalization.CultureInfo.InvariantCulture),
            FontSize = UITheme.SmallSize,
            Color = UITheme.MutedText,
            HAlign = TextAlign.Right,
            VAlign = VerticalAlign.Middle,
        };
    }
}

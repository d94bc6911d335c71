using Guaji.UI;

namespace Guaji;

/// <summary>The game's look: light parchment panels with dark text, a dark fight log.</summary>
public static class Theme
{
    public static readonly Rgba Backdrop = Rgba.FromHex("#2B2620");
    public static readonly Rgba Panel = Rgba.FromHex("#F3E9D2");
    public static readonly Rgba PanelBorder = Rgba.FromHex("#8B6B3E");
    public static readonly Rgba PanelHeader = Rgba.FromHex("#E4D3AE");
    public static readonly Rgba LogPanel = Rgba.FromHex("#1E1D24");
    public static readonly Rgba LogText = Rgba.FromHex("#E8E2D0");
    public static readonly Rgba Text = Rgba.FromHex("#323232");
    public static readonly Rgba TextMuted = Rgba.FromHex("#6E6352");
    public static readonly Rgba TipBack = Rgba.FromHex("#000000D0");
    public static readonly Rgba TipText = Rgba.FromHex("#FFF6DC");
    public static readonly Rgba Mask = Rgba.FromHex("#00000099");

    public const float BodySize = 20f;
    public const float SmallSize = 16f;
    public const float TitleSize = 26f;
    public const float LogSize = 18f;

    /// <summary>A light panel with a thin border and rounded corners.</summary>
    public static UINode MakePanel(string name, UINode parent)
    {
        return new UINode(name, parent)
        {
            Background = Panel,
            BorderColor = PanelBorder,
            BorderWidth = 2f,
            CornerRadius = 8f,
        };
    }

    public static UIText MakeText(string name, UINode parent, string text, float size = BodySize)
    {
        return new UIText(name, parent)
        {
            Text = text,
            FontSize = size,
            Color = Text,
        };
    }

    public static UIButton MakeButton(string name, UINode parent, string label)
    {
        var b = new UIButton(name, parent);
        b.Label.Text = label;
        return b;
    }
}

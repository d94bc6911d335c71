using Guaji.UI;

namespace Guaji;

/// <summary>Builders for the widgets every screen uses, in the game's look (<see cref="UITheme"/>).</summary>
public static class Theme
{
    public static readonly Rgba TipBack = Rgba.FromHex("#000000D0");
    public static readonly Rgba TipText = Rgba.FromHex("#FFF6DC");

    /// <summary>A light panel with a thin border and rounded corners.</summary>
    public static UINode MakePanel(string name, UINode parent)
    {
        return new UINode(name, parent)
        {
            Background = UITheme.Parchment,
            BorderColor = UITheme.PanelBorder,
            BorderWidth = 2f,
            CornerRadius = UITheme.PanelRadius,
        };
    }

    public static UIText MakeText(string name, UINode parent, string text, float size = UITheme.BodySize)
    {
        return new UIText(name, parent)
        {
            Text = text,
            FontSize = size,
            Color = UITheme.BodyText,
        };
    }

    public static UIButton MakeButton(string name, UINode parent, string label)
    {
        var b = new UIButton(name, parent);
        b.Label.Text = label;
        return b;
    }
}

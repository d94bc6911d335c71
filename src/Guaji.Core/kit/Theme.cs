using Guaji.UI;

namespace Guaji;

/// <summary>Builders for the widgets every screen uses, in the game's look (<see cref="UITheme"/>).</summary>
public static class Theme
{
    public static readonly Rgba TipBack = Rgba.FromHex("#000000D0");
    public static readonly Rgba TipText = Rgba.FromHex("#FFF6DC");

    // Opaque, so that what lies under a tooltip does not show through its words.
    public static readonly Rgba TooltipBack = Rgba.FromHex("#2B2620");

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

    /// <summary>The small heading above a group of rows, in the title colour.</summary>
    /// <summary>A one-line text of the given width, centred on a row shorter than a list row (a counter above a list).</summary>
    public static UIText MakeLine(string name, UINode parent, float width)
    {
        var text = MakeText(name, parent, string.Empty);
        text.Size = new Vec2(width, UITheme.RowHeight * 0.75f);
        text.VAlign = VerticalAlign.Middle;
        text.Wrap = false;
        return text;
    }

    public static UIText MakeCaption(string name, UINode parent, string text)
    {
        var caption = MakeText(name, parent, text, UITheme.SmallSize);
        caption.Size = new Vec2(0, UITheme.CaptionHeight);
        caption.VAlign = VerticalAlign.Bottom;
        caption.Color = UITheme.TitleText;
        caption.Wrap = false;
        return caption;
    }

    /// <summary>
    /// A line of a caption of <paramref name="captionWidth"/> and its value, which takes the rest of the
    /// line (after the stack's gap); returns the value's text. The caption is in <paramref name="size"/> unless
    /// <paramref name="captionSize"/> is given. The caller may add more (buttons) to the line after it.
    /// </summary>
    public static UIText MakeField(string name, UINode parent, string caption, float captionWidth, float height, float size = UITheme.BodySize, float? captionSize = null)
    {
        var line = new UIStack(name, parent, StackAxis.Horizontal) { Size = new Vec2(0, height), CrossAlign = StackAlign.Center };
        var text = MakeText("Caption", line, caption, captionSize ?? size);
        text.Size = new Vec2(captionWidth, height);
        text.VAlign = VerticalAlign.Middle;
        text.Color = UITheme.MutedText;
        text.Wrap = false;
        var value = MakeText("Value", line, string.Empty, size);
        value.Size = new Vec2(0, height);
        value.VAlign = VerticalAlign.Middle;
        value.Wrap = false;
        line.Filler = value;
        return value;
    }

    /// <summary>
    /// A column of rows in a list that fills <paramref name="parent"/>: it scrolls when the rows are longer than the
    /// room (a large text size in a small window) and looks like a plain column when they fit.
    /// </summary>
    public static UIStack MakeScrollColumn(string name, UINode parent)
    {
        var list = new UIScrollList(name + "List", parent) { Anchor = Anchor.Stretch, WheelStep = UITheme.RowHeight * 2f };
        return list.AddRow(new UIStack(name) { FitContent = true });
    }

    public static UIButton MakeButton(string name, UINode parent, string label)
    {
        var b = new UIButton(name, parent);
        b.Label.Text = label;
        return b;
    }
}

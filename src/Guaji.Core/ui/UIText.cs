using System.Collections.Generic;

namespace Guaji.UI;

/// <summary>A text with rich-text tags, laid out in the node's rect.</summary>
public class UIText : UINode
{
    public UIText(string name, UINode? parent = null, string text = "")
        : base(name, parent)
    {
        Text = text;
    }

    /// <summary>Rich text (see <see cref="RichText"/>).</summary>
    public string Text { get; set; }

    /// <summary>Body size in canvas units; a &lt;size=40&gt; run has this size.</summary>
    public float FontSize { get; set; } = UITheme.BodySize;

    public Rgba Color { get; set; } = UITheme.BodyText;

    public TextAlign HAlign { get; set; } = TextAlign.Left;

    public VerticalAlign VAlign { get; set; } = VerticalAlign.Top;

    /// <summary>Breaks lines at the node's width (a node of width 0 never wraps).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>A thin outline in this colour; when null, light runs get <see cref="UITheme.TextOutline"/> if <see cref="AutoOutline"/>.</summary>
    public Rgba? Outline { get; set; }

    /// <summary>Outlines runs whose colour is too light to read on a light panel.</summary>
    public bool AutoOutline { get; set; } = true;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>A text never takes the pointer: clicks reach the button or panel under it.</summary>
    public override bool BlocksPointer
    {
        get => false;
        set { }
    }

    public string PlainText => RichText.StripTags(Text);

    public IReadOnlyList<TextRun> Runs => RichText.Parse(Text, Color, FontSize);

    /// <summary>The outline a run of this colour gets, or null.</summary>
    public Rgba? OutlineFor(Rgba runColor)
    {
        if (Outline.HasValue)
        {
            return Outline;
        }
        return AutoOutline && runColor.A > 64 && runColor.Luminance > 0.72f ? UITheme.TextOutline : null;
    }
}

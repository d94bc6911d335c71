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

    /// <summary>A thin outline in this colour; when null, <see cref="AutoOutline"/> decides per run.</summary>
    public Rgba? Outline { get; set; }

    /// <summary>Outlines runs that would not read on what is behind them (yellow on parchment, black on the log).</summary>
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

    /// <summary>Below this contrast ratio with the backdrop a run gets an outline.</summary>
    public const float MinContrast = 2.5f;

    /// <summary>The outline a run of this colour gets on this backdrop, or null.</summary>
    public Rgba? OutlineFor(Rgba runColor, Rgba backdrop)
    {
        if (Outline.HasValue)
        {
            return Outline;
        }
        if (!AutoOutline || runColor.A < 64 || Rgba.Contrast(runColor, backdrop) >= MinContrast)
        {
            return null;
        }
        return backdrop.Luminance > 0.18f ? UITheme.TextOutline : UITheme.TextOutlineLight;
    }
}

using System;
using System.Collections.Generic;

namespace Guaji.UI;

/// <summary>A text with rich-text tags, laid out in the node's rect.</summary>
public class UIText : UINode
{
    private float _fontSize = UITheme.BodySize;
    private Rgba _color = UITheme.BodyText;
    private TextAlign _hAlign = TextAlign.Left;
    private VerticalAlign _vAlign = VerticalAlign.Top;
    private bool _wrap = true;
    private Rgba? _outline;
    private bool _autoShade = true;
    private bool _keepLastLines;
    private float _lineSpacing = 1f;
    private string _text = string.Empty;
    private string? _plain;
    private string? _plainOf;
    private bool _fitHeight;
    private (string Text, Rgba Color, float Size, float Spacing, float Wrap, float Scale, IGlyphMetrics Metrics)? _fitted;
    private TextLayout? _fittedLayout;
    private bool _ellipsis;
    private string _full = string.Empty;
    private (string Text, float Width, float Scale, float Size, float Spacing, IGlyphMetrics Metrics)? _cutFor;

    public UIText(string name, UINode? parent = null, string text = "")
        : base(name, parent)
    {
        Text = text;
    }

    /// <summary>Rich text (see <see cref="RichText"/>); with <see cref="Ellipsis"/>, as shown once laid out.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (_ellipsis && string.Equals(value, _full, StringComparison.Ordinal))
            {
                return;
            }
            _full = value;
            Set(ref _text, value);
        }
    }

    /// <summary>The text as last written, before <see cref="Ellipsis"/> shortened it.</summary>
    public string FullText => _full;

    /// <summary>
    /// A text that does not wrap and is wider than its box ends in "…" after the last character that fits, so the box's
    /// edge never cuts a glyph (a long name in a narrow panel); each layout checks it again at the box's width.
    /// </summary>
    public bool Ellipsis
    {
        get => _ellipsis;
        set
        {
            if (Set(ref _ellipsis, value))
            {
                _cutFor = null;
                Set(ref _text, _full);
            }
        }
    }

    /// <summary>What an ellipsis ends a shortened text with.</summary>
    public const string EllipsisMark = "…";

    /// <summary>Body size in canvas units; a &lt;size=40&gt; run has this size.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    public Rgba Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    public TextAlign HAlign
    {
        get => _hAlign;
        set => Set(ref _hAlign, value);
    }

    public VerticalAlign VAlign
    {
        get => _vAlign;
        set => Set(ref _vAlign, value);
    }

    /// <summary>Breaks lines at the node's width (a node of width 0 never wraps).</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    /// <summary>A thin outline in this colour, for a display text a designer wants stroked; none by default.</summary>
    public Rgba? Outline
    {
        get => _outline;
        set => Set(ref _outline, value);
    }

    /// <summary>Draws runs that would not read on what is behind them in a shade of their hue that does (yellow on parchment, black on the log).</summary>
    public bool AutoShade
    {
        get => _autoShade;
        set => Set(ref _autoShade, value);
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>For a log: when the text is taller than its box, the first lines give way so that the newest show whole.</summary>
    public bool KeepLastLines
    {
        get => _keepLastLines;
        set => Set(ref _keepLastLines, value);
    }

    /// <summary>
    /// The height follows the text: its lines, wrapped at the width the list or stack gives it, as the canvas's font
    /// lays them out (a paragraph of a page, with no room left under it).
    /// </summary>
    public bool FitHeight
    {
        get => _fitHeight;
        set => Set(ref _fitHeight, value);
    }

    /// <summary>With <see cref="FitHeight"/>: sets the height to the text's lines at this width (canvas units).</summary>
    public void FitTo(float width)
    {
        if (!FitHeight || Root is not UICanvas canvas)
        {
            return;
        }
        float scale = canvas.Scale;
        float wrap = Wrap ? MathF.Floor(width * scale) : 0f;
        var key = (Text, Color, FontSize, LineSpacing, wrap, scale, canvas.Metrics);
        if (_fitted == key)
        {
            return;
        }
        _fitted = key;
        var layout = _fittedLayout = TextLayout.Build(this, wrap, canvas.Metrics);
        Size = new Vec2(Size.X, MathF.Ceiling(layout.Height) / scale);
    }

    /// <summary>
    /// The layout <see cref="FitTo"/> measured, when it is of the text as it is now at this wrap width, scale and
    /// font: the renderer draws it instead of laying the same lines out again (a long log, once per line it takes).
    /// </summary>
    public TextLayout? FittedLayout(float wrap, float scale, IGlyphMetrics metrics) =>
        _fitted is { } f && _fittedLayout != null && ReferenceEquals(f.Text, Text) && f.Color == Color && f.Size == FontSize
        && f.Spacing == LineSpacing && f.Wrap == wrap && f.Scale == scale && ReferenceEquals(f.Metrics, metrics)
            ? _fittedLayout
            : null;

    protected internal override void UpdateLayout()
    {
        if (!_ellipsis || Wrap || Root is not UICanvas canvas)
        {
            return;
        }
        float scale = canvas.Scale;
        var key = (_full, MathF.Floor(Rect.W * scale), scale, FontSize, LineSpacing, canvas.Metrics);
        if (_cutFor == key)
        {
            return;
        }
        _cutFor = key;
        Set(ref _text, Shortened(key.Item2, canvas.Metrics));
    }

    // The whole text when it fits in the width (pixels), else the most characters that fit with the mark after them.
    private string Shortened(float width, IGlyphMetrics metrics)
    {
        var runs = RichText.Parse(_full, Color, FontSize);
        if (Measure(runs, metrics) <= width)
        {
            return _full;
        }
        int total = 0;
        foreach (var run in runs)
        {
            total += run.Text.Length;
        }
        // The longest start that fits with the mark: widths grow with the characters taken.
        int lo = 0;
        int hi = total - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Measure(Start(runs, mid), metrics) <= width)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return RichText.Cut(_full, KeepPairs(runs, lo), EllipsisMark);
    }

    private float Measure(IReadOnlyList<TextRun> runs, IGlyphMetrics metrics) => TextLayout.Build(runs, 0f, LineSpacing, metrics, FontSize).Width;

    // The runs of the first n characters, the mark after them in the last one's colour and size.
    private List<TextRun> Start(IReadOnlyList<TextRun> runs, int n)
    {
        n = KeepPairs(runs, n);
        var start = new List<TextRun>();
        foreach (var run in runs)
        {
            if (n <= 0)
            {
                break;
            }
            int take = Math.Min(n, run.Text.Length);
            start.Add(run with { Text = run.Text[..take] });
            n -= take;
        }
        if (start.Count == 0)
        {
            start.Add(new TextRun(EllipsisMark, Color, FontSize));
        }
        else
        {
            start[^1] = start[^1] with { Text = start[^1].Text + EllipsisMark };
        }
        return start;
    }

    // A cut never falls between the two halves of a character outside the basic plane.
    private static int KeepPairs(IReadOnlyList<TextRun> runs, int n)
    {
        int left = n;
        foreach (var run in runs)
        {
            if (left <= run.Text.Length)
            {
                return left > 0 && char.IsHighSurrogate(run.Text[left - 1]) ? n - 1 : n;
            }
            left -= run.Text.Length;
        }
        return n;
    }

    /// <summary>A text never takes the pointer: clicks reach the button or panel under it.</summary>
    public override bool BlocksPointer
    {
        get => false;
        set { }
    }

    /// <summary>The text without its tags, kept until the text changes (the live dump reads every text each time).</summary>
    public string PlainText
    {
        get
        {
            if (!ReferenceEquals(_plainOf, _text))
            {
                _plain = RichText.StripTags(_text);
                _plainOf = _text;
            }
            return _plain!;
        }
    }

    public IReadOnlyList<TextRun> Runs => RichText.Parse(Text, Color, FontSize);

    /// <summary>The contrast ratio every run reaches with what is behind it.</summary>
    public const float MinContrast = Legible.MinContrast;

    /// <summary>The colour a run of this colour is drawn in on this backdrop (see <see cref="Legible"/>); faint runs stay as they are.</summary>
    public Rgba ColorOn(Rgba runColor, Rgba backdrop) =>
        !AutoShade || runColor.A < 64 ? runColor : Legible.On(runColor, backdrop);
}

namespace Guaji.UI;

/// <summary>
/// A bar: a dark track, the fill whose width shows a value and the figures centred on both. The owner
/// sets the fill's width (<see cref="FullWidth"/> is a full bar) and the figures' text.
/// </summary>
public sealed class UIBar : UIImage
{
    /// <summary>Space between the track's edge and the fill.</summary>
    public const float Pad = 2f;

    public UIBar(string name, UINode? parent, Vec2 size, Rgba fill, float fontSize)
        : base(name, parent, UITheme.BarTrack)
    {
        Size = size;
        CornerRadius = 4f;
        BorderColor = UITheme.PanelBorder;
        BorderWidth = 1f;
        Fill = new UIImage("Fill", this, fill)
        {
            Anchor = Anchor.TopLeft,
            Offset = new Vec2(Pad, Pad),
            Size = new Vec2(size.X - 2 * Pad, size.Y - 2 * Pad),
            CornerRadius = 3f,
        };
        Figures = new UIText("Figures", this)
        {
            Anchor = Anchor.Stretch,
            FontSize = fontSize,
            Color = Rgba.White,
            HAlign = TextAlign.Center,
            VAlign = VerticalAlign.Middle,
            Wrap = false,
        };
    }

    public UIImage Fill { get; }

    public UIText Figures { get; }

    /// <summary>The fill's width when the bar is full.</summary>
    public float FullWidth => Size.X - 2 * Pad;
}

using System;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The line beside a button or toggle that says what it does, or why it is locked (<see cref="UINode.ShownTooltip"/>):
/// shown while the pointer is over it, else while the keyboard's focus is on it, above every screen and box.
/// </summary>
public sealed class Tooltips : Component
{
    /// <summary>The widest a tooltip grows before its text wraps, and the room between it and its button.</summary>
    public const float MaxWidth = 360f;
    public const float Gap = 6f;

    private static readonly Insets Padding = new(10, 6, 10, 6);

    public UINode mRoot = null!;
    public UIText mText = null!;

    /// <summary>The node whose line is shown, or null.</summary>
    public UINode? Target { get; private set; }

    public void Build(UINode parent)
    {
        mRoot = new UINode("Tooltip", parent)
        {
            Anchor = Anchor.TopLeft,
            Background = Theme.TooltipBack,
            BorderColor = UITheme.PanelBorder,
            BorderWidth = 1f,
            CornerRadius = 6f,
            BlocksPointer = false,
            Active = false,
        };
        mText = new UIText("mTooltipText", mRoot)
        {
            Anchor = Anchor.Stretch,
            Insets = Padding,
            FontSize = UITheme.SmallSize,
            Color = Theme.TipText,
            VAlign = VerticalAlign.Middle,
        };
    }

    // Work only when what the pointer or the focus is on has a line other than the one shown.
    protected internal override int IdleFrames(float dt)
    {
        UINode? target = Wanted(out string? text);
        return target == Target && (target == null || ReferenceEquals(text, mText.Text)) ? int.MaxValue : 0;
    }

    protected override void Update() => Follow();

    /// <summary>Shows the line of what the pointer or the focus is on, placed beside it inside the canvas; hides it when there is none.</summary>
    public void Follow()
    {
        UINode? target = Wanted(out string? text);
        Target = target;
        if (target == null || text == null || mRoot.Root is not UICanvas canvas)
        {
            mRoot.Active = false;
            return;
        }
        mText.Text = text;
        float scale = canvas.Scale;
        float inner = MaxWidth - Padding.Left - Padding.Right;
        TextLayout layout = TextLayout.Build(mText, MathF.Floor(inner * scale), canvas.Metrics);
        var size = new Vec2(
            MathF.Ceiling(layout.Width / scale) + Padding.Left + Padding.Right + 1f,
            MathF.Ceiling(layout.Height / scale) + Padding.Top + Padding.Bottom);
        RectF of = target.Rect;
        RectF whole = canvas.Rect;
        var room = new RectF(whole.X + Gap, whole.Y + Gap, whole.W - 2 * Gap, whole.H - 2 * Gap);
        float y = of.Bottom + Gap;
        if (y + size.Y > room.Bottom)
        {
            y = of.Y - Gap - size.Y;
        }
        float x = Math.Clamp(of.X, room.X, Math.Max(room.X, room.Right - size.X));
        mRoot.Size = size;
        mRoot.Offset = new Vec2(x, Math.Max(room.Y, y));
        mRoot.Active = true;
        mRoot.SetAsLastSibling();
    }

    private UINode? Wanted(out string? text)
    {
        UICanvas canvas = GameUI.Canvas;
        return With(canvas.Hovered, out text) ?? With(canvas.KeyFocus, out text);
    }

    private static UINode? With(UINode? node, out string? text)
    {
        text = node is { ActiveInHierarchy: true } ? node.ShownTooltip : null;
        return string.IsNullOrEmpty(text) ? null : node;
    }
}

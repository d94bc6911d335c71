using System;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The line beside a button or toggle that says what it does, or why it is locked, or beside a text that says what it
/// means (<see cref="UINode.ShownTooltip"/>): shown once the pointer has rested on it for <see cref="RestSeconds"/>
/// and until it leaves or presses, else at once while the keyboard's focus is on it; above every screen and box.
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

    /// <summary>How long the pointer rests on one node before its line shows, in seconds; a sweep across the screen shows none.</summary>
    public const double RestSeconds = 0.5;

    // The node with a line that the pointer is on, since when, and whether a press there has put its line away.
    private UINode? _resting;
    private double _restSince;
    private bool _dismissed;
    private int _presses;

    // What the shown line was last measured and placed for.
    private (UINode Target, string Text, RectF Of, RectF Whole, float Scale, IGlyphMetrics Metrics)? _placed;

    // Bounds the count of a rest's frames should a frame be absurdly short.
    private const int MaxRestFrames = 100_000;

    // Work when the pointer moved to another node or pressed, when the rest ends, or when the line to show changed.
    protected internal override int IdleFrames(float dt)
    {
        UICanvas canvas = GameUI.Canvas;
        if (With(canvas.Pointed, out _) != _resting || canvas.Presses != _presses)
        {
            return 0;
        }
        UINode? target = Wanted(out string? text);
        if (target != Target || (target != null && !ReferenceEquals(text, mText.Text)))
        {
            return 0;
        }
        if (_resting == null || _dismissed || _resting == Target)
        {
            return int.MaxValue;
        }
        if (dt <= 0f)
        {
            return int.MaxValue;
        }
        // Sleep until the frame whose clock, added up frame by frame as the engine adds it, reaches the end of the rest.
        double t = FrameTime.UnscaledTime;
        int frames = 0;
        while (t - _restSince < RestSeconds && frames < MaxRestFrames)
        {
            t += dt;
            frames++;
        }
        return Math.Max(0, frames - 1);
    }

    protected override void Update() => Follow();

    /// <summary>Shows the line of what the pointer or the focus is on, placed beside it inside the canvas; hides it when there is none.</summary>
    public void Follow()
    {
        UICanvas pointer = GameUI.Canvas;
        UINode? under = With(pointer.Pointed, out _);
        if (under != _resting)
        {
            _resting = under;
            _restSince = FrameTime.UnscaledTime;
            _dismissed = false;
        }
        if (pointer.Presses != _presses)
        {
            _presses = pointer.Presses;
            _dismissed = true;
        }
        UINode? target = Wanted(out string? text);
        Target = target;
        if (target == null || text == null || mRoot.Root is not UICanvas canvas)
        {
            mRoot.Active = false;
            return;
        }
        mText.Text = text;
        float scale = canvas.Scale;
        RectF of = target.Rect;
        RectF whole = canvas.Rect;
        // This runs every frame while the line shows: it is measured and placed again only when what it depends on changed.
        var placed = (target, text, of, whole, scale, canvas.Metrics);
        if (mRoot.Active && _placed == placed)
        {
            mRoot.SetAsLastSibling();
            return;
        }
        _placed = placed;
        float inner = MaxWidth - Padding.Left - Padding.Right;
        TextLayout layout = TextLayout.Build(mText, MathF.Floor(inner * scale), canvas.Metrics);
        var size = new Vec2(
            MathF.Ceiling(layout.Width / scale) + Padding.Left + Padding.Right + 1f,
            MathF.Ceiling(layout.Height / scale) + Padding.Top + Padding.Bottom);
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

    // The pointer's node once it has rested there (and not pressed), else the keyboard's focus.
    private UINode? Wanted(out string? text)
    {
        if (_resting != null && !_dismissed && FrameTime.UnscaledTime - _restSince >= RestSeconds)
        {
            return With(_resting, out text);
        }
        return With(GameUI.Canvas.KeyFocus, out text);
    }

    private static UINode? With(UINode? node, out string? text)
    {
        text = node is { ActiveInHierarchy: true } ? node.ShownTooltip : null;
        return string.IsNullOrEmpty(text) ? null : node;
    }
}

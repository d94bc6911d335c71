using System;

namespace Guaji.UI;

/// <summary>
/// Places its active children one after the other, down (vertical) or across (horizontal), with
/// <see cref="Gap"/> between them inside <see cref="Padding"/>. Each child keeps its own length on the
/// stack's axis (its Size); on the other axis it is stretched or aligned by <see cref="CrossAlign"/>.
/// <see cref="Filler"/> takes the length the others leave; <see cref="FitContent"/> makes the stack as
/// long as its children, so stacks nest and serve as list rows. Hidden children take no room.
/// </summary>
public class UIStack : UINode
{
    private StackAxis _axis;
    private float _gap = UITheme.Gap;
    private Insets _padding;
    private StackAlign _mainAlign = StackAlign.Start;
    private StackAlign _crossAlign = StackAlign.Stretch;
    private UINode? _filler;
    private bool _fitContent;

    public UIStack(string name, UINode? parent = null, StackAxis axis = StackAxis.Vertical)
        : base(name, parent)
    {
        Axis = axis;
        BlocksPointer = false;
    }

    public StackAxis Axis
    {
        get => _axis;
        set => Set(ref _axis, value);
    }

    public float Gap
    {
        get => _gap;
        set => Set(ref _gap, value);
    }

    public Insets Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    /// <summary>Where the run of children sits on the stack's axis when it is shorter than the stack (Stretch acts as Start).</summary>
    public StackAlign MainAlign
    {
        get => _mainAlign;
        set => Set(ref _mainAlign, value);
    }

    public StackAlign CrossAlign
    {
        get => _crossAlign;
        set => Set(ref _crossAlign, value);
    }

    /// <summary>A child that takes all the length the others leave (a row's text beside its buttons).</summary>
    public UINode? Filler
    {
        get => _filler;
        set => Set(ref _filler, value);
    }

    /// <summary>The stack's own length on its axis follows its children.</summary>
    public bool FitContent
    {
        get => _fitContent;
        set => Set(ref _fitContent, value);
    }

    private bool Vertical => Axis == StackAxis.Vertical;

    private float PadStart => Vertical ? Padding.Top : Padding.Left;

    private float PadEnd => Vertical ? Padding.Bottom : Padding.Right;

    /// <summary>The length the children need on the stack's axis, padding included (the filler counts as 0).</summary>
    public float ContentLength
    {
        get
        {
            float length = PadStart + PadEnd;
            int n = 0;
            var children = Children;
            for (int c = 0; c < children.Count; c++)
            {
                var child = children[c];
                if (!child.Active)
                {
                    continue;
                }
                if (child != Filler)
                {
                    length += LengthOf(child);
                }
                n++;
            }
            return n > 1 ? length + Gap * (n - 1) : length;
        }
    }

    /// <summary>
    /// Places the children now. The canvas calls it before every draw and hit test, parents before
    /// children, so nested stacks and grids arrange themselves after being placed.
    /// </summary>
    public void Arrange()
    {
        if (FitContent)
        {
            Fit();
        }
        var rect = Rect;
        float inner = (Vertical ? rect.H : rect.W) - PadStart - PadEnd;
        float content = ContentLength - PadStart - PadEnd;
        float spare = Math.Max(0f, inner - content);
        float pos = PadStart + (Filler != null && Filler.Active ? 0f : MainAlign switch
        {
            StackAlign.Center => spare / 2f,
            StackAlign.End => spare,
            _ => 0f,
        });
        bool first = true;
        var children = Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (!child.Active)
            {
                continue;
            }
            if (!first)
            {
                pos += Gap;
            }
            first = false;
            float length = child == Filler ? spare : LengthOf(child);
            Place(child, pos, length);
            pos += length;
        }
    }

    /// <summary>Sets the stack's length on its axis to what its children need.</summary>
    public void Fit()
    {
        float length = ContentLength;
        Size = Vertical ? new Vec2(Size.X, length) : new Vec2(length, Size.Y);
    }

    protected internal override void UpdateLayout() => Arrange();

    private float LengthOf(UINode child)
    {
        if (child is UIStack { FitContent: true } s && s.Axis == Axis)
        {
            s.Fit();
        }
        else if (child is UIGrid { FitContent: true } g && Vertical)
        {
            g.Fit();
        }
        return Vertical ? child.Size.Y : child.Size.X;
    }

    private void Place(UINode child, float pos, float length)
    {
        if (Vertical)
        {
            float cross = child.Size.X;
            switch (CrossAlign)
            {
                case StackAlign.Stretch:
                    child.Anchor = Anchor.StretchTop;
                    child.Insets = new Insets(Padding.Left, 0, Padding.Right, 0);
                    child.Offset = new Vec2(0, pos);
                    break;
                case StackAlign.Center:
                    child.Anchor = Anchor.Top;
                    child.Offset = new Vec2((Padding.Left - Padding.Right) / 2f, pos);
                    break;
                case StackAlign.End:
                    child.Anchor = Anchor.TopRight;
                    child.Offset = new Vec2(-Padding.Right, pos);
                    break;
                default:
                    child.Anchor = Anchor.TopLeft;
                    child.Offset = new Vec2(Padding.Left, pos);
                    break;
            }
            child.Size = new Vec2(cross, length);
        }
        else
        {
            float cross = child.Size.Y;
            switch (CrossAlign)
            {
                case StackAlign.Stretch:
                    child.Anchor = Anchor.StretchLeft;
                    child.Insets = new Insets(0, Padding.Top, 0, Padding.Bottom);
                    child.Offset = new Vec2(pos, 0);
                    break;
                case StackAlign.Center:
                    child.Anchor = Anchor.Left;
                    child.Offset = new Vec2(pos, (Padding.Top - Padding.Bottom) / 2f);
                    break;
                case StackAlign.End:
                    child.Anchor = Anchor.BottomLeft;
                    child.Offset = new Vec2(pos, -Padding.Bottom);
                    break;
                default:
                    child.Anchor = Anchor.TopLeft;
                    child.Offset = new Vec2(pos, Padding.Top);
                    break;
            }
            child.Size = new Vec2(length, cross);
        }
    }
}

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
    private bool _shrinkToFit;
    private float _minFillerLength;
    private bool _turnsVertical;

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

    /// <summary>
    /// When the children need more length than the stack has, each (but the filler) shrinks by the same share, the
    /// gaps stay, and the filler keeps <see cref="MinFillerLength"/>: a menu row at a large text size.
    /// </summary>
    public bool ShrinkToFit
    {
        get => _shrinkToFit;
        set => Set(ref _shrinkToFit, value);
    }

    /// <summary>With <see cref="ShrinkToFit"/>: the length the filler keeps however short the stack is.</summary>
    public float MinFillerLength
    {
        get => _minFillerLength;
        set => Set(ref _minFillerLength, value);
    }

    /// <summary>
    /// A horizontal stack whose children do not fit its width lays them one under the other instead, each as high
    /// as its content (its own height, or the height a fitting stack or grid needs), and is as high as they are:
    /// two columns of a screen that become one at a large text size. Put it in a scrolling list.
    /// </summary>
    public bool TurnsVertical
    {
        get => _turnsVertical;
        set => Set(ref _turnsVertical, value);
    }

    /// <summary>Whether a stack that <see cref="TurnsVertical"/> lays its children one under the other now.</summary>
    public bool IsTurned { get; private set; }

    private bool Vertical => Axis == StackAxis.Vertical || IsTurned;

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
                if (child != Filler || IsTurned)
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
        if (TurnsVertical && Axis == StackAxis.Horizontal)
        {
            Turn();
        }
        if (Vertical && CrossAlign == StackAlign.Stretch)
        {
            StretchAcross();
        }
        if (FitContent)
        {
            Fit();
        }
        var rect = Rect;
        float inner = (Vertical ? rect.H : rect.W) - PadStart - PadEnd;
        float content = ContentLength - PadStart - PadEnd;
        float shrink = 1f;
        if (ShrinkToFit && content + (Filler is { Active: true } ? MinFillerLength : 0f) > inner)
        {
            float gaps = GapsLength;
            float own = content - gaps;
            shrink = own > 0f ? Math.Max(0f, inner - gaps - (Filler is { Active: true } ? MinFillerLength : 0f)) / own : 1f;
            content = own * shrink + gaps;
        }
        float spare = Math.Max(0f, inner - content);
        float pos = PadStart + (Filler != null && Filler.Active && !IsTurned ? 0f : MainAlign switch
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
            float length = child == Filler && !IsTurned ? spare : LengthOf(child) * shrink;
            Place(child, pos, length);
            pos += length;
        }
    }

    /// <summary>Sets the stack's length on its axis to what its children need.</summary>
    public void Fit()
    {
        if (TurnsVertical && Axis == StackAxis.Horizontal)
        {
            Size = new Vec2(Size.X, IsTurned ? ContentLength : TallestChild());
            return;
        }
        float length = ContentLength;
        Size = Vertical ? new Vec2(Size.X, length) : new Vec2(length, Size.Y);
    }

    // A list that fits its rows, within the room the others leave and its share of the stack.
    private float FittedLength(UIScrollList list)
    {
        list.FitRows();
        float inner = Rect.H - PadStart - PadEnd;
        float others = GapsLength;
        var children = Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (child.Active && child != list && child != Filler)
            {
                others += LengthOf(child);
            }
        }
        return Math.Max(0f, Math.Min(list.ContentHeight, Math.Min(inner - others, inner * list.MaxShare)));
    }

    // Children whose height follows their width (a grid, a text that fits its lines) get their width before they
    // are measured, so a screen is right from its first frame.
    private void StretchAcross()
    {
        var children = Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (child.Active && (child is UIGrid || child is UIScrollList { FitContent: true } || child is UIText { FitHeight: true }) && child.Anchor != Anchor.StretchTop)
            {
                child.Anchor = Anchor.StretchTop;
                child.Insets = new Insets(Padding.Left, 0, Padding.Right, 0);
            }
        }
    }

    private float GapsLength
    {
        get
        {
            int n = 0;
            var children = Children;
            for (int c = 0; c < children.Count; c++)
            {
                if (children[c].Active)
                {
                    n++;
                }
            }
            return n > 1 ? Gap * (n - 1) : 0f;
        }
    }

    // Across while the children (the filler at its least length) fit the width, else one under the other.
    private void Turn()
    {
        float across = Padding.Left + Padding.Right + GapsLength;
        var children = Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (child.Active)
            {
                across += child == Filler ? MinFillerLength : child.Size.X;
            }
        }
        bool turned = across > Rect.W + 0.01f;
        if (turned != IsTurned)
        {
            IsTurned = turned;
            MarkChanged();
        }
    }

    // The height of a stack laid across that fits its content: its tallest child's.
    private float TallestChild()
    {
        float h = 0f;
        var children = Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (!child.Active)
            {
                continue;
            }
            if (child is UIStack { FitContent: true } s && s.Vertical)
            {
                s.Fit();
            }
            else if (child is UIGrid { FitContent: true } g)
            {
                g.Fit();
            }
            h = Math.Max(h, child.Size.Y);
        }
        return h + Padding.Top + Padding.Bottom;
    }

    protected internal override void UpdateLayout() => Arrange();

    // The lengths the children were given, before any shrinking wrote a shorter one into their sizes.
    private readonly System.Collections.Generic.Dictionary<UINode, float> _ownLengths = new();

    private float LengthOf(UINode child)
    {
        if (ShrinkToFit && child != Filler)
        {
            if (!_ownLengths.TryGetValue(child, out float own))
            {
                own = Vertical ? child.Size.Y : child.Size.X;
                _ownLengths[child] = own;
            }
            return own;
        }
        if (child is UIStack { FitContent: true } s && s.Vertical == Vertical)
        {
            s.Fit();
        }
        else if (child is UIGrid { FitContent: true } g && Vertical)
        {
            g.Fit();
        }
        else if (child is UIText { FitHeight: true } text && Vertical)
        {
            text.FitTo(Rect.W - Padding.Left - Padding.Right);
        }
        else if (child is UIScrollList { FitContent: true } list && Vertical)
        {
            list.Size = new Vec2(list.Size.X, FittedLength(list));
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

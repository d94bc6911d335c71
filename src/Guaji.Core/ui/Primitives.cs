using System;
using System.Globalization;

namespace Guaji.UI;

/// <summary>A point or size in canvas units (y grows downwards).</summary>
public readonly record struct Vec2(float X, float Y)
{
    public static readonly Vec2 Zero = new(0, 0);

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Vec2 operator *(Vec2 a, float s) => new(a.X * s, a.Y * s);
}

/// <summary>An axis-aligned rectangle: top-left corner, width and height.</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    public float Right => X + W;

    public float Bottom => Y + H;

    public Vec2 Center => new(X + W / 2f, Y + H / 2f);

    public bool IsEmpty => W <= 0 || H <= 0;

    /// <summary>True when the point is inside; the right and bottom edges are outside.</summary>
    public bool Contains(Vec2 p) => p.X >= X && p.X < X + W && p.Y >= Y && p.Y < Y + H;

    public RectF Intersect(RectF other)
    {
        float x = Math.Max(X, other.X);
        float y = Math.Max(Y, other.Y);
        float r = Math.Min(Right, other.Right);
        float b = Math.Min(Bottom, other.Bottom);
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }

    public RectF Scale(float s) => new(X * s, Y * s, W * s, H * s);
}

/// <summary>Distances from the parent's edges, used by the stretch anchors (and as padding).</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public static readonly Insets None = new(0, 0, 0, 0);

    public Insets(float all)
        : this(all, all, all, all)
    {
    }

    public static implicit operator Insets(float all) => new(all);
}

/// <summary>A colour with straight (not premultiplied) alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (hex digits in either case).</summary>
    public static bool TryParseHex(string? text, out Rgba color)
    {
        color = default;
        if (text == null || (text.Length != 7 && text.Length != 9) || text[0] != '#')
        {
            return false;
        }
        for (int i = 1; i < text.Length; i++)
        {
            if (!Uri.IsHexDigit(text[i]))
            {
                return false;
            }
        }
        byte Hex(int at) => byte.Parse(text.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        color = new Rgba(Hex(1), Hex(3), Hex(5), text.Length == 9 ? Hex(7) : (byte)255);
        return true;
    }

    /// <summary>Parses a hex colour; throws on a malformed one (for colours written in code).</summary>
    public static Rgba FromHex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException("Not a #RRGGBB or #RRGGBBAA colour: " + text);

    public Rgba WithAlpha(byte a) => new(R, G, B, a);

    /// <summary>Mixes towards another colour by t in [0, 1].</summary>
    public Rgba Lerp(Rgba to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        byte Mix(byte a, byte b) => (byte)Math.Round(a + (b - a) * t);
        return new Rgba(Mix(R, to.R), Mix(G, to.G), Mix(B, to.B), Mix(A, to.A));
    }

    /// <summary>Relative luminance in [0, 1] of the sRGB colour (alpha ignored).</summary>
    public float Luminance => 0.2126f * Linear(R) + 0.7152f * Linear(G) + 0.0722f * Linear(B);

    /// <summary>Contrast ratio of two colours, 1 (none) to 21 (black on white).</summary>
    public static float Contrast(Rgba a, Rgba b)
    {
        float la = a.Luminance;
        float lb = b.Luminance;
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    private static float Linear(byte channel)
    {
        float c = channel / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    public string ToHex() => A == 255
        ? string.Create(CultureInfo.InvariantCulture, $"#{R:X2}{G:X2}{B:X2}")
        : string.Create(CultureInfo.InvariantCulture, $"#{R:X2}{G:X2}{B:X2}{A:X2}");
}

/// <summary>
/// Where a node sits in its parent. The fixed anchors place the node's matching corner, edge centre
/// or centre at the same point of the parent, moved by <see cref="UINode.Offset"/>, with
/// <see cref="UINode.Size"/>. The stretch anchors follow the parent's edges on their stretched
/// axes, kept <see cref="UINode.Insets"/> away from them; on the other axis they behave like the
/// fixed anchor named (StretchTop is top-aligned, StretchHorizontal centred, and so on).
/// </summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
    Stretch,
    StretchTop,
    StretchBottom,
    StretchLeft,
    StretchRight,
    StretchHorizontal,
    StretchVertical,
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

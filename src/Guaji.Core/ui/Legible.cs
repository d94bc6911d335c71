using System;
using System.Collections.Generic;

namespace Guaji.UI;

/// <summary>
/// The shade a text colour is drawn in on a given background so that it reads by itself: the colour
/// itself when it reaches <see cref="MinContrast"/>, else the nearest colour of the same hue and
/// saturation that does, darker on a light background and lighter on a dark one. Quality 1 is black
/// and quality 9 yellow in every table, so no single background suits them all; an outline on small
/// Chinese glyphs fills their strokes in, a shade does not.
/// </summary>
public static class Legible
{
    /// <summary>The contrast ratio every text reaches with what is behind it.</summary>
    public const float MinContrast = 4.5f;

    // A handful of colours on a handful of backgrounds: computed once each, then looked up allocation-free.
    private static readonly Dictionary<(Rgba, Rgba), Rgba> Cache = new();

    /// <summary>The colour to draw <paramref name="color"/> in on <paramref name="backdrop"/> (alpha kept; backdrop's alpha ignored).</summary>
    public static Rgba On(Rgba color, Rgba backdrop)
    {
        var opaqueBack = backdrop.WithAlpha(255);
        var key = (color, opaqueBack);
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var hit))
            {
                return hit;
            }
        }
        var shade = Compute(color, opaqueBack);
        lock (Cache)
        {
            if (Cache.Count > 4096)
            {
                Cache.Clear();
            }
            Cache[key] = shade;
        }
        return shade;
    }

    private static Rgba Compute(Rgba color, Rgba backdrop)
    {
        if (Rgba.Contrast(color, backdrop) >= MinContrast)
        {
            return color;
        }
        // Darker where black stands out more from the background than white does, lighter where white does;
        // when that way cannot reach the ratio (white on a mid tone), the other way.
        bool darker = Rgba.Contrast(Rgba.Black, backdrop) >= Rgba.Contrast(Rgba.White, backdrop);
        return Shade(color, backdrop, darker) ?? Shade(color, backdrop, !darker) ?? (darker ? Rgba.Black : Rgba.White).WithAlpha(color.A);
    }

    // The smallest move of lightness (hue and saturation kept) that reaches the ratio, or null when even the end does not.
    private static Rgba? Shade(Rgba color, Rgba backdrop, bool darker)
    {
        ToHsl(color, out float h, out float s, out float l);
        float end = darker ? 0f : 1f;
        if (Rgba.Contrast(FromHsl(h, s, end, color.A), backdrop) < MinContrast)
        {
            return null;
        }
        float near = l;
        float far = end;
        // Luminance grows with lightness at a fixed hue and saturation, so the ratio is monotonic along the way.
        for (int i = 0; i < 24; i++)
        {
            float mid = (near + far) / 2f;
            if (Rgba.Contrast(FromHsl(h, s, mid, color.A), backdrop) >= MinContrast)
            {
                far = mid;
            }
            else
            {
                near = mid;
            }
        }
        // Rounding to bytes may land a hair short: step on until the rounded colour reaches the ratio.
        var shade = FromHsl(h, s, far, color.A);
        float step = darker ? -1f / 510f : 1f / 510f;
        while (Rgba.Contrast(shade, backdrop) < MinContrast && far is > 0f and < 1f)
        {
            far = Math.Clamp(far + step, 0f, 1f);
            shade = FromHsl(h, s, far, color.A);
        }
        return shade;
    }

    /// <summary>Hue in degrees [0, 360), saturation and lightness in [0, 1].</summary>
    public static void ToHsl(Rgba c, out float h, out float s, out float l)
    {
        float r = c.R / 255f, g = c.G / 255f, b = c.B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b));
        float min = MathF.Min(r, MathF.Min(g, b));
        l = (max + min) / 2f;
        float d = max - min;
        if (d <= 0f)
        {
            h = 0f;
            s = 0f;
            return;
        }
        s = l > 0.5f ? d / (2f - max - min) : d / (max + min);
        if (max == r)
        {
            h = (g - b) / d + (g < b ? 6f : 0f);
        }
        else if (max == g)
        {
            h = (b - r) / d + 2f;
        }
        else
        {
            h = (r - g) / d + 4f;
        }
        h *= 60f;
    }

    private static Rgba FromHsl(float h, float s, float l, byte a)
    {
        float q = l < 0.5f ? l * (1f + s) : l + s - l * s;
        float p = 2f * l - q;
        float hk = h / 360f;
        byte Channel(float t)
        {
            t = t < 0f ? t + 1f : t > 1f ? t - 1f : t;
            float v = t < 1f / 6f ? p + (q - p) * 6f * t
                : t < 0.5f ? q
                : t < 2f / 3f ? p + (q - p) * (2f / 3f - t) * 6f
                : p;
            return (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
        }
        return new Rgba(Channel(hk + 1f / 3f), Channel(hk), Channel(hk - 1f / 3f), a);
    }
}

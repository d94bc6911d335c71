using System;

namespace Guaji.Desktop;

/// <summary>
/// The window's and the task bar's icon, drawn in code: a gold sword over a round shield on the game's dark
/// brown, with soft edges. RGBA bytes, row by row.
/// </summary>
public static class GameIcon
{
    public const int Size = 64;

    private static readonly (byte R, byte G, byte B) Backing = (0x3A, 0x24, 0x18);
    private static readonly (byte R, byte G, byte B) Shield = (0x9C, 0x2F, 0x25);
    private static readonly (byte R, byte G, byte B) Rim = (0xE0, 0xB0, 0x4A);
    private static readonly (byte R, byte G, byte B) Blade = (0xF4, 0xEE, 0xDC);

    public static byte[] Pixels(int size = Size)
    {
        var rgba = new byte[size * size * 4];
        float s = size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Sample at the pixel's centre in a unit square.
                float u = (x + 0.5f) / s;
                float v = (y + 0.5f) / s;
                float alpha = Coverage(RoundedSquare(u, v, 0.5f, 0.16f), s);
                var c = Backing;
                c = Over(c, Rim, Coverage(Circle(u, v, 0.41f), s));
                c = Over(c, Shield, Coverage(Circle(u, v, 0.35f), s));
                // The blade runs corner to corner, the guard across it.
                c = Over(c, Blade, Coverage(Segment(u, v, 0.25f, 0.75f, 0.74f, 0.26f, 0.045f), s));
                c = Over(c, Rim, Coverage(Segment(u, v, 0.30f, 0.56f, 0.44f, 0.70f, 0.04f), s));
                c = Over(c, Rim, Coverage(Segment(u, v, 0.2f, 0.8f, 0.27f, 0.73f, 0.05f), s));
                int i = (y * size + x) * 4;
                rgba[i] = c.R;
                rgba[i + 1] = c.G;
                rgba[i + 2] = c.B;
                rgba[i + 3] = (byte)Math.Round(alpha * 255f);
            }
        }
        return rgba;
    }

    // Signed distances (negative inside) in the unit square.
    private static float Circle(float u, float v, float r) => MathF.Sqrt(((u - 0.5f) * (u - 0.5f)) + ((v - 0.5f) * (v - 0.5f))) - r;

    private static float RoundedSquare(float u, float v, float half, float radius)
    {
        float qx = MathF.Abs(u - 0.5f) - half + radius;
        float qy = MathF.Abs(v - 0.5f) - half + radius;
        float outside = MathF.Sqrt((MathF.Max(qx, 0) * MathF.Max(qx, 0)) + (MathF.Max(qy, 0) * MathF.Max(qy, 0)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    private static float Segment(float u, float v, float ax, float ay, float bx, float by, float halfWidth)
    {
        float px = u - ax, py = v - ay, dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((px * dx) + (py * dy)) / ((dx * dx) + (dy * dy)), 0f, 1f);
        float ex = px - (t * dx), ey = py - (t * dy);
        return MathF.Sqrt((ex * ex) + (ey * ey)) - halfWidth;
    }

    // A one-pixel soft edge.
    private static float Coverage(float distance, float size) => Math.Clamp(0.5f - (distance * size), 0f, 1f);

    private static (byte R, byte G, byte B) Over((byte R, byte G, byte B) under, (byte R, byte G, byte B) over, float a) =>
        ((byte)Math.Round(under.R + ((over.R - under.R) * a)), (byte)Math.Round(under.G + ((over.G - under.G) * a)), (byte)Math.Round(under.B + ((over.B - under.B) * a)));
}

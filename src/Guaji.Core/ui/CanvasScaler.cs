using System;

namespace Guaji.UI;

/// <summary>
/// Scales the 1280 × 720 reference canvas to the window: screens less than twice as wide as high
/// match the width, the others the height. The player's text size zooms the whole layout with the text:
/// at 150 % a canvas unit is half as many pixels again, so the canvas holds two thirds as many units and
/// every size of the theme and of the screens grows with the text it holds.
/// </summary>
public sealed class CanvasScaler
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>0 (match width) or 1 (match height).</summary>
    public int Match { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    public Vec2 CanvasSize { get; private set; } = new(ReferenceWidth, ReferenceHeight);

    /// <summary>0 when width / height in integer division is below 2, else 1.</summary>
    public static int MatchFor(int screenW, int screenH) => screenH > 0 && screenW / screenH >= 2 ? 1 : 0;

    /// <summary>Fits the canvas to a window of this size at the text size's <paramref name="textScale"/> (1 = the theme's sizes).</summary>
    public void Apply(int screenW, int screenH, float textScale = 1f)
    {
        screenW = Math.Max(1, screenW);
        screenH = Math.Max(1, screenH);
        Match = MatchFor(screenW, screenH);
        Scale = (Match == 0 ? screenW / ReferenceWidth : screenH / ReferenceHeight) * textScale;
        CanvasSize = new Vec2(screenW / Scale, screenH / Scale);
    }
}

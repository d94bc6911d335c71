using Guaji.UI;

namespace Guaji.Tests.UI;

/// <summary>A colour as the rich-text tags write it, alpha included.</summary>
internal static class RgbaTestExtensions
{
    public static string ToHexWithAlpha(this Rgba c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}";
}

/*
 * Pairs two bounds and prints them independently of culture, 3 and 7 as 3|7.
 */
using System.Globalization;

namespace Guaji.ContentGen;

/// <summary>An equipment range cell, "min|max".</summary>
public readonly record struct Range(int Min, int Max)
{
    public override string ToString() =>
        Min.ToString(CultureInfo.InvariantCulture) + "|" + Max.ToString(CultureInfo.InvariantCulture);
}

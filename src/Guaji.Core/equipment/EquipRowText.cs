using System.Globalization;

namespace Guaji;

/// <summary>
/// The text of a bag or warehouse row: the name, a damage and a toughness mark (red +, green −, =) and
/// the score of wearing it instead of the worn item, red when not worse.
/// </summary>
public static class EquipRowText
{
    private const string Up = Language.mRed + "+" + Language.mColorEnd;
    private const string Down = Language.mGreen + "-" + Language.mColorEnd;
    private const string Same = "=";

    public static string For(Equip item)
    {
        WornSwap c = WornSwap.Measure(item);
        return item.Name + Mark(c.DpsBefore, c.DpsAfter) + Mark(c.TenacityBefore, c.TenacityAfter)
            + (c.Ratio >= 2f ? Language.mRed : Language.mGreen) + "("
            + c.Score.ToString(CultureInfo.InvariantCulture) + "%)" + Language.mColorEnd;
    }

    private static string Mark(long before, long after) => after > before ? Up : after < before ? Down : Same;
}

namespace Guaji;

/// <summary>The game's fixed limits and tuning values, and the one number formatter.</summary>
public static class ZelConst
{
    /// <summary>Normal fights won in a row behind the frontier before the return-to-frontier switch steps toward it.</summary>
    public const int AutoFrontierWins = 3;

    public const int MaxMonster = 5;
    public const int MaxWearEquip = 11;
    public const int MaxWearMainSkill = 4;
    public const int MaxWearViceSkill = 4;
    public const int MaxEquip = 100;
    public const int MaxWarehouseEquip = 50;
    public const int MaxShopEquip = 8;
    public const int ResetCost = 100;

    public static readonly int LevelUpPoint = 10;
    public static readonly int Level100UpPoint = 25;
    public static readonly int[] TrainValues = { 1, 16, 1, 1, 1, 1, 1 };
    public static readonly int[] Train100Values = { 4, 64, 4, 1, 1, 1, 1 };
    public static readonly int[] TrainMax = { 0, 0, 0, 0, 0, 0, 75 };
    public static readonly int AchievementValue = 5;
    public static readonly int EndlessValue = 50;
    public static readonly int RebrithPoint = 20000;

    /// <summary>First piece of the save key; comes from the settings file.</summary>
    public static long Key => GameSettings.Key;

    /// <summary>Display form of a large number: W (10^4), E (10^8), WE (10^12), never with decimals.</summary>
    public static string ShowNum(long num) => Hero.mChineseNumbers ? ShowNumChinese(num) : ShowNumShort(num);

    /// <summary>A sum of money: the figure and the unit "G" joined, as the game's own texts write them ("获得2G").</summary>
    public static string ShowGold(long num) => ShowNum(num) + Language.mGold;

    // The Chinese units, each 10^4 times the one before.
    private static readonly string[] ChineseUnits = { "万", "亿", "万亿", "亿亿" };

    /// <summary>
    /// The player's second notation: below 10 000 the whole number, above it three significant figures and a Chinese
    /// unit (1.23万, 12.3万, 123万, 1230万, 4.56亿, 7.89万亿), cut rather than rounded so a price shown is never
    /// less than the price, nor a sum of money more than there is.
    /// </summary>
    public static string ShowNumChinese(long num)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (num > -10_000L && num < 10_000L)
        {
            return num.ToString(inv);
        }
        // The size without its sign, as an unsigned value (long.MinValue has no positive twin).
        ulong size = num < 0 ? (ulong)(-(num + 1)) + 1UL : (ulong)num;
        string sign = num < 0 ? "-" : string.Empty;
        int unit = 0;
        ulong divisor = 10_000UL;
        while (unit < ChineseUnits.Length - 1 && size / divisor >= 10_000UL)
        {
            unit++;
            divisor *= 10_000UL;
        }
        // Hundredths of the unit; three figures of them show.
        ulong hundredths = size / (divisor / 100UL);
        string figures = hundredths switch
        {
            < 1_000UL => (hundredths / 100UL).ToString(inv) + "." + (hundredths % 100UL).ToString("00", inv),
            < 10_000UL => (hundredths / 100UL).ToString(inv) + "." + (hundredths / 10UL % 10UL).ToString(inv),
            < 100_000UL => (hundredths / 100UL).ToString(inv),
            _ => (hundredths / 1_000UL * 10UL).ToString(inv),
        };
        return sign + figures + ChineseUnits[unit];
    }

    /// <summary>The game's own notation (the default): W, E and WE with no decimals.</summary>
    public static string ShowNumShort(long num)
    {
        string suffix;
        float divisor;
        if (num > 10_000_000_000_000L)
        {
            suffix = "WE";
            divisor = 1e12f;
        }
        else if (num > 1_000_000_000L)
        {
            suffix = "E";
            divisor = 1e8f;
        }
        else if (num > 100_000L)
        {
            suffix = "W";
            divisor = 10_000f;
        }
        else
        {
            return num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Single precision on purpose: 1999999999 shows as 20E.
        float value = (float)num;
        float quotient = value / divisor;
        int shown = (int)System.MathF.Floor(quotient);
        return shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
    }
}

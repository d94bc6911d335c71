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
    public static string ShowNum(long num)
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

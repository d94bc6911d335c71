namespace Guaji;

/// <summary>An inclusive range from one table cell ("5|12").</summary>
public sealed class MinMax
{
    public MinMax(int min, int max)
    {
        mMin = min;
        mMax = max;
    }

    public int mMin;
    public int mMax;
}

namespace Guaji;

/// <summary>What the strict reader said of a text offered for import.</summary>
public enum ImportCheck
{
    Good,
    Empty,
    Damaged,
    Newer,
    Locked,
    /// <summary>Longer than any save can be.</summary>
    TooLong,
}

namespace Guaji;

/// <summary>How the bag and warehouse lists are ordered on screen (the stores themselves keep their order).</summary>
public enum BagOrder
{
    /// <summary>As stored: oldest first, new items at the end.</summary>
    Stored = 0,

    /// <summary>Best first by the score of wearing it instead of the worn item, as its row shows it; then highest level, then highest quality.</summary>
    Score = 1,

    /// <summary>Highest quality first, then highest level.</summary>
    Quality = 2,

    /// <summary>Highest level first, then highest quality.</summary>
    Level = 3,

    /// <summary>The newest item first.</summary>
    Newest = 4,
}

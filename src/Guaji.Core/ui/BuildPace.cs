namespace Guaji.UI;

/// <summary>How fast an <see cref="ItemList{T}"/> fills: the screens' rules say which.</summary>
public enum BuildPace
{
    /// <summary>Every row in the call.</summary>
    AllAtOnce,

    /// <summary>Rows are removed, one frame passes, then one row a frame.</summary>
    OnePerFrame,

    /// <summary>Rows are removed, one frame passes, then the first row and after it ten a frame (a wait after rows 0, 10, 20, …).</summary>
    TenPerFrame,
}

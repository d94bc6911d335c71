using System;

namespace Guaji.UI;

/// <summary>
/// A node whose owner places its children from its rect at every layout, before they arrange their own: a screen
/// that takes another shape when its room is short (the main screen at a large text size).
/// </summary>
public sealed class UIArranged : UINode
{
    private readonly Action<RectF>? _arrange;

    /// <summary><paramref name="arrange"/> is called with the node's rect (canvas units) at every layout.</summary>
    public UIArranged(string name, UINode? parent, Action<RectF>? arrange)
        : base(name, parent)
    {
        _arrange = arrange;
    }

    protected internal override void UpdateLayout() => _arrange?.Invoke(Rect);
}

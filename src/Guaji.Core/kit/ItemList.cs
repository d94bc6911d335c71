using System;
using System.Collections;
using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji.UI;

/// <summary>
/// A scrolling list whose rows are made from items by a factory, at the pace the screen's rule
/// gives. A new <see cref="Build"/> stops the one in progress and starts again from an empty list.
/// </summary>
public sealed class ItemList<T> : Component
{
    private readonly Func<T, InfoRow<T>?> _factory;
    private Routine? _routine;

    /// <param name="factory">Makes the row for an item (null skips the item); the list fills it with <see cref="InfoRow{T}.SetData"/>.</param>
    public ItemList(string name, UINode parent, Func<T, InfoRow<T>?> factory)
    {
        _factory = factory;
        View = new UIScrollList(name, parent)
        {
            Anchor = Anchor.Stretch,
            Spacing = UITheme.Gap / 2f,
        };
    }

    public UIScrollList View { get; }

    public IReadOnlyList<UINode> Rows => View.Rows;

    public bool IsBuilding => _routine != null && !_routine.IsDone;

    /// <summary>Empties the list and fills it from <paramref name="items"/>, read afresh at every row (the list may change meanwhile).</summary>
    public void Build(IReadOnlyList<T> items, BuildPace pace)
    {
        Stop();
        View.ClearRows();
        if (pace == BuildPace.AllAtOnce)
        {
            for (int i = 0; i < items.Count; i++)
            {
                Add(items[i]);
            }
            return;
        }
        _routine = StartRoutine(Fill(items, pace));
    }

    /// <summary>Stops a build in progress; the rows made so far stay.</summary>
    public void Stop()
    {
        StopRoutine(_routine);
        _routine = null;
    }

    /// <summary>Makes, fills and appends the row of one item now; null when the factory skips it.</summary>
    public InfoRow<T>? Add(T item)
    {
        InfoRow<T>? row = _factory(item);
        if (row == null)
        {
            return null;
        }
        row.SetData(item);
        View.AddRow(row);
        return row;
    }

    /// <summary>Makes and fills the row of one item at <paramref name="index"/>; the rows in view keep their places when they can.</summary>
    public InfoRow<T>? Insert(int index, T item)
    {
        InfoRow<T>? row = _factory(item);
        if (row == null)
        {
            return null;
        }
        row.SetData(item);
        View.InsertRow(index, row);
        return row;
    }

    public void Remove(UINode row) => View.RemoveRow(row);

    /// <summary>Rewrites every row from its item.</summary>
    public void RefreshRows()
    {
        foreach (UINode row in View.Rows)
        {
            (row as InfoRow<T>)?.Refresh();
        }
    }

    private IEnumerator Fill(IReadOnlyList<T> items, BuildPace pace)
    {
        yield return null;
        for (int i = 0; i < items.Count; i++)
        {
            if (Add(items[i]) != null && (pace == BuildPace.OnePerFrame || i % 10 == 0))
            {
                yield return null;
            }
        }
        _routine = null;
    }
}

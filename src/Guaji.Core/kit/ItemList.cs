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

    private string? _emptyText;
    private UIText? _emptyNote;

    /// <summary>
    /// A line in the middle of the list while it has no rows and no build is under way: what would be listed here and
    /// how it comes, so an empty list never reads as a fault. Null for none.
    /// </summary>
    public string? EmptyText
    {
        get => _emptyText;
        set
        {
            _emptyText = value;
            ShowWhetherEmpty();
        }
    }

    /// <summary>The line <see cref="EmptyText"/> shows, once it has been set.</summary>
    public UIText? EmptyNote => _emptyNote;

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
            ShowWhetherEmpty();
            return;
        }
        _routine = StartRoutine(Fill(items, pace));
        ShowWhetherEmpty();
    }

    /// <summary>Stops a build in progress; the rows made so far stay.</summary>
    public void Stop()
    {
        StopRoutine(_routine);
        _routine = null;
        ShowWhetherEmpty();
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
        ShowWhetherEmpty();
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
        ShowWhetherEmpty();
        return row;
    }

    public void Remove(UINode row)
    {
        View.RemoveRow(row);
        ShowWhetherEmpty();
    }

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
        ShowWhetherEmpty();
    }

    private void ShowWhetherEmpty()
    {
        bool show = !string.IsNullOrEmpty(_emptyText) && View.Rows.Count == 0 && !IsBuilding;
        if (_emptyNote == null)
        {
            if (!show)
            {
                return;
            }
            // Over the list, not in its rows: it takes no row's place and no press.
            _emptyNote = new UIText(View.Name + "Empty", View)
            {
                Anchor = Anchor.Stretch,
                Insets = new Insets(UITheme.Padding),
                FontSize = UITheme.SmallSize,
                Color = UITheme.MutedText,
                HAlign = TextAlign.Center,
                VAlign = VerticalAlign.Middle,
            };
        }
        _emptyNote.Text = _emptyText ?? string.Empty;
        _emptyNote.Active = show;
    }
}

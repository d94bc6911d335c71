using System;
using System.Collections;
using System.Collections.Generic;

namespace Guaji;

/// <summary>
/// A fixed-length array that counts its changes, so that a figure read on every blow is computed again only after
/// one. Every write goes through these members: the items themselves are never handed out to be written.
/// </summary>
public sealed class StampedArray<T> : IList<T>, IReadOnlyList<T>
{
    private readonly T[] _items;

    public StampedArray(int length)
    {
        _items = new T[length];
        Version = ChangeStamp.Next();
    }

    /// <summary>A copy of the given items (the array itself stays the caller's).</summary>
    public StampedArray(T[] items)
    {
        _items = (T[])items.Clone();
        Version = ChangeStamp.Next();
    }

    /// <summary>A stamp no earlier state had: it moves on with every write (a new array starts with a new one).</summary>
    public long Version { get; private set; }

    /// <summary>Back to the stamp of a new process (with the stamps themselves, in the one reset).</summary>
    internal void ResetVersion() => Version = 0;

    public int Length => _items.Length;

    public int Count => _items.Length;

    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => _items[index];
        set
        {
            _items[index] = value;
            Version = ChangeStamp.Next();
        }
    }

    /// <summary>Every item back to its default.</summary>
    public void Clear()
    {
        Array.Clear(_items);
        Version = ChangeStamp.Next();
    }

    public ReadOnlySpan<T> AsSpan() => _items;

    public void CopyTo(T[] array, int arrayIndex) => _items.CopyTo(array, arrayIndex);

    public int IndexOf(T item) => Array.IndexOf(_items, item);

    public bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>A walk as an array's: the items are read on every blow's recompute, so nothing is allocated for it.</summary>
    public Enumerator GetEnumerator() => new(_items);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => ((IEnumerable<T>)_items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();

    public struct Enumerator
    {
        private readonly T[] _items;
        private int _index;

        internal Enumerator(T[] items)
        {
            _items = items;
            _index = -1;
        }

        public readonly T Current => _items[_index];

        public bool MoveNext() => ++_index < _items.Length;
    }

    // Fixed length, as an array's.
    void ICollection<T>.Add(T item) => throw new NotSupportedException("fixed length");

    bool ICollection<T>.Remove(T item) => throw new NotSupportedException("fixed length");

    void IList<T>.Insert(int index, T item) => throw new NotSupportedException("fixed length");

    void IList<T>.RemoveAt(int index) => throw new NotSupportedException("fixed length");
}

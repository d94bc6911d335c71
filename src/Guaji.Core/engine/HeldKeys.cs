/*
 * Keeps one shared set of pressed keys that Set replaces whole, Press and Release change by one
 * key, and IsHeld reads.
 */
using System.Collections.Generic;

namespace Guaji.Engine;

public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Escape, Enter, Backspace, Delete, Left, Right, Up, Down, Home, End, Tab, Space,
    LeftShift, RightShift, LeftControl, RightControl, F11, PageUp, PageDown,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9, Minus, Equals,
}

/// <summary>Keys held down this frame, filled by the host before each tick.</summary>
public static class HeldKeys
{
    private static readonly HashSet<Key> Held = new();

    public static bool IsHeld(Key key) => Held.Contains(key);

    public static void Set(IEnumerable<Key> keys)
    {
        // Without this, a key missing from the new list would stay held.
        Held.Clear();
        foreach (var k in keys)
        {
            Held.Add(k);
        }
    }

    /// <summary>
    /// A set keeps no count, so one Release undoes any number of presses.
    /// </summary>
    public static void Press(Key key) => Held.Add(key);

    public static void Release(Key key) => Held.Remove(key);

    public static void Clear() => Held.Clear();
}

using System;

namespace Guaji;

/// <summary>
/// One number of the save and the range the game can use it in. A value read outside is brought to the nearest
/// end, with a log line; a range that cannot be known (its table is missing) leaves the value as read.
/// </summary>
internal sealed class SaveRange
{
    private readonly Func<long> _get;
    private readonly Action<long> _set;
    private readonly Func<long> _min;
    private readonly Func<long> _max;
    private readonly Func<bool> _known;

    public SaveRange(string key, Func<long> get, Action<long> set, Func<long> min, Func<long> max, Func<bool>? known = null, bool late = false)
    {
        Key = key;
        Late = late;
        _get = get;
        _set = set;
        _min = min;
        _max = max;
        _known = known ?? (() => true);
    }

    public string Key { get; }

    /// <summary>True for a range that depends on keys read after its own: applied once every key is read.</summary>
    public bool Late { get; }

    public void Apply()
    {
        if (!_known())
        {
            return;
        }
        long min = _min();
        long max = Math.Max(min, _max());
        long value = _get();
        if (value < min || value > max)
        {
            _set(SaveReader.Clamp(value, min, max, Key));
        }
    }
}

using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using Guaji.Engine;

namespace Guaji;

/// <summary>
/// Reads the values of a stored save. A missing key reads as 0, false or no text; a value of another
/// kind than expected is read as well as it can be (a number written as a text is that number) and a
/// value that would break the game is brought to the nearest sound one, each key with one log line.
/// Only a shape that cannot be read (a list that is not a list, a list too long) is damage.
/// </summary>
internal static class SaveReader
{
    private static readonly HashSet<string> Mended = new();

    /// <summary>Starts a load: every key may log its mend once again.</summary>
    public static void Begin()
    {
        Mended.Clear();
        Corrections.Clear();
    }

    /// <summary>One log line per key and load.</summary>
    public static void Mend(string key, string what)
    {
        if (Mended.Add(key))
        {
            Log.Warning("Save: " + key + " " + what);
        }
    }

    public static bool IsMissing(JsonElement v) => v.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null;

    public static int Int(JsonElement v, string key)
    {
        if (!TryNumber(v, key, out double d, out long whole, out bool isWhole))
        {
            return 0;
        }
        if (isWhole && whole >= int.MinValue && whole <= int.MaxValue)
        {
            return (int)whole;
        }
        if (!isWhole && d > int.MinValue - 1.0 && d < int.MaxValue + 1.0)
        {
            // A fraction is truncated, as the game's own reader does.
            return (int)Math.Truncate(d);
        }
        int clamped = (isWhole ? whole : d) < 0 ? int.MinValue : int.MaxValue;
        Mend(key, "is out of range; read as " + clamped);
        return clamped;
    }

    /// <summary>A 64-bit value: a value that is not a plain integer reads as 0; a plain integer too large stops at the largest.</summary>
    public static long Long(JsonElement v, string key)
    {
        if (!TryNumber(v, key, out _, out long whole, out bool isWhole))
        {
            return 0;
        }
        if (isWhole)
        {
            return whole;
        }
        string raw = v.ValueKind == JsonValueKind.String ? v.GetString()! : v.GetRawText();
        if (!IsPlainInteger(raw))
        {
            return 0;
        }
        long clamped = raw.StartsWith('-') ? long.MinValue : long.MaxValue;
        Mend(key, "is out of range; read as " + clamped);
        return clamped;
    }

    public static bool Bool(JsonElement v, string key)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
            case JsonValueKind.Undefined:
                return false;
            case JsonValueKind.Number:
                Mend(key, "is a number; read as a switch");
                return v.TryGetDouble(out double d) && d != 0;
            case JsonValueKind.String when bool.TryParse(v.GetString(), out bool b):
                Mend(key, "is written as a text");
                return b;
            default:
                Mend(key, "is " + v.ValueKind + "; read as off");
                return false;
        }
    }

    public static string? Str(JsonElement v, string key)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.String:
                return v.GetString();
            case JsonValueKind.Undefined:
                return null;
            case JsonValueKind.Number:
            case JsonValueKind.True:
            case JsonValueKind.False:
                Mend(key, "is " + v.ValueKind + "; read as its text");
                return v.GetRawText();
            default:
                Mend(key, "is " + v.ValueKind + "; read as no text");
                return null;
        }
    }

    /// <summary>A value brought into [min, max], with a log line when it was outside.</summary>
    public static int Clamp(int value, int min, int max, string key) => (int)Clamp((long)value, min, max, key);

    /// <summary>A value brought into [min, max], with a log line and a <see cref="Corrections"/> entry when it was outside.</summary>
    public static long Clamp(long value, long min, long max, string key)
    {
        if (value >= min && value <= max)
        {
            return value;
        }
        long clamped = Math.Clamp(value, min, max);
        Mend(key, value + " is outside " + min + "-" + max + "; read as " + clamped);
        if (Corrections.Count < MaxCorrections)
        {
            Corrections.Add(new Correction(key, value, clamped));
        }
        return clamped;
    }

    /// <summary>A value the last load brought into its range: its key, as stored, as loaded.</summary>
    public readonly record struct Correction(string Key, long Stored, long Loaded);

    private const int MaxCorrections = 100;

    /// <summary>The values the last load brought into their ranges, in the order read (the first hundred).</summary>
    public static readonly List<Correction> Corrections = new();

    /// <summary>The entries of a list; a missing list is empty, anything else than a list, or a list longer than its field, is damage.</summary>
    public static JsonElement.ArrayEnumerator List(JsonElement v, string key, int maxLength)
    {
        if (v.ValueKind == JsonValueKind.Undefined)
        {
            return EmptyArray.EnumerateArray();
        }
        if (v.ValueKind != JsonValueKind.Array)
        {
            throw new DamagedSaveException(key + " is " + v.ValueKind);
        }
        if (v.GetArrayLength() > maxLength)
        {
            throw new DamagedSaveException(key + " has " + v.GetArrayLength() + " entries");
        }
        return v.EnumerateArray();
    }

    /// <summary>An entry of a list of objects; anything else is damage.</summary>
    public static JsonElement Object(JsonElement v, string key)
    {
        if (v.ValueKind != JsonValueKind.Object)
        {
            throw new DamagedSaveException(key + " entry is " + v.ValueKind);
        }
        return v;
    }

    /// <summary>A property of an object, or an undefined element when it is missing.</summary>
    public static JsonElement Get(JsonElement obj, string key) => obj.TryGetProperty(key, out JsonElement v) ? v : default;

    public static void Ints(JsonElement v, string key, IList<int> into)
    {
        int i = 0;
        foreach (JsonElement e in List(v, key, into.Count))
        {
            into[i++] = Int(e, key);
        }
    }

    public static void Bools(JsonElement v, string key, bool[] into)
    {
        int i = 0;
        foreach (JsonElement e in List(v, key, into.Length))
        {
            into[i++] = Bool(e, key);
        }
    }

    /// <summary>A cool-down end stored as milliseconds in a text, in 100-ns ticks; empty, missing or unreadable is no cool-down.</summary>
    public static long CoolDown(JsonElement v, string key)
    {
        if (v.ValueKind == JsonValueKind.String && string.IsNullOrEmpty(v.GetString()))
        {
            return 0;
        }
        if (IsMissing(v))
        {
            return 0;
        }
        // Its own form is a text of digits; a plain number is read too.
        long ms = 0;
        bool read = (v.ValueKind == JsonValueKind.String && long.TryParse(v.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out ms))
            || (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out ms));
        if (!read)
        {
            Mend(key, "is not a time; read as no cool-down");
            return 0;
        }
        const long limit = long.MaxValue / TimeSpan.TicksPerMillisecond;
        return Math.Clamp(ms, -limit, limit) * TimeSpan.TicksPerMillisecond;
    }

    /// <summary>True when the stored "Version" is a number above ours, however large, even written as a text.</summary>
    public static bool IsNewer(JsonElement v, int ours)
    {
        double version = v.ValueKind switch
        {
            JsonValueKind.Number => v.TryGetDouble(out double d) ? d : 0,
            JsonValueKind.String => double.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? s : 0,
            _ => 0,
        };
        return version > ours;
    }

    private static readonly JsonElement EmptyArray = JsonDocument.Parse("[]").RootElement;

    private static bool TryNumber(JsonElement v, string key, out double d, out long whole, out bool isWhole)
    {
        d = 0;
        whole = 0;
        isWhole = false;
        switch (v.ValueKind)
        {
            case JsonValueKind.Undefined:
                return false;
            case JsonValueKind.Number:
                isWhole = v.TryGetInt64(out whole);
                return isWhole || v.TryGetDouble(out d);
            case JsonValueKind.String:
                string text = v.GetString()!;
                if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out whole))
                {
                    Mend(key, "is a number written as a text");
                    isWhole = true;
                    return true;
                }
                if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out d) && double.IsFinite(d))
                {
                    Mend(key, "is a number written as a text");
                    return true;
                }
                Mend(key, "is a text that is not a number; read as 0");
                return false;
            default:
                Mend(key, "is " + v.ValueKind + "; read as 0");
                return false;
        }
    }

    private static bool IsPlainInteger(string raw)
    {
        int start = raw.StartsWith('-') ? 1 : 0;
        if (raw.Length == start)
        {
            return false;
        }
        for (int i = start; i < raw.Length; i++)
        {
            if (!char.IsAsciiDigit(raw[i]))
            {
                return false;
            }
        }
        return true;
    }
}

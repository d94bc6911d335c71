using System;
using System.Text;
using System.Text.Json;
using Guaji.Engine;

namespace Guaji;

/// <summary>
/// The shipped settings file (Content/settings.json). It holds the two pieces of the save key so that
/// no key lives in the code; the defaults are the values every build has used, so old saves stay readable.
/// </summary>
public static class GameSettings
{
    public const long DefaultKey = 5201314520L;
    public const string DefaultAllAesKey = "GuaJiY";
    public const string FileName = "settings.json";

    private static bool _loaded;
    private static long _key = DefaultKey;
    private static string _allAesKey = DefaultAllAesKey;

    public static long Key
    {
        get
        {
            EnsureLoaded();
            return _key;
        }
    }

    public static string AllAesKey
    {
        get
        {
            EnsureLoaded();
            return _allAesKey;
        }
    }

    /// <summary>Forgets what was read: the next use reads the file again (a fresh start, or another content root).</summary>
    public static void Reset()
    {
        _loaded = false;
        _key = DefaultKey;
        _allAesKey = DefaultAllAesKey;
    }

    /// <summary>Parses a settings text; a bad file or a key of the wrong length falls back to the defaults.</summary>
    public static void Apply(string? json)
    {
        _key = DefaultKey;
        _allAesKey = DefaultAllAesKey;
        _loaded = true;
        if (string.IsNullOrWhiteSpace(json))
        {
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            long key = root.TryGetProperty("Key", out var k) ? k.GetInt64() : DefaultKey;
            string aes = root.TryGetProperty("AllAesKey", out var a) ? a.GetString() ?? DefaultAllAesKey : DefaultAllAesKey;
            int bytes = Encoding.UTF8.GetByteCount(key.ToString(System.Globalization.CultureInfo.InvariantCulture) + aes);
            if (bytes is not (16 or 24 or 32))
            {
                Log.Error(FileName + ": Key and AllAesKey make a " + bytes + "-byte key (16, 24 or 32 needed); using the defaults");
                return;
            }
            _key = key;
            _allAesKey = aes;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error(FileName + ": " + e.Message + "; using the defaults");
        }
    }

    private static void EnsureLoaded()
    {
        if (!_loaded)
        {
            Apply(Assets.LoadText(FileName));
        }
    }
}

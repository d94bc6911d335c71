namespace Guaji.Engine;

/// <summary>The preference store the game calls; the host picks the backing store.</summary>
public static class Prefs
{
    public static IPrefsStore Store { get; set; } = new MemoryPrefsStore();

    public static string GetString(string key, string defaultValue = "") => Store.Get(key) ?? defaultValue;

    public static bool SetString(string key, string value) => Store.Set(key, value);

    public static bool HasKey(string key) => Store.Has(key);

    public static void DeleteKey(string key) => Store.Delete(key);
}

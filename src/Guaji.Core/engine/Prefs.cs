namespace Guaji.Engine;

/// <summary>The preference store the game calls; the host picks the backing store.</summary>
public static class Prefs
{
    public static IPrefsStore Store { get; set; } = new MemoryPrefsStore();

    /// <summary>The value, or the default when there is none or it cannot be read (logged); the save reads the store itself, to tell the two apart.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        try
        {
            return Store.Get(key) ?? defaultValue;
        }
        catch (System.IO.IOException e)
        {
            Log.Error("Cannot read " + key + ": " + e.Message);
            return defaultValue;
        }
    }
}

namespace Guaji.Engine;

/// <summary>The clipboard the game uses; the host sets the system's own.</summary>
public static class Clipboard
{
    public static IClipboard Current = new MemoryClipboard();

    public static string GetText() => Current.GetText() ?? string.Empty;

    public static bool SetText(string text) => Current.SetText(text);

    /// <summary>True when the text just read was empty although the clipboard holds something.</summary>
    public static bool HoldsUnreadable() => Current.HoldsUnreadable();

    public static void Reset() => Current = new MemoryClipboard();
}

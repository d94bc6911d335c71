namespace Guaji.Engine;

/// <summary>The clipboard the game uses; the host sets the system's own.</summary>
public static class Clipboard
{
    public static IClipboard Current = new MemoryClipboard();

    public static string GetText() => Current.GetText() ?? string.Empty;

    public static bool SetText(string text) => Current.SetText(text);

    public static void Reset() => Current = new MemoryClipboard();
}

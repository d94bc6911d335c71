namespace Guaji.Engine;

/// <summary>A clipboard that lives in memory: tests, and a game without a window.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = string.Empty;

    public string GetText() => Text;

    public bool SetText(string text)
    {
        Text = text ?? string.Empty;
        return true;
    }
}

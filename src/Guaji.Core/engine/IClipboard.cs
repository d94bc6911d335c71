namespace Guaji.Engine;

/// <summary>The system clipboard's text: the host's, or memory in tests and headless play.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; "" when it is empty or cannot be read.</summary>
    string GetText();

    /// <summary>Puts the text on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);

    /// <summary>True when <see cref="GetText"/> gave nothing although something is on the clipboard (too long, or no text).</summary>
    bool HoldsUnreadable() => false;
}

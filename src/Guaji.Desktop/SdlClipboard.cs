using Guaji.Engine;

namespace Guaji.Desktop;

/// <summary>The system clipboard through SDL (MonoGame has none of its own).</summary>
internal sealed class SdlClipboard : IClipboard
{
    public string GetText() => Sdl.GetClipboardText();

    public bool SetText(string text) => Sdl.SetClipboardText(text);
}

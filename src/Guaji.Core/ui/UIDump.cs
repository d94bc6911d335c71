using System;
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Guaji.UI;

/// <summary>Every visible widget with its kind, text and window-pixel rect, as JSON (for tests and tools).</summary>
public static class UIDump
{
    // The writer hands what it holds to its output past this size.
    private const int FlushBytes = 16 * 1024;

    public static string ToJson(UICanvas canvas)
    {
        var bytes = new ArrayBufferWriter<byte>();
        using (var w = NewWriter(bytes))
        {
            w.WriteStartObject();
            WriteFields(w, canvas);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(bytes.WrittenSpan);
    }

    /// <summary>A writer that formats the dump as <see cref="ToJson"/> does; keep it and <c>Reset</c> it onto each new buffer.</summary>
    public static Utf8JsonWriter NewWriter(IBufferWriter<byte> output) =>
        new(output, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    /// <summary>
    /// Writes the dump's fields (the window's size and scale, then the nodes) into an object the caller has opened,
    /// flushing to its output as it goes.
    /// </summary>
    public static void WriteFields(Utf8JsonWriter w, UICanvas canvas)
    {
        canvas.Layout();
        w.WriteNumber("width", canvas.ScreenWidth);
        w.WriteNumber("height", canvas.ScreenHeight);
        w.WriteNumber("scale", Math.Round(canvas.Scale, 4));
        w.WriteStartArray("nodes");
        Write(w, canvas, canvas, canvas.Rect, 0);
        w.WriteEndArray();
    }

    private static void Write(Utf8JsonWriter w, UICanvas canvas, UINode n, RectF rect, int depth)
    {
        if (!n.Active)
        {
            return;
        }
        if (!rect.IsEmpty)
        {
            w.WriteStartObject();
            w.WriteString("name", n.Name);
            w.WriteString("kind", n.GetType().Name);
            // The depth in the tree (the list is in drawing order, parents first), so readers can find a widget's panel.
            w.WriteNumber("depth", depth);
            switch (n)
            {
                case UIText t:
                    w.WriteString("text", t.PlainText);
                    break;
                case UIButton b:
                    w.WriteString("text", b.Label.PlainText);
                    w.WriteBoolean("interactable", b.Interactable);
                    if (b.LooksLocked)
                    {
                        w.WriteBoolean("looksLocked", true);
                    }
                    break;
                case UIToggle tg:
                    w.WriteString("text", tg.Label.PlainText);
                    w.WriteBoolean("interactable", tg.Interactable);
                    w.WriteBoolean("isOn", tg.IsOn);
                    break;
                case UIInputField f:
                    w.WriteString("text", f.Text);
                    w.WriteBoolean("interactable", f.Interactable);
                    break;
            }
            var s = canvas.CanvasToScreen(rect);
            int x = (int)Math.Round(s.X);
            int y = (int)Math.Round(s.Y);
            w.WriteStartObject("rect");
            w.WriteNumber("x", x);
            w.WriteNumber("y", y);
            w.WriteNumber("w", (int)Math.Round(s.Right) - x);
            w.WriteNumber("h", (int)Math.Round(s.Bottom) - y);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        if (w.BytesPending > FlushBytes)
        {
            w.Flush();
        }
        var children = n.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Write(w, canvas, children[i], children[i].LayoutIn(rect), depth + 1);
        }
    }
}

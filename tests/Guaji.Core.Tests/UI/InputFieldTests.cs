/*
 * Checks text editing in an input field, first by calling the field directly, then through a
 * canvas that routes pointer, key and text input to the focused field. The first test plays a
 * script of edits and compares text and caret in one string. The second is a single session in
 * which later steps build on the text left by earlier ones, so their order matters.
 */
using System.Collections.Generic;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

public class InputFieldTests
{
    // Each step: "t:text" types, "<" left, ">" right, "h" home, "e" end, "b" backspace, "d" delete.
    // The result shows the caret as '|'.
    [Theory]
    [InlineData(0, "t:勇者", "勇者|")]
    [InlineData(4, "t:abcdef", "abcd|")]
    [InlineData(4, "t:ab,t:cdef", "abcd|")]
    [InlineData(0, "t:a\r\nb\tc\u0007", "abc|")]
    [InlineData(0, "t:abc,<,<,t:X", "aX|bc")]
    [InlineData(0, "t:abc,h,d,e,b", "b|")]
    [InlineData(0, "t:abc,h,b,<,e,>,>", "abc|")]
    [InlineData(3, "t:ab,h,t:XYZ", "X|ab")]
    [InlineData(0, "t:a😀b,<,b", "a|b")]
    [InlineData(3, "t:a😀b", "a😀|")]
    [InlineData(2, "t:a😀", "a|")]
    public void EditingKeepsLimitAndCaret(int limit, string steps, string expected)
    {
        // A limit of 0 means no limit. Others count UTF-16 units: 😀 takes two, so it fits after
        // "a" with a limit of 3 but is dropped whole with 2.
        var f = new UIInputField("name") { CharacterLimit = limit };
        // Commas separate the steps, so typed text cannot contain one.
        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "<": f.MoveCaretLeft(); break;
                case ">": f.MoveCaretRight(); break;
                case "h": f.MoveCaretHome(); break;
                case "e": f.MoveCaretEnd(); break;
                case "b": f.Backspace(); break;
                case "d": f.Delete(); break;
                default: f.InsertText(step[2..]); break;
            }
        }
        Assert.Equal(expected, f.Text.Insert(f.CaretIndex, "|"));
    }

    [Fact]
    public void CanvasRoutesKeysTextCompositionAndPasteToFocusedField()
    {
        var canvas = new UICanvas();
        canvas.Resize(1280, 720);
        var field = new UIInputField("field", canvas) { Offset = new Vec2(100, 100), Size = new Vec2(300, 40), CharacterLimit = 6 };
        var changes = new List<string>();
        var submitted = new List<string>();
        field.ValueChanged += changes.Add;
        field.Submitted += submitted.Add;
        // Stands in for the clipboard: Ctrl+V only raises the request, and the pasted text comes
        // back as ordinary text input.
        canvas.PasteRequested += () => canvas.TextInput("剪贴\n板内容很长");

        canvas.TextInput("ignored");
        Assert.Equal(string.Empty, field.Text);

        // At 1280 × 720 the scale is 1, so screen and canvas points are the same.
        canvas.PointerDown(new Vec2(150, 120));
        canvas.PointerUp(new Vec2(150, 120));
        Assert.Same(field, canvas.Focused);
        Assert.True(field.IsFocused);

        canvas.TextInput("勇");
        canvas.Composition("zhe");
        Assert.Equal("zhe", field.CompositionText);
        Assert.True(canvas.KeyDown(Key.Backspace, false)); // the input method's, not the field's
        Assert.Equal("勇", field.Text);
        canvas.TextInput("者");
        Assert.Equal(string.Empty, field.CompositionText);

        Assert.True(canvas.KeyDown(Key.V, ctrl: true));
        // The line break is dropped, and the limit of 6 leaves room for four more characters after
        // the first two.
        Assert.Equal("勇者剪贴板内", field.Text);
        canvas.KeyDown(Key.Backspace, false);
        canvas.KeyDown(Key.Enter, false);
        Assert.Equal(new[] { "勇者剪贴板" }, submitted);
        // The paste counts as one change; the composition, the Backspace during it and Enter add
        // none.
        Assert.Equal(new[] { "勇", "勇者", "勇者剪贴板内", "勇者剪贴板" }, changes);

        canvas.PointerDown(new Vec2(600, 600));
        Assert.Null(canvas.Focused);
        Assert.False(field.IsFocused);
        canvas.TextInput("x");
        Assert.Equal("勇者剪贴板", field.Text);
    }
}

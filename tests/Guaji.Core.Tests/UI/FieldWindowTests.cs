using System;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

public class FieldWindowTests
{
    // Every character 10 wide; the field 100 wide.
    [Theory]
    [InlineData(5, 5)]            // short text: all of it shows
    [InlineData(4_000_000, 0)]    // a pasted save, caret at the end
    [InlineData(4_000_000, 4_000_000)] // caret at the start
    [InlineData(4_000_000, 2_000_001)] // caret in the middle
    public void OnlyTheCharactersThatFillTheFieldAreMeasured(int length, int caretFromEnd)
    {
        string text = new('x', length);
        int caret = length - caretFromEnd;
        long measured = 0;
        float Measure(string s)
        {
            measured += s.Length;
            return s.Length * 10f;
        }

        int start = FieldWindow.Start(text, caret, 100, Measure);
        int end = FieldWindow.End(text, caret, 100, Measure);

        // Enough shows on each side to fill the field, or all there is.
        Assert.True(start == 0 || (caret - start) * 10 > 100, $"start {start}");
        Assert.True(end == length || (end - caret) * 10 > 100, $"end {end}");
        Assert.InRange(start, 0, caret);
        Assert.InRange(end, caret, length);
        Assert.True(measured <= 2 * (100 / 10 + 32), $"measured {measured} characters");
    }

    [Fact]
    public void TheShownPartNeverStartsOrEndsInsideASurrogatePair()
    {
        string text = string.Concat(System.Linq.Enumerable.Repeat("😀", 1000));
        for (int caret = 0; caret <= text.Length; caret += 2)
        {
            int start = FieldWindow.Start(text, caret, 50, s => s.Length * 10f);
            int end = FieldWindow.End(text, caret, 50, s => s.Length * 10f);
            Assert.False(start > 0 && char.IsLowSurrogate(text[start]), $"start {start}");
            Assert.False(end < text.Length && char.IsLowSurrogate(text[end]), $"end {end}");
        }
    }
}

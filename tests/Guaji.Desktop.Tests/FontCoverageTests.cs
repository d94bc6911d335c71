/*
 * Proves that the bundled font can draw the game's text without opening a window. The test gathers
 * strings with a label for their source, from the static fields of Language, the CSV tables and
 * the missing-glyph box. It reduces each to what the layout draws, then looks up its code points
 * one by one, with ConvertToUtf32IfPair advancing the shared index over surrogate pairs.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Text;
using Guaji.UI;
using StbTrueTypeSharp;
using Xunit;

namespace Guaji.Desktop.Tests;

public class FontCoverageTests
{
    private static string FontFile => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "NotoSansSC-Guaji.otf");

    [Fact]
    public void BundledFontHasEveryCharacterTheGameShows()
    {
        Assert.True(File.Exists(FontFile), "missing " + FontFile);
        var font = StbTrueType.CreateFont(File.ReadAllBytes(FontFile), 0);
        Assert.NotNull(font);

        var texts = new List<(string Where, string Text)>();
        foreach (var f in typeof(Language).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            // Reflection picks up new text fields unaided; a null value or another type matches no
            // case and is skipped.
            switch (f.GetValue(null))
            {
                case string s:
                    texts.Add(("Language." + f.Name, s));
                    break;
                case string[] array:
                    texts.AddRange(array.Select((s, i) => ($"Language.{f.Name}[{i}]", s ?? string.Empty)));
                    break;
            }
        }
        // Without this, a reflection search that found no fields would let the test pass on
        // nothing.
        Assert.Contains(texts, t => t.Where == "Language." + nameof(Language.mGameTitle));
        string csvDir = Path.Combine(AppContext.BaseDirectory, "Content", "CSV");
        if (Directory.Exists(csvDir))
        {
            foreach (var file in Directory.GetFiles(csvDir, "*.csv", SearchOption.AllDirectories))
            {
                texts.Add((Path.GetFileName(file), File.ReadAllText(file, Encoding.UTF8)));
            }
        }
        texts.Add(("missing-glyph box", UIRenderer.MissingGlyph.ToString()));

        var missing = new SortedDictionary<int, string>();
        foreach (var (where, text) in texts)
        {
            // As the layout draws it: a no-break space as a space, a word joiner as nothing.
            string plain = LineBreak.Shown(RichText.StripTags(text));
            for (int i = 0; i < plain.Length; i++)
            {
                int cp = ConvertToUtf32IfPair(plain, ref i);
                if (cp < 0x20 || cp == 0x7F || cp == 0xFEFF)
                {
                    continue;
                }
                // Glyph index 0 means the font has no mapping for the code point; only the first
                // source of each is kept.
                if (StbTrueType.stbtt_FindGlyphIndex(font, cp) == 0 && !missing.ContainsKey(cp))
                {
                    missing[cp] = where;
                }
            }
        }
        Assert.True(missing.Count == 0, "not in the font: " + string.Join(", ", missing.Select(m => $"'{char.ConvertFromUtf32(m.Key)}' U+{m.Key:X4} ({m.Value})")));
    }

    // The code point at i; a surrogate pair moves i onto its second half.
    private static int ConvertToUtf32IfPair(string s, ref int i)
    {
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            // For example, D842 DFB7 at 0 gives U+20BB7 and leaves i at 1, so the caller's i++
            // resumes at 2.
            int cp = char.ConvertToUtf32(s[i], s[i + 1]);
            i++;
            return cp;
        }
        return s[i];
    }
}

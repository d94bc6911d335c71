using System;
using System.Globalization;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>How the game works, in a scrolling page opened from the settings screen; the mask closes it.</summary>
public sealed class AboutLayer : ScreenLayer
{
    public UIScrollList mList = null!;
    public UIText[] mParagraphs = null!;

    protected override string Title => Language.mAboutTitle;

    protected override void BuildBody(UINode body)
    {
        mList = new UIScrollList("mList", body) { Anchor = Anchor.Stretch, Spacing = UITheme.Gap, WheelStep = 80f };
        mParagraphs = new UIText[Language.mAboutText.Length];
        for (int i = 0; i < mParagraphs.Length; i++)
        {
            var t = Theme.MakeText("Paragraph" + i, mList.Content, string.Empty);
            t.LineSpacing = 1.15f;
            mParagraphs[i] = mList.AddRow(t);
        }
    }

    public override void Refresh()
    {
        float width = PanelSize.X - 2 * UITheme.Padding;
        for (int i = 0; i < mParagraphs.Length; i++)
        {
            string text = string.Format(CultureInfo.InvariantCulture, Language.mAboutText[i], Prefs.Store.Location);
            UIText t = mParagraphs[i];
            bool caption = text.StartsWith('<');
            t.FontSize = caption ? UITheme.TitleSize : UITheme.BodySize;
            t.Text = text;
            t.Size = new Vec2(0, HeightOf(RichText.StripTags(text), t.FontSize * TextSize.Scale, width, t.LineSpacing));
        }
        mList.ScrollToTop();
    }

    /// <summary>
    /// The height of the wrapped paragraph: Chinese characters are one size wide, others at most 0.6 of it;
    /// a line is taken to hold one character less than it does (a line never ends on some punctuation),
    /// so the text never spills into the next.
    /// </summary>
    public static float HeightOf(string text, float size, float width, float lineSpacing)
    {
        float run = 0f;
        foreach (char c in text)
        {
            run += c < 0x2E80 ? size * 0.6f : size;
        }
        int lines = Math.Max(1, (int)Math.Ceiling(run / Math.Max(size, width - size)));
        return lines * size * 1.1f * lineSpacing + size * 0.3f;
    }
}

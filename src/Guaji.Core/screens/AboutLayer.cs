using System.Globalization;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>The game's version and how it works, in a scrolling page opened from the settings screen; the mask closes it.</summary>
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
            t.FitHeight = true;
            mParagraphs[i] = mList.AddRow(t);
        }
    }

    public override void Refresh()
    {
        for (int i = 0; i < mParagraphs.Length; i++)
        {
            string text = string.Format(CultureInfo.InvariantCulture, Language.mAboutText[i], Prefs.Store.Location, Version.VersionNumber);
            UIText t = mParagraphs[i];
            t.FontSize = text.StartsWith('<') ? UITheme.TitleSize : UITheme.BodySize;
            t.Text = text;
        }
        // The paragraphs take their heights from the font as the list lays them out.
        (mRoot.Root as UICanvas)?.Layout();
        mList.ScrollToTop();
    }
}

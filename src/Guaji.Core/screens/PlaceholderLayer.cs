using Guaji.UI;

namespace Guaji;

/// <summary>A screen whose content comes later: its title, a note and the close button.</summary>
public abstract class PlaceholderLayer : ScreenLayer
{
    protected override Vec2 PanelSize => new(640, 360);

    protected override void BuildBody(UINode body)
    {
        var note = Theme.MakeText("Note", body, Language.mComingSoon);
        note.Anchor = Anchor.Stretch;
        note.HAlign = TextAlign.Center;
        note.VAlign = VerticalAlign.Middle;
        note.Color = UITheme.MutedText;
    }
}

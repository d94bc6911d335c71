/*
 * Gives a set of screens one common layout until they have content. The base class builds the
 * whole panel in BuildPanel and takes just the heading from the derived class through Title. The
 * close button is wired to the Close method inherited from ScreenLayer, so a derived screen needs
 * no layout or event code of its own.
 */
using Guaji.UI;

namespace Guaji;

/// <summary>A screen whose content comes later: its title, a note and a close button.</summary>
public abstract class PlaceholderLayer : ScreenLayer
{
    /// <summary>
    /// Read once, while BuildPanel runs, so a title that changed later would not reach the screen.
    /// </summary>
    protected abstract string Title { get; }

    protected override Vec2 PanelSize => new(640, 360);

    protected override void BuildPanel(UINode panel)
    {
        var title = Theme.MakeText("Title", panel, Title, UITheme.TitleSize);
        title.Anchor = Anchor.StretchTop;
        title.Size = new Vec2(0, 64);
        title.HAlign = TextAlign.Center;
        title.VAlign = VerticalAlign.Middle;
        var note = Theme.MakeText("Note", panel, Language.mComingSoon);
        note.Anchor = Anchor.Stretch;
        // Keeps the note clear of its neighbours: the title ends at 64, and the button takes the
        // lowest 24 + 48 = 72. In a panel 360 high the note gets 360 - 72 - 96 = 192.
        note.Insets = new Insets(24, 72, 24, 96);
        note.HAlign = TextAlign.Center;
        note.VAlign = VerticalAlign.Middle;
        note.Color = UITheme.MutedText;
        var close = Theme.MakeButton("CloseButton", panel, Language.mClose);
        close.Anchor = Anchor.Bottom;
        close.Offset = new Vec2(0, -24);
        close.Size = new Vec2(160, 48);
        close.Click += Close;
    }
}

public sealed class AttLayer : PlaceholderLayer
{
    protected override string Title => "属性";

    /// <summary>
    /// Does nothing, as the title and note are fixed texts with no values to read again.
    /// </summary>
    public void Refresh()
    {
    }
}

public sealed class ShopLayer : PlaceholderLayer
{
    protected override string Title => "商店";
}

public sealed class SkillLayer : PlaceholderLayer
{
    protected override string Title => "技能";
}

public sealed class TrainLayer : PlaceholderLayer
{
    protected override string Title => "训练";
}

public sealed class SettingLayer : PlaceholderLayer
{
    protected override string Title => "设置";
}

public sealed class AchievementLayer : PlaceholderLayer
{
    protected override string Title => "成就";
}

public sealed class RebrithLayer : PlaceholderLayer
{
    protected override string Title => "转生";
}

public sealed class ArtifactLayer : PlaceholderLayer
{
    protected override string Title => "神器";
}

public sealed class EndlessLayer : PlaceholderLayer
{
    protected override string Title => "无尽试炼";
}

public sealed class ChooseLayer : PlaceholderLayer
{
    protected override string Title => "选择阵营";
}

public sealed class NameLayer : PlaceholderLayer
{
    protected override string Title => "取名";
}

public sealed class RankLayer : PlaceholderLayer
{
    protected override string Title => "军衔";
}

public sealed class PhyleLayer : PlaceholderLayer
{
    protected override string Title => "种族";
}

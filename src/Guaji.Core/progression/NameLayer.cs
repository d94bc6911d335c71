using Guaji.UI;

namespace Guaji;

/// <summary>Naming the hero: a one-line field, filled with the present name, and the OK button (Enter does the same).</summary>
public sealed class NameLayer : ScreenLayer
{
    /// <summary>What the field takes at most, so a long paste stays cheap; the name's own limit is checked on OK, with its tip.</summary>
    public const int FieldLimit = 200;

    public UIButton mOKButton = null!;
    public UIInputField mName = null!;

    protected override string Title => Language.mNameTitle;

    protected override Vec2 PanelSize => new(640, 320);

    protected override void BuildBody(UINode body)
    {
        var column = new UIStack("Column", body) { Anchor = Anchor.Stretch, MainAlign = StackAlign.Center };
        var prompt = Theme.MakeText("Prompt", column, Language.mNamePrompt);
        prompt.Size = new Vec2(0, UITheme.RowHeight);
        prompt.VAlign = VerticalAlign.Middle;
        mName = new UIInputField("mName", column)
        {
            Size = new Vec2(0, UITheme.ButtonHeight + 4f),
            CharacterLimit = FieldLimit,
            Placeholder = Language.mDefaultName,
        };
        mName.Submitted += _ => OK();
        mOKButton = AddFooterButton("mOKButton", Language.mNameOK, OK);
    }

    public override void Show()
    {
        base.Show();
        GameUI.Canvas.Focus(mName);
    }

    public override void Refresh() => mName.SetTextWithoutNotify(Hero.mName);

    /// <summary>Takes the typed name and goes on to the rank screen; a name too long keeps the screen open.</summary>
    public void OK()
    {
        if (!HeroName.Rename(mName.Text))
        {
            return;
        }
        Close();
        Boot boot = Boot.GetInstance();
        boot.RefreshMain();
        boot.OpenRankLayer();
    }
}

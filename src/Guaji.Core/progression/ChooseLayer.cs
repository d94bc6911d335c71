/*
 * Lets the player pick one of two factions and passes on to the name screen. BuildBody makes both
 * cards through Card, which differ only in their texts and in the action on the button. Either
 * action ends in Choose, which stores the faction in Hero, closes this screen, requests a redraw
 * of the main one and opens the name layer.
 */
using Guaji.UI;

namespace Guaji;

/// <summary>The choice of faction before the first rank visit: two cards, each with its name, a sentence and a button.</summary>
public sealed class ChooseLayer : ScreenLayer
{
    public const float CardWidth = 320f;

    public UIButton mLMButton = null!;
    public UIButton mBLButton = null!;

    protected override string Title => Language.mChooseTitle;

    protected override Vec2 PanelSize => new(760, 360);

    protected override void BuildBody(UINode body)
    {
        var cards = new UIStack("Cards", body, StackAxis.Horizontal) { Anchor = Anchor.Stretch, MainAlign = StackAlign.Center, Gap = UITheme.Padding };
        mLMButton = Card(cards, "LM", Language.mLMFaction, Language.mLMFactionDesc, "mLMButton", () => Choose(Faction.LM));
        mBLButton = Card(cards, "BL", Language.mBLFaction, Language.mBLFactionDesc, "mBLButton", () => Choose(Faction.BL));
    }

    private static UIButton Card(UINode parent, string name, string title, string desc, string buttonName, System.Action choose)
    {
        var card = new UIStack(name, parent)
        {
            Size = new Vec2(CardWidth, 0),
            Padding = new Insets(UITheme.Padding, UITheme.Padding, UITheme.Padding, UITheme.Padding),
            Background = InfoRow<int>.Strip,
            BorderColor = UITheme.PanelBorder,
            BorderWidth = 1f,
            CornerRadius = 8f,
            CrossAlign = StackAlign.Center,
        };
        var heading = Theme.MakeText("mName", card, title, UITheme.TitleSize);
        // The padding is taken off on both sides, so the text stays inside the card's fixed width.
        heading.Size = new Vec2(CardWidth - UITheme.Padding * 2, UITheme.RowHeight);
        heading.Color = UITheme.TitleText;
        heading.HAlign = TextAlign.Center;
        heading.VAlign = VerticalAlign.Middle;
        var text = Theme.MakeText("mDesc", card, desc);
        text.Size = new Vec2(CardWidth - UITheme.Padding * 2, 0);
        card.Filler = text;
        var button = Theme.MakeButton(buttonName, card, Language.mChooseFaction);
        button.Size = new Vec2(UITheme.ButtonWidth, UITheme.ButtonHeight);
        button.Click += choose;
        return button;
    }

    /// <summary>The faction is chosen once; the name comes next.</summary>
    public void Choose(int lmOrbl)
    {
        // Stored before the redraw is requested and the name layer opened, so both find the new
        // faction in Hero.
        Hero.mLMorBL = lmOrbl;
        Close();
        MainRefresh.Request();
        Boot.GetInstance().OpenNameLayer();
    }
}

using Guaji.UI;

namespace Guaji;

/// <summary>The endless trial: the floor reached and its bonus, and the button that starts the next floor's fight.</summary>
public sealed class EndlessLayer : ScreenLayer
{
    public UIButton mFightButton = null!;
    public UIText mText = null!;

    protected override string Title => Language.mEndlessTitle;

    protected override Vec2 PanelSize => new(640, 360);

    protected override void BuildBody(UINode body)
    {
        mText = Theme.MakeText("mText", body, string.Empty);
        mText.Anchor = Anchor.Stretch;
        mText.HAlign = TextAlign.Center;
        mText.VAlign = VerticalAlign.Middle;
        mFightButton = AddFooterButton("mFightButton", Language.mEndlessFight, Fight);
    }

    /// <summary>The floor text; a shut trial's button looks locked, says why beside it and again when pressed.</summary>
    public override void Refresh()
    {
        mText.Text = EndlessTrial.ScreenText();
        mFightButton.LockReason = EndlessTrial.LockTip();
    }

    /// <summary>Starts the floor's fight and gets out of its way; a refusal leaves the screen open.</summary>
    public void Fight()
    {
        if (!EndlessTrial.Begin())
        {
            return;
        }
        Boot.GetInstance().RestartFight(FightType.Endless, this, Language.mEndlessFightStart);
    }
}

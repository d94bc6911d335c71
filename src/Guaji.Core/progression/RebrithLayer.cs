using Guaji.UI;

namespace Guaji;

/// <summary>The rebirth screen: what a rebirth does and gives, and the button that performs it.</summary>
public sealed class RebrithLayer : ScreenLayer
{
    public UIButton mRebrithButton = null!;
    public UIText mText = null!;

    protected override string Title => Language.mRebrithTitle;

    protected override Vec2 PanelSize => new(720, 420);

    protected override void BuildBody(UINode body)
    {
        mText = Theme.MakeText("mText", body, string.Empty);
        mText.Anchor = Anchor.Stretch;
        mText.VAlign = VerticalAlign.Middle;
        mRebrithButton = AddFooterButton("mRebrithButton", Language.mRebrithDo, ClickRebrith);
    }

    /// <summary>Opens only while rebirths are left; at the limit only its tip shows.</summary>
    public override void Show()
    {
        if (Hero.mRebrith >= Rebirth.MaxRebrith)
        {
            Tips.Show(Language.mRebrithMax);
            return;
        }
        base.Show();
    }

    /// <summary>The rebirth text; before the game is cleared the button looks locked and still tells why when pressed.</summary>
    public override void Refresh()
    {
        mText.Text = Rebirth.ScreenText();
        mRebrithButton.LockReason = Rebirth.LockTip();
    }

    /// <summary>Asks once (unless the player turned the questions off); a rebirth that cannot happen only shows its tip.</summary>
    public void ClickRebrith()
    {
        if (Rebirth.LockTip() != null)
        {
            Rebrith();
            return;
        }
        Confirm.Ask(Rebirth.AskText(), Rebrith);
    }

    public void Rebrith()
    {
        if (!Rebirth.Rebrith())
        {
            return;
        }
        Boot.GetInstance().RestartFight(FightType.Normal, this, Language.mRebrithDone);
    }
}

using Guaji.UI;

namespace Guaji;

/// <summary>The rank screen: the present and next rank with their rewards, the rank fight, and the ways to the name and race screens.</summary>
public sealed class RankLayer : ScreenLayer
{
    public UIButton mFightButton = null!;
    public UIButton mNameButton = null!;
    public UIButton mPhyleButton = null!;
    public UIText mText = null!;

    protected override string Title => Language.mRankTitle;

    protected override Vec2 PanelSize => new(720, 360);

    protected override void BuildBody(UINode body)
    {
        mText = Theme.MakeText("mText", body, string.Empty);
        mText.Anchor = Anchor.Stretch;
        mText.HAlign = TextAlign.Center;
        mText.VAlign = VerticalAlign.Middle;
        mFightButton = AddFooterButton("mFightButton", Language.mRankFight, Fight);
        mNameButton = AddFooterButton("mNameButton", Language.mRankName, OpenName);
        mPhyleButton = AddFooterButton("mPhyleButton", Language.mRankPhyle, OpenPhyle);
    }

    /// <summary>The ranks' text; a shut ladder's fight button looks locked and says why, beside it and when pressed.</summary>
    public override void Refresh()
    {
        mText.Text = RankLadder.ScreenText();
        mFightButton.LockReason = RankLadder.LockTip();
    }

    /// <summary>Starts the next rank's fight and gets out of its way; a refusal leaves the screen open.</summary>
    public void Fight()
    {
        if (!RankLadder.Begin())
        {
            return;
        }
        Boot.GetInstance().RestartFight(FightType.Rank, this, Language.mEndlessFightStart);
    }

    public void OpenName()
    {
        Close();
        Boot.GetInstance().OpenNameLayer();
    }

    public void OpenPhyle()
    {
        Close();
        Boot.GetInstance().OpenPhyleLayer();
    }
}

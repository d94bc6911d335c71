using Guaji.UI;

namespace Guaji;

/// <summary>The nine artifacts raised with artifact points, the points and resets left, and the reset.</summary>
public sealed class ArtifactLayer : ScreenLayer
{
    public UIButton mResetButton = null!;
    public UIText mLastText = null!;
    public UIText mTimesText = null!;
    public ArtifactInfo[] mArtifactInfos = new ArtifactInfo[Hero.ArtifactCount];

    protected override string Title => Language.mArtifactTitle;

    protected override Vec2 PanelSize => new(960, 700);

    protected override void BuildBody(UINode body)
    {
        var column = Theme.MakeScrollColumn("Column", body);
        column.Gap = UITheme.Gap / 2f;
        var counters = new UIStack("Counters", column, StackAxis.Horizontal) { Size = new Vec2(0, UITheme.RowHeight * 0.75f), CrossAlign = StackAlign.Center };
        mLastText = Theme.MakeLine("mLastText", counters, 200);
        mTimesText = Theme.MakeLine("mTimesText", counters, 200);
        // The index is also the ArtifactType, so the enum values have to run from 0 without gaps
        // up to the array's length.
        for (int i = 0; i < mArtifactInfos.Length; i++)
        {
            mArtifactInfos[i] = new ArtifactInfo((ArtifactType)i, Changed);
            column.AddChild(mArtifactInfos[i]);
        }
        mResetButton = AddFooterButton("mResetButton", Language.mArtifactReset, ResetPoint);
    }


    public override void Refresh()
    {
        mLastText.Text = Language.mActifactLast + Hero.mActifactPoint;
        mTimesText.Text = Language.mActifactTimes + Hero.mCanResetActifact;
        // A reset that would only answer with its refusal looks locked (it still shows the refusal when pressed).
        mResetButton.LockReason = ArtifactUpgrade.ResetRefusal();
        for (int i = 0; i < mArtifactInfos.Length; i++)
        {
            mArtifactInfos[i].SetData((ArtifactType)i);
        }
    }

    /// <summary>A reset that would do nothing is refused with its tip; a real one asks first.</summary>
    public void ResetPoint()
    {
        string? refusal = ArtifactUpgrade.ResetRefusal();
        if (refusal != null)
        {
            Tips.Show(refusal);
            return;
        }
        Confirm.Ask(ArtifactUpgrade.ResetAsk(), YesResetPoint);
    }

    public void YesResetPoint()
    {
        if (ArtifactUpgrade.ResetPoint())
        {
            Changed();
        }
    }

    // Artifacts move numbers of the main screen too (the search margin of its map levels).
    private void Changed()
    {
        Refresh();
        MainRefresh.Request();
    }
}

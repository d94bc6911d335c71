/*
 * Builds one row per training and a footer button that hands the whole purchase to Training;
 * single purchases run inside each TrainInfo row.
 */
using Guaji.UI;

namespace Guaji;

/// <summary>The seven trainings, bought one level at a time or all that the money covers in one click.</summary>
public sealed class TrainLayer : ScreenLayer
{
    public UIButton mOnceTrainButton = null!;
    public TrainInfo[] mTrainInfos = new TrainInfo[Hero.TrainCount];

    protected override string Title => Language.mTrainTitle;

    protected override void BuildBody(UINode body)
    {
        var rows = Theme.MakeScrollColumn("mTrainInfos", body);
        for (int i = 0; i < mTrainInfos.Length; i++)
        {
            mTrainInfos[i] = new TrainInfo(i);
            rows.AddChild(mTrainInfos[i]);
        }
        mOnceTrainButton = AddFooterButton("mOnceTrainButton", Language.mOnceTrain, OnceTrain);
        mOnceTrainButton.Tooltip = Language.mOnceTrainTooltip;
    }

    public override void Refresh()
    {
        for (int i = 0; i < mTrainInfos.Length; i++)
        {
            // The index doubles as the training id: the row reads it back to look up its name,
            // level and cost.
            mTrainInfos[i].SetData(i);
        }
    }

    public void OnceTrain()
    {
        Training.OnceTrain();
        // One click can raise several trainings, so each row needs its new level and price.
        Refresh();
        MainRefresh.Request();
    }
}

using System.Globalization;
using Guaji.UI;

namespace Guaji;

/// <summary>One training: its text with level and effect, the price of the next level, and the button that buys it.</summary>
public sealed class TrainInfo : InfoRow<int>
{
    public const float CostWidth = 120f;

    public UIText mName;
    public UIText mCost;
    public UIButton mTrain;
    public int mID;

    public TrainInfo(int id)
        : base("TrainInfo" + id)
    {
        mID = id;
        mName = mText;
        mCost = AddText("mCost", CostWidth);
        mTrain = AddButton("mTrain", Language.mTrainButton, Train);
    }

    public override void Refresh()
    {
        mID = Item;
        mName.Text = string.Format(CultureInfo.InvariantCulture, Language.mTrainName[mID], Hero.mTrainLevels[mID], Hero.GetTrainNum(mID));
        mCost.Text = ZelConst.ShowGold(Hero.GetTrainCost(mID));
    }

    public void Train()
    {
        if (Training.Train(mID))
        {
            SetData(mID);
            MainRefresh.Request();
        }
    }
}

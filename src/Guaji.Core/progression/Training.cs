namespace Guaji;

/// <summary>Buying training levels for gold: one at a time with its refusals, or all that the money covers.</summary>
public static class Training
{
    /// <summary>A level is allowed while the training is below its own maximum (if it has one) and below the hero's level.</summary>
    private static bool IsAllowed(int id) => !IsAtMax(id) && Hero.mTrainLevels[id] < Hero.mLevel;

    private static bool IsAtMax(int id) => ZelConst.TrainMax[id] != 0 && Hero.mTrainLevels[id] >= ZelConst.TrainMax[id];

    /// <summary>Buys the next level of one training; a refusal shows its tip, changes nothing and returns false.</summary>
    public static bool Train(int id)
    {
        if (IsAtMax(id))
        {
            Tips.Show(Language.mTrainMax);
            return false;
        }
        if (Hero.mTrainLevels[id] >= Hero.mLevel)
        {
            Tips.Show(Language.mTrainLevelMax);
            return false;
        }
        int cost = Hero.GetTrainCost(id);
        if (Hero.mMoney < cost)
        {
            Tips.Show(Language.mMoneyNotEnough);
            return false;
        }
        Hero.mMoney -= cost;
        Stats.Spent(Stats.Spending.Training, cost);
        Hero.mTrainLevels[id]++;
        return true;
    }

    /// <summary>
    /// Spreads the money round-robin: each pass buys one level of every training that is allowed and
    /// affordable, in id order, until a pass buys nothing. Shows no tips; returns the levels bought.
    /// </summary>
    public static int OnceTrain()
    {
        int bought = 0;
        bool any;
        do
        {
            any = false;
            for (int id = 0; id < Hero.TrainCount; id++)
            {
                if (!IsAllowed(id))
                {
                    continue;
                }
                int cost = Hero.GetTrainCost(id);
                if (Hero.mMoney < cost)
                {
                    continue;
                }
                Hero.mMoney -= cost;
                Stats.Spent(Stats.Spending.Training, cost);
                Hero.mTrainLevels[id]++;
                bought++;
                any = true;
            }
        }
        while (any);
        return bought;
    }
}

using System;

namespace Guaji;

/// <summary>Spending the hero's free attribute points and buying all assigned points back for gold.</summary>
public static class AttPoints
{
    /// <summary>What the three buttons of each attribute add.</summary>
    public static readonly int[] ButtonSteps = { 1, 500, 10000 };

    /// <summary>Gold for a reset: 100 per hero level.</summary>
    public static long ResetCost => (long)Hero.mLevel * ZelConst.ResetCost;

    public static int GetAssigned(HeroAttribute attribute) => attribute switch
    {
        HeroAttribute.Str => Hero.mStr,
        HeroAttribute.Agi => Hero.mAgi,
        HeroAttribute.Vit => Hero.mVit,
        _ => Hero.mInt,
    };

    public static int GetEffective(HeroAttribute attribute) => attribute switch
    {
        HeroAttribute.Str => Hero.GetStr(),
        HeroAttribute.Agi => Hero.GetAgi(),
        HeroAttribute.Vit => Hero.GetVit(),
        _ => Hero.GetInt(),
    };

    /// <summary>Adds up to <paramref name="num"/> free points to an attribute; returns how many were spent (0 changes nothing).</summary>
    public static int Spend(HeroAttribute attribute, int num)
    {
        int n = Math.Min(num, Hero.mPoint);
        if (n <= 0)
        {
            return 0;
        }
        switch (attribute)
        {
            case HeroAttribute.Str:
                Hero.mStr += n;
                break;
            case HeroAttribute.Agi:
                Hero.mAgi += n;
                break;
            case HeroAttribute.Vit:
                Hero.mVit += n;
                break;
            default:
                Hero.mInt += n;
                break;
        }
        Hero.mPoint -= n;
        return n;
    }

    /// <summary>Frees every assigned point for <see cref="ResetCost"/>; short of gold it shows "金钱不足" and changes nothing.</summary>
    public static bool Reset()
    {
        long cost = ResetCost;
        if (Hero.mMoney < cost)
        {
            Tips.Show(Language.mMoneyNotEnough);
            return false;
        }
        Hero.mMoney -= cost;
        Stats.Spent(Stats.Spending.Other, cost);
        long points = (long)Hero.mPoint + Hero.mStr + Hero.mAgi + Hero.mInt + Hero.mVit;
        Hero.mPoint = (int)Math.Min(points, int.MaxValue);
        Hero.mStr = 0;
        Hero.mAgi = 0;
        Hero.mInt = 0;
        Hero.mVit = 0;
        return true;
    }
}

namespace Guaji;

/// <summary>Raising artifacts with artifact points, and the limited reset that takes every level back.</summary>
public static class ArtifactUpgrade
{
    /// <summary>One point per map of the game: what a reset grants after a rebirth.</summary>
    public const int RebirthPoints = 75;

    /// <summary>Raises one artifact by one level for one point; a refusal shows its tip and returns false.</summary>
    public static bool LevelUp(ArtifactType id)
    {
        if (Hero.GetArtifactLevel(id) >= ArtifactData.GetMaxLevel(id))
        {
            Tips.Show(Language.mActifactMax);
            return false;
        }
        if (Hero.mActifactPoint <= 0)
        {
            Tips.Show(Language.mActifactNotEnough);
            return false;
        }
        Hero.mArtifactLevels[(int)id]++;
        Hero.mActifactPoint--;
        return true;
    }

    /// <summary>The points a reset grants: one per cleared map, or all of them after a rebirth.</summary>
    public static int ResetPoints()
    {
        if (Hero.mRebrith >= 1)
        {
            return RebirthPoints;
        }
        // The highest map unlocked is not cleared yet, unless the whole game is.
        return Hero.mMapMax - 1 + (Hero.mIsAllClear ? 1 : 0);
    }

    /// <summary>
    /// Why the reset button does nothing now, or null when a reset would run: no reset left, or a reset
    /// that would leave every level and the points as they are (it must not use up the only one).
    /// </summary>
    public static string? ResetRefusal()
    {
        if (Hero.mCanResetActifact <= 0)
        {
            return Language.mResetPointErr;
        }
        foreach (int level in Hero.mArtifactLevels)
        {
            if (level != 0)
            {
                return null;
            }
        }
        return Hero.mActifactPoint == ResetPoints() ? Language.mArtifactResetNothing : null;
    }

    /// <summary>The question before a reset: the points it gives against the points now, and the resets left after it.</summary>
    public static string ResetAsk() => string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.mArtifactResetAsk,
        ResetPoints(), Hero.mActifactPoint, Hero.mCanResetActifact, Hero.mCanResetActifact - 1);

    /// <summary>
    /// Uses one reset: every level back to 0 and the points recomputed (unspent points are not
    /// added). Without a reset left it shows the tip and returns false.
    /// </summary>
    public static bool ResetPoint()
    {
        if (Hero.mCanResetActifact <= 0)
        {
            Tips.Show(Language.mResetPointErr);
            return false;
        }
        Hero.mCanResetActifact--;
        Hero.mActifactPoint = ResetPoints();
        for (int i = 0; i < Hero.mArtifactLevels.Length; i++)
        {
            Hero.mArtifactLevels[i] = 0;
        }
        return true;
    }
}

using System;
using Guaji.Sim;
using Xunit;

namespace Guaji.Tests;

/// <summary>The simulated player of a cleared game is reborn through the rebirth's rule and fights the new life afresh, its skip switch untouched.</summary>
public sealed class SimRebirthTests : IDisposable
{
    public SimRebirthTests() => TestGame.Fresh();

    public void Dispose() => TestGame.Fresh();

    [ShippedTablesFact]
    public void APlayerWhoseGameIsClearedIsRebornAndFightsANormalFightAgain()
    {
        using var game = new SimGame(seed: 1, SimPolicy.Player);
        FightLoop fight = FightLoop.GetInstance();
        // On a trial's floor when the minute comes: the rebirth ends that fight.
        fight.mFightType = FightType.Endless;
        Hero.mIsAllClear = true;
        int reborn = 0;
        var player = new SimPlayer(fight, SimPolicy.Player, SimBuild.Melee) { Reborn = () => reborn++ };

        player.Act();

        Assert.Equal((1, 1, false), (Hero.mRebrith, reborn, Hero.mSkipConfirm));
        Assert.False(Hero.mIsAllClear);
        Assert.Equal(FightType.Normal, fight.mFightType);
    }
}

using System;
using Guaji.Sim;
using Xunit;

namespace Guaji.Tests;

/// <summary>The simulated player answers the rebirth's question as it answers the sale's, and keeps the player's switch as it was.</summary>
public sealed class SimRebirthTests : IDisposable
{
    public SimRebirthTests() => TestGame.Fresh();

    public void Dispose() => TestGame.Fresh();

    [ShippedTablesFact]
    public void APlayerWhoseGameIsClearedIsReborn()
    {
        using var game = new SimGame(seed: 1, SimPolicy.Player);
        Hero.mIsAllClear = true;
        int reborn = 0;
        var player = new SimPlayer(game.Boot, SimPolicy.Player, SimBuild.Melee) { Reborn = () => reborn++ };

        player.Act();

        Assert.Equal((1, 1, false), (Hero.mRebrith, reborn, Hero.mSkipConfirm));
        Assert.False(Hero.mIsAllClear);
    }
}

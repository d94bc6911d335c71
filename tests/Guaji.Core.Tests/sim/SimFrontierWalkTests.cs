using System;
using System.Collections.Generic;
using Guaji.Sim;
using Xunit;

namespace Guaji.Tests;

/// <summary>The idle players walk back to the frontier by the game's own switch; nobody else has it on.</summary>
public sealed class SimFrontierWalkTests : IDisposable
{
    public SimFrontierWalkTests() => TestGame.Fresh();

    public void Dispose() => TestGame.Fresh();

    [ShippedTablesFact]
    public void AnIdleHeroBehindTheFrontierWalksOnAndAnUnplayedOneStays()
    {
        var furthest = new Dictionary<SimPolicy, int>();
        foreach (SimPolicy policy in new[] { SimPolicy.Idle, SimPolicy.IdleSelling, SimPolicy.Baseline })
        {
            TestGame.Fresh();
            using var game = new SimGame(seed: 5, policy);
            Assert.Equal(policy != SimPolicy.Baseline, Hero.mAutoFrontier);
            // The frontier three levels on: the hero at 1-1 is behind it.
            Hero.mMapMaxLevel = 4;
            int level = 1;
            FightLoop.GetInstance().mLog.LineWritten += _ => level = Math.Max(level, Hero.mMapLevel);
            game.Play(120);
            furthest[policy] = level;
        }

        Assert.True(furthest[SimPolicy.Idle] > 1, "the idle hero never stepped on");
        Assert.True(furthest[SimPolicy.IdleSelling] > 1, "the idle seller never stepped on");
        Assert.Equal(1, furthest[SimPolicy.Baseline]);
    }
}

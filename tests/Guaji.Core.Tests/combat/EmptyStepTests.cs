using System.Linq;
using Xunit;

namespace Guaji.Tests;

/// <summary>The steps in which nobody strikes, which event stepping passes over, are exactly the ones the strike rule leaves out.</summary>
public sealed class EmptyStepTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(99)]
    [InlineData(100)]
    [InlineData(101)]
    [InlineData(150)]
    [InlineData(199)]
    [InlineData(333)]
    [InlineData(1000)]
    [InlineData(2047)]
    public void TheNextStrikeIsTheFirstStepTheStrikeRuleAllows(int interval)
    {
        for (int timeLine = 0; timeLine <= 20_000; timeLine += FightLoop.StepUnits)
        {
            int expected = Enumerable.Range(0, 1000).Select(k => timeLine + k * FightLoop.StepUnits).First(t => FightLoop.IsDue(t, interval));
            Assert.Equal(expected, FightLoop.NextDue(timeLine, interval));
        }
    }
}

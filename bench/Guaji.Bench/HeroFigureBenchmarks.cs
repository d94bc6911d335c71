using BenchmarkDotNet.Attributes;
using Guaji.Sim;

namespace Guaji.Bench;

/// <summary>
/// What one read of the hero's figures costs, kept (the key compared, nothing computed) against computed afresh,
/// for the hero the policy player has after twelve game hours. Hit and the attack interval are computed afresh
/// either way (cheaper than the key): they are here for scale.
/// </summary>
public class HeroFigureBenchmarks
{
    private SimGame? _game;

    [Params(false, true)]
    public bool Kept { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new SimGame(seed: 7, SimPolicy.Player);
        _game.Play(12 * 3600);
        Hero.CacheFigures = Kept;
    }

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();

    [Benchmark]
    public long AtkMin() => Hero.GetAtkMin();

    [Benchmark]
    public long AtkMax() => Hero.GetAtkMax();

    [Benchmark]
    public long HPMax() => Hero.GetHPMax();

    [Benchmark]
    public int Hit() => Hero.GetHit();

    [Benchmark]
    public int AtkSpeed() => Hero.GetAtkSpeed();
}

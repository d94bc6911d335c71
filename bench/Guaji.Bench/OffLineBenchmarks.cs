using BenchmarkDotNet.Attributes;
using Guaji.Tests;

namespace Guaji.Bench;

/// <summary>One batch of 100 offline fights with the "not better than worn" sell switch on.</summary>
[MemoryDiagnoser]
public class OffLineBenchmarks
{
    private int _bag;

    [Params(100, 1000)]
    public int Luck { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        SaveFixture.Tables();
        SaveFixture.RichGame();
        // Room in the bag so that drops are measured against the worn items, not sold for a full bag.
        Hero.mEquips.RemoveRange(50, 50);
        _bag = Hero.mEquips.Count;
        Hero.mSellSettings[1] = false;
        Hero.mSellSettings[0] = true;
        ArtifactData.mArtifacts[ArtifactType.Quality][Hero.GetArtifactLevel(ArtifactType.Quality)].mParm = Luck;
        ArtifactData.mArtifacts[ArtifactType.MonsterQuality][Hero.GetArtifactLevel(ArtifactType.MonsterQuality)].mParm = 100;
        ZelRandom.mRandom = new System.Random(5);
    }

    [Benchmark]
    public long HundredFights()
    {
        var run = new OffLineRun(200);
        while (run.FightOnce())
        {
        }
        // Kept drops leave again, so every batch sees the same bag.
        Hero.mEquips.RemoveRange(_bag, Hero.mEquips.Count - _bag);
        return run.Money;
    }
}

using BenchmarkDotNet.Attributes;
using Guaji.Tests;
using Guaji.UI;

namespace Guaji.Bench;

/// <summary>
/// The equipment list of a rich game (100 bag items, every slot worn): the texts of all 100 rows, each
/// measuring damage and toughness with and without the item, and the heaviest frame of the list
/// building, which makes ten rows.
/// </summary>
[MemoryDiagnoser]
public class EquipListBenchmarks
{
    private EquipLayer _layer = null!;

    [GlobalSetup]
    public void Setup()
    {
        SaveFixture.Tables();
        SaveFixture.RichGame();
        _layer = new EquipLayer();
        _layer.Build(new UICanvas());
    }

    [Benchmark]
    public int HundredRowTexts()
    {
        int length = 0;
        foreach (Equip item in Hero.mEquips)
        {
            length += EquipRowText.For(item).Length;
        }
        return length;
    }

    [Benchmark]
    public int TenRowFrame()
    {
        _layer.mBagParent.View.ClearRows();
        for (int i = 0; i < EquipLayer.RowsPerFrame; i++)
        {
            _layer.AddBagEquip(Hero.mEquips[i]);
        }
        return _layer.Rows.Count;
    }
}

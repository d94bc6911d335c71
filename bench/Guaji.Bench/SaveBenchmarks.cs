using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Guaji.Engine;
using Guaji.Tests;

namespace Guaji.Bench;

/// <summary>A full save and a full load of a rich game: 100 bag, 50 warehouse, 11 worn and 8 shop items.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private readonly MemoryPrefsStore _memory = new();
    private FilePrefsStore _files = null!;
    private WriteBehindStore _behind = null!;
    private string _dir = string.Empty;
    private string _stored = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        SaveFixture.Tables();
        SaveFixture.RichGame();
        Prefs.Store = _memory;
        SaveLoad.SaveGame();
        _stored = _memory.Get(SaveLoad.SaveKey)!;
        _dir = Path.Combine(Path.GetTempPath(), "guaji-bench-" + Guid.NewGuid().ToString("N"));
        _files = new FilePrefsStore(_dir);
        _behind = new WriteBehindStore(new FilePrefsStore(_dir));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Lets the last writes end before the folder goes.
        _behind.Dispose();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    /// <summary>Document, encryption and the store's write (in memory).</summary>
    [Benchmark]
    public void SaveToMemory()
    {
        Prefs.Store = _memory;
        SaveLoad.SaveGame();
    }

    /// <summary>The same with the file store's atomic write: flushed to disk, renamed, folder synced.</summary>
    [Benchmark]
    public void SaveToDisk()
    {
        Prefs.Store = _files;
        SaveLoad.SaveGame();
    }

    /// <summary>
    /// What the game's thread pays for a save to the disk as the window runs it: the document and the encryption,
    /// handed to the writer, which is kept busy by the saves before (one asked for while one is written replaces the
    /// waiting one); the flush is the writer's.
    /// </summary>
    [Benchmark]
    public void SaveBehindTheFrames()
    {
        Prefs.Store = _behind;
        SaveLoad.SaveGame();
        // As the shell does every frame.
        SaveLoad.DeliverEndedSaves();
    }

    /// <summary>Decrypt, parse, check and restore the whole game.</summary>
    [Benchmark]
    public long Load()
    {
        _memory.Set(SaveLoad.SaveKey, _stored);
        Prefs.Store = _memory;
        return SaveLoad.LoadGame();
    }
}

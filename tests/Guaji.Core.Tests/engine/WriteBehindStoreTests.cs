/*
 * Drives WriteBehindStore over a SlowDisk that can hold a write, fail it or throw, so each test
 * decides what the writer's thread is doing. A test usually holds the disk, waits until the first
 * value has reached it, queues more calls and then releases it. Outcomes come back through
 * callbacks that run on the calling thread inside DeliverWrites or WaitForWrites, which is why the
 * tests collect them in plain lists. The results are read from the disk's list of writes and from
 * its inner store, past the store under test.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Engine;

/// <summary>Writes behind the caller's thread: in order, the newest waiting value winning, every other call after them.</summary>
public class WriteBehindStoreTests : IDisposable
{
    private readonly SlowDisk _disk = new();
    private readonly WriteBehindStore _store;

    public WriteBehindStoreTests() => _store = new WriteBehindStore(_disk);

    public void Dispose()
    {
        // Released before the store is disposed, because disposing waits for queued writes: a test
        // that failed while holding the disk would otherwise hang here.
        _disk.Release();
        _store.Dispose();
    }

    [Fact]
    public void TheCallerGoesOnWhileTheDiskIsBusyAndHearsTheOutcomeOnlyWhenItAsks()
    {
        _disk.Hold();
        var heard = new List<bool>();
        int callerThread = Environment.CurrentManagedThreadId;
        int heardOn = -1;

        _store.SetLater("save", "1", (written, _) =>
        {
            heard.Add(written);
            heardOn = Environment.CurrentManagedThreadId;
        });

        Assert.True(_disk.WaitForAWaitingWrite(), "the write reached the disk on the writer's thread");
        Assert.True(_store.Writing);
        // Delivering while the write is still held must find nothing to report.
        _store.DeliverWrites();
        Assert.Empty(heard);
        _disk.Release();
        Assert.True(_disk.WaitForWrites(1));
        // The disk counts the write before control is back in the store, so the flag can stay set
        // a moment longer and is polled up to a bound.
        Assert.True(SpinWait.SpinUntil(() => !_store.Writing, SlowDisk.Bound));
        Assert.Empty(heard); // not on the writer's thread
        _store.DeliverWrites();
        Assert.Equal(new[] { true }, heard);
        Assert.Equal(callerThread, heardOn);
        Assert.Equal("1", _disk.Inner.Get("save"));
    }

    [Fact]
    public void ValuesAskedForWhileOneIsWrittenAreWrittenInOrderTheNewestWaitingOneWinning()
    {
        _disk.Hold();
        var heard = new List<string>();
        void Ask(string key, string value) => _store.SetLater(key, value, (written, _) => heard.Add(key + "=" + value + ":" + written));

        Ask("save", "1");
        // The first value must be at the disk before the next is asked for. While it still waited
        // in the queue, 2 could take its place and 1 would never be written.
        Assert.True(_disk.WaitForAWaitingWrite());
        Ask("save", "2");
        Ask("window", "w");
        Ask("save", "3");
        _disk.Release();
        _store.WaitForWrites();

        // 2 never reaches the disk: 3 took its place in the queue, ahead of the window's value asked after 2.
        Assert.Equal(new[] { ("save", "1"), ("save", "3"), ("window", "w") }, _disk.Writes);
        // A replaced request still hears an outcome, that of the value which took its place: 2
        // reports True although it was not written, and is heard just before 3.
        Assert.Equal(new[] { "save=1:True", "save=2:True", "save=3:True", "window=w:True" }, heard);
        Assert.Equal("3", _disk.Inner.Get("save"));
        // The backup is the value written before the current one, so 1 here also confirms that 2
        // did not pass through the disk.
        Assert.Equal("1", _disk.Inner.GetBackup("save"));
    }

    [Fact]
    public void AValueMadeWhereItIsWrittenIsMadeOnTheWritersThreadInTurnAndOnlyWhenItIsWritten()
    {
        _disk.Hold();
        int callerThread = Environment.CurrentManagedThreadId;
        var madeOn = new List<(string Value, bool OnCaller)>();
        var heard = new List<string>();
        // Returns a maker that notes which thread runs it. The list is filled on the writer's
        // thread and so is locked.
        Func<string> Make(string value) => () =>
        {
            lock (madeOn)
            {
                madeOn.Add((value, Environment.CurrentManagedThreadId == callerThread));
            }
            return value;
        };

        _store.SetLater("save", Make("1"), (written, _) => heard.Add("1:" + written));
        Assert.True(_disk.WaitForAWaitingWrite());
        _store.SetLater("save", Make("2"), (written, _) => heard.Add("2:" + written));
        _store.SetLater("save", "3", (written, _) => heard.Add("3:" + written));
        _store.SetLater("save", Make("4"), (written, _) => heard.Add("4:" + written));
        var fault = new InvalidOperationException("the text could not be made");
        // A maker that throws counts as a failed write: the callback gets False with the
        // exception, and nothing is stored under its key.
        _store.SetLater("window", () => throw fault, (written, error) => heard.Add("window:" + written + ":" + error?.Message));
        _disk.Release();
        _store.WaitForWrites();

        // 2 and 3 waited behind 1 and were replaced by 4 before their turn: 2 was never made, 3 never written.
        Assert.Equal(new[] { ("1", false), ("4", false) }, madeOn);
        Assert.Equal(new[] { ("save", "1"), ("save", "4") }, _disk.Writes);
        Assert.Equal(new[] { "1:True", "2:True", "3:True", "4:True", "window:False:" + fault.Message }, heard);
        Assert.Equal("4", _disk.Inner.Get("save"));
        Assert.Null(_disk.Inner.Get("window"));
    }

    [Fact]
    public void EveryOtherCallWaitsForTheWritesAskedForBeforeIt()
    {
        _disk.Inner.Set("save", "old");
        _disk.Hold();
        _store.SetLater("save", "new", (_, _) => { });
        Assert.True(_disk.WaitForAWaitingWrite());
        // Get blocks this thread, so another one has to release the disk. The delay gives Get time
        // to be waiting; if it did not wait, it would read "old".
        var release = new Thread(() =>
        {
            Thread.Sleep(200);
            _disk.Release();
        });
        release.Start();

        Assert.Equal("new", _store.Get("save"));
        Assert.Equal("old", _store.GetBackup("save"));
        release.Join();
    }

    [Fact]
    public void AFailedWriteTellsWhyAndAStoreThatThrowsDoesNotStopTheWriter()
    {
        var heard = new List<(bool Written, Exception? Error)>();
        var full = new IOException("No space left on device", 28);
        _disk.WriteFailure = full;
        _store.SetLater("save", "1", (w, e) => heard.Add((w, e)));
        // Waiting after each request keeps the three apart. Queued together they would replace one
        // another, and the disk's failure setting would change before the write it is meant for.
        _store.WaitForWrites();
        _disk.WriteFailure = null;
        var fault = new InvalidOperationException("a fault of the store");
        _disk.Throws = fault;
        _store.SetLater("save", "2", (w, e) => heard.Add((w, e)));
        _store.WaitForWrites();
        _disk.Throws = null;
        _store.SetLater("save", "3", (w, e) => heard.Add((w, e)));
        _store.WaitForWrites();

        // A failure the disk reports and an exception it throws reach the callback alike, as the
        // same exception object, and the third write shows the writer still runs.
        Assert.Equal(new (bool, Exception?)[] { (false, full), (false, fault), (true, null) }, heard);
        Assert.Equal("3", _disk.Inner.Get("save"));
    }

    [Fact]
    public void DisposingLetsTheWaitingWritesEnd()
    {
        _disk.Hold();
        _store.SetLater("save", "1", (_, _) => { });
        Assert.True(_disk.WaitForAWaitingWrite());
        _store.SetLater("save", "2", (_, _) => { });
        var release = new Thread(() =>
        {
            Thread.Sleep(200);
            _disk.Release();
        });
        release.Start();

        // Blocks until the held write and the one queued behind it are both on the disk; the other
        // thread makes that possible by releasing it meanwhile.
        _store.Dispose();

        Assert.Equal(new[] { ("save", "1"), ("save", "2") }, _disk.Writes);
        release.Join();
    }
}

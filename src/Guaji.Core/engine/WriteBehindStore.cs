using System;
using System.Collections.Generic;
using System.Threading;

namespace Guaji.Engine;

/// <summary>
/// A store whose <see cref="SetLater"/> writes run on one thread of their own, in the order they were asked for,
/// so the frame loop never waits for the disk (a busy disk's flush took seconds). A value asked for while an
/// earlier one of the same key still waits its turn replaces it: the newest state wins and nothing is written out
/// of order. Every other call waits until the writes asked for before it have ended, so it sees what they wrote.
/// The inner store keeps its own guarantees (a crash at any instant leaves a whole value).
/// </summary>
public sealed class WriteBehindStore : IPrefsStore, IDisposable
{
    private readonly IPrefsStore _inner;
    private readonly object _gate = new();
    private readonly List<Job> _waiting = new();
    private readonly Queue<Job> _ended = new();
    private Job? _running;
    private Thread? _thread;
    private bool _stopping;

    public WriteBehindStore(IPrefsStore inner) => _inner = inner;

    /// <summary>The store that does the writing.</summary>
    public IPrefsStore Inner => _inner;

    public string Location => _inner.Location;

    /// <summary>True while a write is running or waiting.</summary>
    public bool Writing
    {
        get
        {
            lock (_gate)
            {
                return _running != null || _waiting.Count > 0;
            }
        }
    }

    public Exception? LastWriteError
    {
        get
        {
            WaitUntilIdle();
            return _inner.LastWriteError;
        }
    }

    public void SetLater(string key, string value, WriteDone done) => Ask(key, null, value, done);

    /// <summary>As the other <see cref="SetLater(string, string, WriteDone)"/>, the value made on the writer's thread just before it is written.</summary>
    public void SetLater(string key, Func<string> make, WriteDone done) => Ask(key, make, string.Empty, done);

    private void Ask(string key, Func<string>? make, string value, WriteDone done)
    {
        lock (_gate)
        {
            if (_stopping)
            {
                // After the end of the run nothing writes behind any more.
                bool written = _inner.Set(key, make?.Invoke() ?? value);
                done(written, written ? null : _inner.LastWriteError);
                return;
            }
            Job? same = _waiting.Find(j => j.Key == key);
            if (same != null)
            {
                same.Make = make;
                same.Value = value;
                same.Done.Add(done);
                return;
            }
            _waiting.Add(new Job(key, make, value, done));
            if (_thread == null)
            {
                _thread = new Thread(WriteInTurn) { IsBackground = true, Name = "store writer" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    public void DeliverWrites()
    {
        while (true)
        {
            Job job;
            lock (_gate)
            {
                if (_ended.Count == 0)
                {
                    return;
                }
                job = _ended.Dequeue();
            }
            foreach (WriteDone done in job.Done)
            {
                done(job.Written, job.Error);
            }
        }
    }

    public void WaitForWrites()
    {
        WaitUntilIdle();
        DeliverWrites();
    }

    public string? Get(string key)
    {
        WaitUntilIdle();
        return _inner.Get(key);
    }

    public bool Set(string key, string value)
    {
        WaitUntilIdle();
        return _inner.Set(key, value);
    }

    public bool Has(string key)
    {
        WaitUntilIdle();
        return _inner.Has(key);
    }

    public void Delete(string key)
    {
        WaitUntilIdle();
        _inner.Delete(key);
    }

    public string? GetBackup(string key)
    {
        WaitUntilIdle();
        return _inner.GetBackup(key);
    }

    public string? GetLeftover(string key)
    {
        WaitUntilIdle();
        return _inner.GetLeftover(key);
    }

    public bool PromoteLeftover(string key)
    {
        WaitUntilIdle();
        return _inner.PromoteLeftover(key);
    }

    public string? KeepAside(string key, string suffix)
    {
        WaitUntilIdle();
        return _inner.KeepAside(key, suffix);
    }

    public string? KeepBackupAside(string key, string suffix)
    {
        WaitUntilIdle();
        return _inner.KeepBackupAside(key, suffix);
    }

    public IReadOnlyList<string> KeysStartingWith(string prefix)
    {
        WaitUntilIdle();
        return _inner.KeysStartingWith(prefix);
    }

    public bool Lock() => _inner.Lock();

    /// <summary>Lets every write asked for end, stops the writer and releases the inner store; outcomes not yet delivered are dropped.</summary>
    public void Dispose()
    {
        Thread? thread;
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
            thread = _thread;
        }
        thread?.Join();
        (_inner as IDisposable)?.Dispose();
    }

    private void WaitUntilIdle()
    {
        lock (_gate)
        {
            while (_running != null || _waiting.Count > 0)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    // The writer's thread: one write at a time, oldest first, until the store is disposed and nothing waits.
    private void WriteInTurn()
    {
        while (true)
        {
            Job job;
            lock (_gate)
            {
                while (_waiting.Count == 0 && !_stopping)
                {
                    Monitor.Wait(_gate);
                }
                if (_waiting.Count == 0)
                {
                    return;
                }
                job = _waiting[0];
                _waiting.RemoveAt(0);
                _running = job;
            }
            try
            {
                job.Written = _inner.Set(job.Key, job.Make?.Invoke() ?? job.Value);
                job.Error = job.Written ? null : _inner.LastWriteError;
            }
            catch (Exception e)
            {
                // The writer must outlive a store that throws: the write failed, and its caller hears why.
                job.Written = false;
                job.Error = e;
            }
            lock (_gate)
            {
                // An outcome waiting to be heard need not hold a whole save.
                job.Value = string.Empty;
                job.Make = null;
                _running = null;
                _ended.Enqueue(job);
                Monitor.PulseAll(_gate);
            }
        }
    }

    private sealed class Job
    {
        public Job(string key, Func<string>? make, string value, WriteDone done)
        {
            Key = key;
            Make = make;
            Value = value;
            Done.Add(done);
        }

        public string Key { get; }

        public string Value { get; set; }

        /// <summary>Makes the value on the writer's thread; null when <see cref="Value"/> is the value.</summary>
        public Func<string>? Make { get; set; }

        public List<WriteDone> Done { get; } = new();

        public bool Written { get; set; }

        public Exception? Error { get; set; }
    }
}

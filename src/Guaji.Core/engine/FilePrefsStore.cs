using System;
using System.IO;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Guaji.Engine;

/// <summary>
/// One file per key in a folder. A write goes to "key.tmp", reaches the disk, and then replaces
/// "key", keeping the previous file as "key.bak"; a crash at any instant leaves a readable value.
/// A key that is a symbolic link (into a synced folder, say) is written through to its target, whose
/// folder holds the temporary and the backup files; the link stays.
/// </summary>
public sealed class FilePrefsStore : IPrefsStore, IDisposable
{
    public const string LockFileName = "lock";

    /// <summary>
    /// Longest file read as a value: far above anything the game writes (a full save is about 100 KB). A longer
    /// file (a wrong file copied in, a damaged disk) raises <see cref="ValueTooLongException"/> unread.
    /// </summary>
    public const long MaxValueBytes = 16 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private FileStream? _lock;
    private string? _lockHeldAs;
    private bool _lockLost;

    public FilePrefsStore(string directory)
    {
        Directory = Path.GetFullPath(directory);
    }

    public string Directory { get; }

    public string Location => Directory;

    public Exception? LastWriteError { get; private set; }

    /// <summary>Runs between the flushed temporary file and the rename; tests use it to simulate a crash.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>The flush of a written file to the disk: 0, or the system's error number. Tests make it fail.</summary>
    internal Func<SafeFileHandle, int> SyncFile { get; set; } = FileSync.Flush;

    public string PathOf(string key) => Path.Combine(Directory, CheckKey(key));

    public string BackupPathOf(string key) => TargetOf(key) + ".bak";

    public string LeftoverPathOf(string key) => TargetOf(key) + ".tmp";

    /// <summary>The file that holds the key's value: the key's own, or the final target of the link it is.</summary>
    public string TargetOf(string key)
    {
        string path = PathOf(key);
        try
        {
            // Nothing there, or a plain file: its own path.
            if (new FileInfo(path).LinkTarget == null)
            {
                return path;
            }
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException e)
        {
            // A loop of links: the key's own path, whose reads and writes then fail and say so.
            Log.Warning("Cannot follow the link " + path + ": " + e.Message);
            return path;
        }
    }

    public string? Get(string key)
    {
        string path = TargetOf(key);
        if (File.Exists(path))
        {
            return Read(path);
        }
        // The main file is gone (for example a crash right after a first-ever rename failed): use the backup.
        string backup = BackupPathOf(key);
        return File.Exists(backup) ? Read(backup) : null;
    }

    public string? GetBackup(string key)
    {
        string path = BackupPathOf(key);
        return File.Exists(path) ? Read(path) : null;
    }

    public bool Has(string key) => File.Exists(TargetOf(key)) || File.Exists(BackupPathOf(key));

    public string? GetLeftover(string key)
    {
        string tmp = LeftoverPathOf(key);
        return Has(key) || !File.Exists(tmp) ? null : Read(tmp);
    }

    public bool PromoteLeftover(string key)
    {
        try
        {
            string target = TargetOf(key);
            File.Move(LeftoverPathOf(key), target);
            SyncDirectoryOf(target);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot restore " + LeftoverPathOf(key) + ": " + e.Message);
            return false;
        }
    }

    public bool Set(string key, string value)
    {
        string path = TargetOf(key);
        string tmp = path + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            KeepLock();
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = Utf8.GetBytes(value);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: false);
                int error = SyncFile(stream.SafeFileHandle);
                if (error != 0)
                {
                    // The data may not be on the disk: renaming it over the good file could lose both.
                    throw FileSync.Failure(tmp, error);
                }
            }
            BeforeReplace?.Invoke(tmp);
            if (File.Exists(path))
            {
                File.Replace(tmp, path, path + ".bak", ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(tmp, path);
            }
            SyncDirectoryOf(path);
            LastWriteError = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("Cannot write " + path + ": " + e.Message);
            LastWriteError = e;
            return false;
        }
    }

    public void Delete(string key)
    {
        try
        {
            File.Delete(TargetOf(key));
            File.Delete(BackupPathOf(key));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot delete " + PathOf(key) + ": " + e.Message);
        }
    }

    public System.Collections.Generic.IReadOnlyList<string> KeysStartingWith(string prefix)
    {
        var keys = new System.Collections.Generic.List<string>();
        try
        {
            if (!System.IO.Directory.Exists(Directory))
            {
                return keys;
            }
            foreach (string path in System.IO.Directory.EnumerateFiles(Directory, CheckKey(prefix) + "*"))
            {
                string name = Path.GetFileName(path);
                // A write in progress, and the previous value of a key, are not keys of their own.
                if (!name.EndsWith(".tmp", StringComparison.Ordinal) && !name.EndsWith(".bak", StringComparison.Ordinal))
                {
                    keys.Add(name);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Cannot list " + Directory + ": " + e.Message);
        }
        return keys;
    }

    public string? KeepAside(string key, string suffix) => MoveAside(TargetOf(key), suffix);

    public string? KeepBackupAside(string key, string suffix) => MoveAside(BackupPathOf(key), suffix);

    /// <summary>
    /// Holds the folder for this run: an exclusive lock on the file "lock", which the system releases
    /// when the process ends however it ends, so a dead game never blocks the next one.
    /// </summary>
    public bool Lock()
    {
        if (_lock != null)
        {
            return true;
        }
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            _lock = new FileStream(Path.Combine(Directory, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            _lockHeldAs = HeldLockPath();
            return true;
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            Log.Warning("The data folder is in use: " + e.Message);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // A folder we cannot write is not another game: the first save says what is wrong with it.
            Log.Warning("Cannot lock the data folder: " + e.Message);
            return true;
        }
    }

    /// <summary>
    /// The folder was deleted while the game ran, and has just been made again: its lock went with it, so it is taken
    /// again. When another game took the new folder first, this one writes nothing more.
    /// </summary>
    private void KeepLock()
    {
        if (_lockLost)
        {
            throw new FolderTakenException(Directory);
        }
        string lockPath = Path.Combine(Directory, LockFileName);
        if (_lock == null || !LockFileGone(lockPath))
        {
            return;
        }
        _lock.Dispose();
        _lock = null;
        try
        {
            _lock = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            _lockHeldAs = HeldLockPath();
            Log.Warning("The data folder was made again; its lock is taken again");
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            _lockLost = true;
            throw new FolderTakenException(Directory, e);
        }
    }

    // Whether the file our lock is on was deleted, or moved with a folder renamed. On Linux the system says where it is
    // now, even when another game has made a lock file of its own under the old name since; elsewhere only a missing
    // file is seen.
    private bool LockFileGone(string lockPath)
    {
        string? held = HeldLockPath();
        if (held != null && _lockHeldAs != null)
        {
            return held != _lockHeldAs;
        }
        return !File.Exists(lockPath);
    }

    // Where the system says the file our lock is on is ("… (deleted)" once deleted); null where it does not say.
    private string? HeldLockPath() =>
        OperatingSystem.IsLinux() && _lock != null ? new FileInfo("/proc/self/fd/" + _lock.SafeFileHandle.DangerousGetHandle()).LinkTarget : null;

    // The lock taken by another open: EWOULDBLOCK (Linux 11, macOS 35), or Windows' sharing and lock violations.
    private static bool IsHeldByAnother(IOException e)
    {
        int code = e.HResult;
        return OperatingSystem.IsWindows()
            ? code is unchecked((int)0x80070020) or unchecked((int)0x80070021)
            : code == (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11);
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    private string? MoveAside(string path, string suffix)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        string target = path + "." + suffix;
        for (int n = 2; File.Exists(target); n++)
        {
            target = path + "." + suffix + "-" + n;
        }
        try
        {
            File.Move(path, target);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException("Cannot move " + path + " aside: " + e.Message, e);
        }
        SyncDirectoryOf(path);
        return target;
    }

    private static string CheckKey(string key)
    {
        if (key.Length == 0 || key.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || key.Contains("..", StringComparison.Ordinal))
        {
            throw new ArgumentException("Invalid preference key: " + key, nameof(key));
        }
        return key;
    }

    // A file that is there but cannot be read is not a missing value: the caller must not write over it.
    private static string Read(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxValueBytes)
            {
                throw new ValueTooLongException(path, stream.Length);
            }
            using var reader = new StreamReader(stream, Utf8);
            return reader.ReadToEnd();
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException("Cannot read " + path + ": " + e.Message, e);
        }
    }

    // Makes the rename itself durable: in the folder of the file renamed (a link's target may be elsewhere).
    private void SyncDirectoryOf(string file) => DirectorySync.Flush(Path.GetDirectoryName(file) ?? Directory);
}

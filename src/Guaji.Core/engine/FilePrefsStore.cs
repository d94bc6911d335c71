using System;
using System.IO;
using System.Text;

namespace Guaji.Engine;

/// <summary>
/// One file per key in a folder. A write goes to "key.tmp", reaches the disk, and then replaces
/// "key", keeping the previous file as "key.bak"; a crash at any instant leaves a readable value.
/// </summary>
public sealed class FilePrefsStore : IPrefsStore
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public FilePrefsStore(string directory)
    {
        Directory = Path.GetFullPath(directory);
    }

    public string Directory { get; }

    /// <summary>Runs between the flushed temporary file and the rename; tests use it to simulate a crash.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public string PathOf(string key) => Path.Combine(Directory, CheckKey(key));

    public string BackupPathOf(string key) => PathOf(key) + ".bak";

    public string? Get(string key)
    {
        string path = PathOf(key);
        string? text = TryRead(path);
        if (text != null)
        {
            return text;
        }
        // The main file is gone (for example a crash right after a first-ever rename failed): use the backup.
        return File.Exists(path) ? null : TryRead(BackupPathOf(key));
    }

    /// <summary>The backup copy of a key, or null.</summary>
    public string? GetBackup(string key) => TryRead(BackupPathOf(key));

    public bool Has(string key) => File.Exists(PathOf(key)) || File.Exists(BackupPathOf(key));

    public bool Set(string key, string value)
    {
        string path = PathOf(key);
        string tmp = path + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = Utf8.GetBytes(value);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(tmp);
            if (File.Exists(path))
            {
                File.Replace(tmp, path, BackupPathOf(key), ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(tmp, path);
            }
            SyncDirectory();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("Cannot write " + path + ": " + e.Message);
            return false;
        }
    }

    public void Delete(string key)
    {
        try
        {
            File.Delete(PathOf(key));
            File.Delete(BackupPathOf(key));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot delete " + PathOf(key) + ": " + e.Message);
        }
    }

    /// <summary>Moves a key's file aside under a new name (never deleting it); returns the new path or null.</summary>
    public string? KeepAside(string key, string suffix)
    {
        string path = PathOf(key);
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
            SyncDirectory();
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot move " + path + " aside: " + e.Message);
            return null;
        }
    }

    private static string CheckKey(string key)
    {
        if (key.Length == 0 || key.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || key.Contains("..", StringComparison.Ordinal))
        {
            throw new ArgumentException("Invalid preference key: " + key, nameof(key));
        }
        return key;
    }

    private static string? TryRead(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, Utf8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot read " + path + ": " + e.Message);
            return null;
        }
    }

    // Makes the rename itself durable.
    private void SyncDirectory() => DirectorySync.Flush(Directory);
}

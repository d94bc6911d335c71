using System;
using System.IO;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Engine;

public class FilePrefsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "guaji-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void WritesKeepThePreviousValueAsBackup()
    {
        var store = new FilePrefsStore(_dir);
        Assert.Null(store.Get("save"));
        Assert.True(store.Set("save", "第一"));
        Assert.True(store.Set("save", "第二"));
        Assert.Equal("第二", store.Get("save"));
        Assert.Equal("第一", store.GetBackup("save"));
        Assert.Equal("第二", new FilePrefsStore(_dir).Get("save"));
        Assert.False(File.Exists(Path.Combine(_dir, "save.tmp")));
    }

    [Fact]
    public void ACrashBeforeTheRenameKeepsTheOldValueAndTheLeftoverIsIgnored()
    {
        var store = new FilePrefsStore(_dir);
        store.Set("save", "old");
        store.BeforeReplace = _ => throw new IOException("power cut");
        Assert.False(store.Set("save", "new"));

        var reopened = new FilePrefsStore(_dir);
        Assert.Equal("old", reopened.Get("save"));
        Assert.True(File.Exists(Path.Combine(_dir, "save.tmp")));
        // the next write goes through and replaces the leftover
        Assert.True(reopened.Set("save", "newer"));
        Assert.Equal("newer", reopened.Get("save"));
        Assert.Equal("old", reopened.GetBackup("save"));
    }

    [Fact]
    public void AMissingMainFileFallsBackToTheBackup()
    {
        var store = new FilePrefsStore(_dir);
        store.Set("save", "a");
        store.Set("save", "b");
        File.Delete(store.PathOf("save"));
        Assert.True(store.Has("save"));
        Assert.Equal("a", store.Get("save"));
    }

    [Fact]
    public void KeepAsideNeverOverwritesAnEarlierCopy()
    {
        var store = new FilePrefsStore(_dir);
        store.Set("save", "damaged 1");
        string? first = store.KeepAside("save", "damaged-x");
        store.Set("save", "damaged 2");
        string? second = store.KeepAside("save", "damaged-x");
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotEqual(first, second);
        Assert.Equal("damaged 1", File.ReadAllText(first!));
        Assert.Equal("damaged 2", File.ReadAllText(second!));
    }

    [Fact]
    public void AnUnwritableFolderIsReportedNotThrown()
    {
        string file = Path.Combine(Path.GetTempPath(), "guaji-notadir-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "x");
        try
        {
            var store = new FilePrefsStore(Path.Combine(file, "sub"));
            Assert.False(store.Set("save", "v"));
            Assert.Null(store.Get("save"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    public void KeysCannotNameOtherPaths(string key)
    {
        var store = new FilePrefsStore(_dir);
        Assert.Throws<ArgumentException>(() => store.Set(key, "v"));
    }
}

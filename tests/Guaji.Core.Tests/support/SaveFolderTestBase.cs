using System;
using System.IO;
using Guaji.Engine;

namespace Guaji.Tests;

/// <summary>A data folder of its own per test; afterwards the game is fresh, the store closed and the folder gone.</summary>
public abstract class SaveFolderTestBase : IDisposable
{
    protected SaveFolderTestBase(string prefix) => Dir = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));

    protected string Dir { get; }

    /// <summary>The store the test opened on <see cref="Dir"/>, closed on dispose.</summary>
    protected FilePrefsStore? Opened { get; set; }

    public void Dispose()
    {
        TestGame.Fresh();
        Opened?.Dispose();
        if (Directory.Exists(Dir))
        {
            Directory.Delete(Dir, recursive: true);
        }
        GC.SuppressFinalize(this);
    }
}

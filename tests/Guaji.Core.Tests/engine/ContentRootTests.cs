/*
 * Checks which folder Assets.ContentRootFor picks for a program folder. Each case builds a
 * bundle-like tree in its own temporary folder, creating the two possible Content folders as its
 * flags say.
 */
using System;
using System.IO;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Engine;

/// <summary>The content is found beside the program, or in a macOS application bundle's Resources.</summary>
public class ContentRootTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "guaji-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// When neither folder exists the answer is still the path beside the program, so a caller can
    /// get a folder that is not there.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Contents/MacOS/Content")]
    [InlineData(false, true, "Contents/Resources/Content")]
    [InlineData(true, true, "Contents/MacOS/Content")]
    [InlineData(false, false, "Contents/MacOS/Content")]
    public void TheContentBesideTheProgramWinsAndABundlesResourcesServeWhenItIsNotThere(bool beside, bool bundled, string expected)
    {
        string program = Path.Combine(_dir, "Contents", "MacOS");
        Directory.CreateDirectory(program);
        if (beside)
        {
            Directory.CreateDirectory(Path.Combine(program, "Content"));
        }
        if (bundled)
        {
            Directory.CreateDirectory(Path.Combine(_dir, "Contents", "Resources", "Content"));
        }
        // Both sides go through GetFullPath so that separators and relative steps cannot make
        // equal paths differ.
        Assert.Equal(Path.GetFullPath(Path.Combine(_dir, expected)), Path.GetFullPath(Assets.ContentRootFor(program)));
    }
}

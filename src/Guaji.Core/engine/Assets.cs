using System;
using System.IO;

namespace Guaji.Engine;

/// <summary>Text assets shipped with the game, looked up by path without extension.</summary>
public static class Assets
{
    /// <summary>
    /// "Content" beside the program; in a macOS application bundle, where the program sits in Contents/MacOS, the
    /// bundle's Contents/Resources/Content.
    /// </summary>
    public static string DefaultContentRoot => ContentRootFor(AppContext.BaseDirectory);

    public static string ContentRootFor(string programDir)
    {
        string beside = Path.Combine(programDir, "Content");
        string bundled = Path.GetFullPath(Path.Combine(programDir, "..", "Resources", "Content"));
        return !Directory.Exists(beside) && Directory.Exists(bundled) ? bundled : beside;
    }

    public static string ContentRoot { get; set; } = DefaultContentRoot;

    /// <summary>Reads "&lt;root&gt;/&lt;path&gt;.csv" (or the exact path if it has an extension); null and a log line when it cannot.</summary>
    public static string? LoadText(string path)
    {
        string file = ResolvePath(path);
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Cannot read asset " + file + ": " + e.Message);
            return null;
        }
    }

    public static string ResolvePath(string path)
    {
        string relative = Path.HasExtension(path) ? path : path + ".csv";
        return Path.Combine(ContentRoot, relative);
    }
}

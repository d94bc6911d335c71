/*
 * Reads the source files of the core project as text and fails when one outside the screen folders
 * and screen files mentions the widget namespace or the shell. Each file goes through the path and
 * name exemptions, then loses its comments, then meets the UsesScreens pattern; a match is
 * forgiven only when OnlyWidgets finds that all its declared types derive from UINode. The two
 * smaller tests feed the same helpers short snippets, so that the scan cannot pass merely because
 * a pattern stopped matching.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Shell;

/// <summary>
/// Rules live apart from drawing: outside the screens (screens/, shell/, the kit, the widget model, the
/// *Layer and *Info screen files) no type refers to the widget model or the shell, except a widget that
/// is itself a piece of a screen.
/// </summary>
public sealed class HouseRuleTests
{
    private static readonly string[] ScreenFolders = { "screens", "shell", "kit", "ui" };

    /// <summary>
    /// The word boundaries matter: Boot matches in "Boot.GetInstance()" but not in "Booth". The
    /// second alternative catches qualified names such as Guaji.UI.UIText that need no using line.
    /// </summary>
    private static readonly Regex UsesScreens = new(@"\busing Guaji\.UI;|\bGuaji\.UI\.|\bBoot\b", RegexOptions.Compiled);

    private static readonly Regex DeclaredType = new(@"\b(?:class|struct|record|interface|enum)\s+(\w+)", RegexOptions.Compiled);

    [Fact]
    public void NoRuleTypeRefersToTheWidgetsOrTheShell()
    {
        string core = Path.Combine(RepositoryRoot(), "src", "Guaji.Core");
        var offenders = new List<string>();
        foreach (string file in Directory.EnumerateFiles(core, "*.cs", SearchOption.AllDirectories))
        {
            // Backslashes become slashes so that the first segment is the folder on Windows as
            // well: "shell/X.cs" gives "shell". A file at the top gives its own file name, which
            // matches no folder.
            string relative = Path.GetRelativePath(core, file).Replace('\\', '/');
            string folder = relative.Split('/')[0];
            string name = Path.GetFileNameWithoutExtension(file);
            if (folder is "obj" or "bin" || ScreenFolders.Contains(folder) || name.EndsWith("Layer", StringComparison.Ordinal)
                || name.EndsWith("Info", StringComparison.Ordinal))
            {
                continue;
            }
            // Comments go first, so a cref to Boot in a summary is no offence.
            string code = WithoutComments(File.ReadAllText(file));
            if (UsesScreens.IsMatch(code) && !OnlyWidgets(code))
            {
                offenders.Add(relative);
            }
        }
        Assert.True(offenders.Count == 0, "Rule files that refer to Guaji.UI or Boot (move the drawing to a screen file):\n" + string.Join("\n", offenders));
    }

    [Theory]
    [InlineData("using Guaji.UI;\nclass Rule { }", true)]
    [InlineData("class Rule { void F() => Boot.GetInstance(); }", true)]
    [InlineData("class Rule { Guaji.UI.UIText t; }", true)]
    [InlineData("class Rule { int Booth; } // Boot", false)]
    [InlineData("/// <see cref=\"Boot\"/>\nclass Rule { }", false)]
    public void TheCheckSeesAReferenceInCodeAndNotInAComment(string code, bool refers) =>
        Assert.Equal(refers, UsesScreens.IsMatch(WithoutComments(code)));

    [Fact]
    public void AWidgetIsAPieceOfAScreenAndARuleIsNot()
    {
        Assert.True(OnlyWidgets("public sealed partial class AttAdd : UIStack { }"));
        Assert.False(OnlyWidgets("public sealed class FightLoop { }"));
        Assert.False(OnlyWidgets("class AttAdd : UIStack { } class Sneaky { }"));
    }

    // Every type the file declares is a widget (a piece of a screen built on the widget model).
    private static bool OnlyWidgets(string code)
    {
        var names = DeclaredType.Matches(code).Select(m => m.Groups[1].Value).ToList();
        // The count is tested because All is true for an empty list. Names are looked up directly
        // in the Guaji namespace, so a nested type, or one in a deeper namespace, is not found and
        // the file counts as a rule file.
        return names.Count > 0 && names.All(n => typeof(UINode).Assembly.GetType("Guaji." + n) is { } t && typeof(UINode).IsAssignableFrom(t));
    }

    /// <summary>
    /// Singleline lets a block comment run over several lines; a line comment stops before its
    /// newline, so the code below it stays.
    /// </summary>
    private static string WithoutComments(string code) => Regex.Replace(code, @"//[^\n]*|/\*.*?\*/", string.Empty, RegexOptions.Singleline);

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until the solution file is found; the parent of a
        // drive root is null, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Guaji.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("No Guaji.slnx above " + AppContext.BaseDirectory);
    }
}

using System;
using System.Collections;
using System.Linq;
using System.Reflection;
using System.Text;
using Guaji.UI;

namespace Guaji.Desktop.Tests;

/// <summary>The game without a window, on a seeded random source and a clock that tests move.</summary>
internal static class HeadlessGame
{
    public static readonly long StartTicks = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    /// <summary>A fresh game built on a new canvas; nothing has run yet.</summary>
    public static Boot Start(int seed)
    {
        GameState.ResetAll();
        ZelRandom.mRandom = new Random(seed);
        return GameHost.Start(new UICanvas());
    }

    public static void Stop() => GameState.ResetAll();

    /// <summary>Every public record of the hero as text.</summary>
    public static string HeroRecords()
    {
        var sb = new StringBuilder();
        foreach (FieldInfo f in typeof(Hero).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => !f.IsLiteral))
        {
            sb.Append(f.Name).Append('=').Append(Describe(f.GetValue(null))).Append('\n');
        }
        return sb.ToString();
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => s,
        IEnumerable list => "[" + string.Join(",", list.Cast<object?>().Select(Describe)) + "]",
        IConvertible c => c.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => "{" + string.Join(",", value.GetType().GetProperties().Where(p => p.GetIndexParameters().Length == 0).Select(p => p.Name + ":" + Describe(p.GetValue(value)))) + "}",
    };
}

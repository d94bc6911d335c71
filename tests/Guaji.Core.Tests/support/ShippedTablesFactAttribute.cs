using System.IO;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests;

/// <summary>Runs only when the build carries the shipped content tables.</summary>
public sealed class ShippedTablesFactAttribute : FactAttribute
{
    public ShippedTablesFactAttribute()
    {
        if (!File.Exists(Path.Combine(Assets.DefaultContentRoot, "CSV", "Map.csv")))
        {
            Skip = "the shipped content tables are not in this build";
        }
    }
}

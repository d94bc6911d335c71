using System;
using Xunit;

namespace Guaji.Tests;

/// <summary>A table of cases of what only Linux's file system does.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "needs Linux";
        }
    }
}

using System;
using Xunit;

namespace Guaji.Tests;

/// <summary>A test of what only Linux's file system does (symbolic links as used here, a deleted file still held open).</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "needs Linux";
        }
    }
}

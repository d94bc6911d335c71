using System;
using System.Globalization;

namespace Guaji.BareWindow;

public static class Program
{
    /// <summary>Usage: Guaji.BareWindow [--frames N] (600 by default).</summary>
    public static void Main(string[] args)
    {
        int frames = 600;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--frames")
            {
                frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
        }
        using var window = new BareWindow(frames);
        window.Run();
    }
}

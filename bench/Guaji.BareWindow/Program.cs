using System;
using System.Globalization;

namespace Guaji.BareWindow;

public static class Program
{
    /// <summary>Usage: Guaji.BareWindow [--frames N] (600 by default) [--profile N] (the game's frame profile of N frames).</summary>
    public static void Main(string[] args)
    {
        int frames = 600;
        int profile = 0;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--frames")
            {
                frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
            if (args[i] == "--profile")
            {
                profile = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                frames = int.MaxValue;
            }
        }
        using var window = new BareWindow(frames, profile);
        window.Run();
    }
}

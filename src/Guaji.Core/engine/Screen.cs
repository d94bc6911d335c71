namespace Guaji.Engine;

/// <summary>Window size in pixels and the screen-stays-on request; the host keeps them true.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;

    public static int Height { get; set; } = 720;

    /// <summary>While true the host keeps the screensaver off.</summary>
    public static bool NeverSleep { get; set; }
}

public static class App
{
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close after the current frame (the shell's shutdown still runs).</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Takes a quit request back: the shell keeps the window open while a box says the save on quit failed.</summary>
    public static void CancelQuit() => QuitRequested = false;

    internal static void Reset() => QuitRequested = false;
}

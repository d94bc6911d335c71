namespace Guaji;

/// <summary>
/// Save and load. Until the save record exists, a load starts a new game and a save stores nothing;
/// the counter lets the shell's timing be checked.
/// </summary>
public static class SaveLoad
{
    public static int SaveCalls { get; private set; }

    public static long LoadGame() => 0;

    public static void SaveGame() => SaveCalls++;

    internal static void ResetCounters() => SaveCalls = 0;
}

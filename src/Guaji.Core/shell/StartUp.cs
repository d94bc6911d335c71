using Guaji.Engine;

namespace Guaji;

/// <summary>
/// The records' half of start-up: the tables, the save folder's lock, the stored game (or a new one) and the
/// first save. The shell calls it and then shows what it opened; the headless simulator calls it without a shell.
/// </summary>
public static class StartUp
{
    /// <summary>How opening went: the game is open, another game holds the folder, or the save is of a newer version.</summary>
    public enum Outcome
    {
        Opened,
        FolderTaken,
        NewerSave,
    }

    /// <summary>Opens the records; <paramref name="away"/> is the time since the loaded save was written (−1 when nothing loaded).</summary>
    public static Outcome OpenRecords(out long away)
    {
        away = -1;
        ContentTables.LoadAll();
        if (!Prefs.Store.Lock())
        {
            // Another game runs on this folder: it owns the save, this one must not write a byte.
            SaveLoad.LockForOtherGame();
            return Outcome.FolderTaken;
        }
        long result = SaveLoad.LoadGame();
        away = result == 0 ? SaveLoad.SecondsSinceLoadedSave() : -1;
        if (away >= OffLineLayer.MinSeconds)
        {
            // Owed from the loaded save on: the save below must not stamp it away.
            OwedAbsence.OweSince(SaveLoad.mLoadedSaveTime);
        }
        if (result == 0)
        {
            SaveLoad.SaveGame();
        }
        return result == -1 ? Outcome.NewerSave : Outcome.Opened;
    }
}

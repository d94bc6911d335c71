using System;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The one reset of the whole game: every process-wide record, table, mailbox, seam and setting back
/// to its start value, as in a process that has just started (tables empty, no scene). A new static
/// record is reset here, or the reset test names it.
/// </summary>
public static class GameState
{
    public static void ResetAll()
    {
        // The scene first: destroying components may still touch the records below.
        Guaji.Engine.Engine.Reset();
        Boot.ResetInstance();
        ErrorDisplay.ResetInstance();
        FightLoop.ResetInstance();

        Popup.ResetMailbox();
        Tips.ResetMailbox();
        MainRefresh.ResetMailbox();
        SaveBackups.mListRequested = false;
        FightRestart.ResetMailbox();
        Clipboard.Reset();
        TextSize.Reset();

        ContentTables.ClearAll();
        ContentTables.Reset();
        Hero.Reset();
        Skill.Reset();
        KeptRecords.Forget();
        EquipStore.mToldBagFull = false;
        Task.Clear();
        Task.ResetCounting();
        Task.Observer = null;
        MonsterManager.Reset();
        PlayRates.Reset();
        FrontierWalk.Reset();
        PetManager.mPet = new Pet();
        PetManager.mFightPetID = 0;
        SaveLoad.ResetCounters();
        SaveImport.ResetCheck();
        Version.VersionNumber = Version.Shipped;
        ZelRandom.mRandom = new Random();

        Prefs.Store = new MemoryPrefsStore();
        Assets.ContentRoot = Assets.DefaultContentRoot;
        GameSettings.Reset();
        HeadlessRunner.Reset();
        Clock.Reset();
        HeldKeys.Clear();
        Screen.Width = 1280;
        Screen.Height = 720;
        Screen.NeverSleep = false;
        // A new canvas takes the screen's size.
        GameUI.Reset();
    }
}

using Guaji.Engine;

namespace Guaji;

/// <summary>
/// The shell: owns every screen (the list is in Boot.Screens.cs), runs start-up, saves every 60 s of
/// game time and on quit. Only the host creates it (<see cref="GameHost.Start"/>); rule code never
/// reaches for it but asks through <see cref="MainRefresh"/>, <see cref="Popup"/> and <see cref="Tips"/>.
/// </summary>
public sealed partial class Boot : MonoSingleton<Boot>
{
    public const float AutosaveSeconds = 60f;

    public MainLayer mMainLayer = null!;
    public float mUpdateDelay;

    /// <summary>
    /// The running shell. Unlike other single instances it is never made on demand: a shell without its
    /// screens would be half a shell, so asking while none runs is a fault of the caller.
    /// </summary>
    public static new Boot GetInstance() =>
        Scene.Find<Boot>() ?? throw new System.InvalidOperationException("The shell is not running; rule code asks through MainRefresh, Popup and Tips.");

    public Popup mPopup = null!;
    public Tips mTips = null!;
    public Tooltips mTooltips = null!;

    /// <summary>How long the refusal of a newer save stays on screen before the game closes by itself.</summary>
    public const float RefusalSeconds = 10f;

    /// <summary>More wall-clock time than this between two frames (a machine that slept) is paid as an absence.</summary>
    public const long SleepSeconds = 120;

    private bool _shutDown;
    private bool _quitWaitsForBox;
    private bool _quitConfirmed;
    private float _quitCountdown = -1f;
    private long _lastFrameTicks;

    /// <summary>Start-up, once, in the first frame.</summary>
    protected override void Start()
    {
        MonoSingleton<ErrorDisplay>.GetInstance();
        GameUI.Canvas.Resize(Screen.Width, Screen.Height);
        _lastFrameTicks = Clock.UtcTicks;
        StartUp.Outcome opened = StartUp.OpenRecords(out long away);
        if (opened == StartUp.Outcome.FolderTaken)
        {
            RefuseAndQuit(Language.mAlreadyRunning);
            RefreshMain();
            return;
        }
        if (opened == StartUp.Outcome.NewerSave)
        {
            RefuseAndQuit(Language.mVersionQuit);
        }
        ContentTables.ShowProblems();
        RefreshMain();
        if (opened == StartUp.Outcome.NewerSave)
        {
            // Nothing plays behind the refusal: no fight, no achievement tips.
            return;
        }
        mMainLayer.StartFight(FightType.Normal);
        Screen.NeverSleep = true;
        // A too-short absence only earns a tip; it must not hide a tip the load left for the player.
        if (away >= OffLineLayer.MinSeconds || (away >= 0 && !Tips.mIsCreateTips))
        {
            OffLineReward(away);
        }
    }

    /// <summary>
    /// The player reads why this run cannot go on in a one-button box, and the game closes when it is
    /// pressed or after <see cref="RefusalSeconds"/>. Nothing saves meanwhile.
    /// </summary>
    private void RefuseAndQuit(string text)
    {
        Popup.Show(text, PopupType.One, App.Quit, null);
        _quitCountdown = RefusalSeconds;
    }

    /// <summary>
    /// Under event stepping the shell sleeps until the next autosave, a few frames early to be safe from the float sums;
    /// a refusal's countdown, a reward being computed or a store that writes on its own thread keep it on every frame.
    /// </summary>
    protected internal override int IdleFrames(float dt)
    {
        float step = dt * FrameTime.TimeScale;
        if (_quitCountdown >= 0f || Prefs.Store is not MemoryPrefsStore || (Built<OffLineLayer>()?.IsComputing ?? false) || step <= 0f)
        {
            return 0;
        }
        return System.Math.Max(0, (int)((AutosaveSeconds - mUpdateDelay) / step) - 2);
    }

    /// <summary>The frames slept through add to the autosave's count one by one, as their updates would have; no clock jumped.</summary>
    protected internal override void FramesSkipped(int frames, float dt)
    {
        float step = dt * FrameTime.TimeScale;
        for (int i = 0; i < frames; i++)
        {
            mUpdateDelay += step;
        }
        _lastFrameTicks = Clock.UtcTicks;
    }

    protected override void Update()
    {
        // The tip and the box of a save whose write ended since the last frame.
        SaveLoad.DeliverEndedSaves();
        if (_quitCountdown >= 0f)
        {
            // Real seconds: the time scale must not stretch the wait.
            _quitCountdown -= FrameTime.UnscaledDeltaTime;
            if (_quitCountdown <= 0f)
            {
                App.Quit();
            }
            return;
        }
        if (OwedAbsence.TakeReplaced())
        {
            Built<OffLineLayer>()?.Forget();
        }
        PayASleep();
        if (SaveBackups.TakeListRequest())
        {
            OpenBackupLayer();
        }
        mUpdateDelay += FrameTime.DeltaTime;
        // No autosave while an offline reward is computed: its drops would be saved with the absence still owed.
        if (mUpdateDelay > AutosaveSeconds && !(Built<OffLineLayer>()?.IsComputing ?? false))
        {
            mUpdateDelay = 0f;
            SaveGame();
        }
    }

    /// <summary>The wall clock jumped between two frames (the machine slept): that time is an absence, paid as at start-up.</summary>
    private void PayASleep()
    {
        long now = Clock.UtcTicks;
        long last = _lastFrameTicks;
        _lastFrameTicks = now;
        long seconds = (now - last) / System.TimeSpan.TicksPerSecond;
        if (last == 0 || seconds <= SleepSeconds || Built<OffLineLayer>() is not { IsComputing: false })
        {
            return;
        }
        Log.Info("The clock moved " + seconds + " s between two frames; paid as an absence");
        OwedAbsence.OweSince(SaveLoad.UnixMilliseconds(last));
        OffLineReward(seconds);
    }

    /// <summary>
    /// The app is quitting: the screen may sleep again and the game is saved (never over a locked save).
    /// False when that save failed: the window waits while a box says so, and closes when it is pressed.
    /// </summary>
    public bool OnApplicationQuit()
    {
        if (_shutDown)
        {
            return !_quitWaitsForBox || _quitConfirmed;
        }
        _shutDown = true;
        Screen.NeverSleep = false;
        Built<OffLineLayer>()?.FinishNow();
        SaveLoad.SaveGame();
        // The window closes only once the game is on the disk (or the box says why it is not).
        SaveLoad.WaitForSaves();
        if (!SaveLoad.LastSaveFailed || mPopup == null)
        {
            return true;
        }
        _quitWaitsForBox = true;
        App.CancelQuit();
        Popup.Show(SaveProblem.QuitFailed(Prefs.Store, SaveLoad.LastWriteError), PopupType.One, ConfirmQuit, null);
        return false;
    }

    private void ConfirmQuit()
    {
        _quitConfirmed = true;
        App.Quit();
    }

    public void SaveGame() => SaveLoad.SaveGame();

    public void RefreshMain() => mMainLayer.Refresh();

    /// <summary>
    /// A screen started a fight (a rebirth, a delete, a trial floor, a rank fight): the fight begins afresh, the
    /// main screen shows the new records, the screen closes and its tip, if any, is shown.
    /// </summary>
    public void RestartFight(FightType type, ScreenLayer from, string? tip = null)
    {
        mMainLayer.StartFight(type);
        RefreshMain();
        from.Close();
        if (tip != null)
        {
            Tips.Show(tip);
        }
    }

    /// <summary>The records were replaced as a whole (an import, a kept copy restored): every shown screen shows them now.</summary>
    public void RefreshShown()
    {
        RefreshMain();
        foreach (ScreenLayer screen in BuiltScreens)
        {
            if (screen.IsShown)
            {
                screen.Refresh();
            }
        }
    }

    public void OffLineReward(long time) => mOffLineLayer.Show(time);
}

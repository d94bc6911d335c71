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

    /// <summary>How long the refusal of a newer save stays on screen before the game closes by itself.</summary>
    public const float RefusalSeconds = 10f;

    private bool _shutDown;
    private float _quitCountdown = -1f;

    /// <summary>Seconds left before a refused start closes the game; negative when no refusal is showing.</summary>
    public float QuitCountdown => _quitCountdown;

    /// <summary>Start-up, once, in the first frame.</summary>
    protected override void Start()
    {
        MonoSingleton<ErrorDisplay>.GetInstance();
        GameUI.Canvas.Resize(Screen.Width, Screen.Height);
        ContentTables.LoadAll();
        long result = SaveLoad.LoadGame();
        // Taken before the save below replaces the stored time.
        long away = result == 0 ? SaveLoad.SecondsSinceLoadedSave() : -1;
        if (result == 0)
        {
            SaveGame();
        }
        else if (result == -1)
        {
            RefuseAndQuit();
        }
        RefreshMain();
        mMainLayer.StartFight(FightType.Normal);
        Screen.NeverSleep = true;
        // A too-short absence only earns a tip; it must not hide a tip the load left for the player.
        if (away >= OffLineLayer.MinSeconds || (away >= 0 && !Tips.mIsCreateTips))
        {
            OffLineReward(away);
        }
    }

    /// <summary>
    /// A save of a newer version was refused: the player reads why in a one-button box, and the game
    /// closes when it is pressed or after <see cref="RefusalSeconds"/>. Nothing saves meanwhile.
    /// </summary>
    private void RefuseAndQuit()
    {
        Popup.Show(Language.mVersionQuit, PopupType.One, App.Quit, null);
        _quitCountdown = RefusalSeconds;
    }

    protected override void Update()
    {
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
        mUpdateDelay += FrameTime.DeltaTime;
        if (mUpdateDelay > AutosaveSeconds)
        {
            mUpdateDelay = 0f;
            SaveGame();
        }
    }

    /// <summary>The app is quitting: the screen may sleep again and the game is saved (never over a refused newer save).</summary>
    public void OnApplicationQuit()
    {
        if (_shutDown)
        {
            return;
        }
        _shutDown = true;
        Screen.NeverSleep = false;
        Built<OffLineLayer>()?.FinishNow();
        SaveLoad.SaveGame();
    }

    public void SaveGame() => SaveLoad.SaveGame();

    public void RefreshMain() => mMainLayer.Refresh();

    public void OffLineReward(long time) => mOffLineLayer.Show(time);
}

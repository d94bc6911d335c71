using Guaji.Engine;

namespace Guaji;

/// <summary>The shell: owns every screen, runs start-up, saves every 60 s of game time and on quit.</summary>
public sealed class Boot : MonoSingleton<Boot>
{
    public const float AutosaveSeconds = 60f;

    public MainLayer mMainLayer = null!;
    public AttLayer mAttLayer = null!;
    public EquipLayer mEquipLayer = null!;
    public ShopLayer mShopLayer = null!;
    public OffLineLayer mOffLineLayer = null!;
    public SkillLayer mSkillLayer = null!;
    public TrainLayer mTrainLayer = null!;
    public SettingLayer mSettingLayer = null!;
    public AchievementLayer mAchievementLayer = null!;
    public RebrithLayer mRebrithLayer = null!;
    public ArtifactLayer mArtifactLayer = null!;
    public EndlessLayer mEndlessLayer = null!;
    public ChooseLayer mChooseLayer = null!;
    public NameLayer mNameLayer = null!;
    public RankLayer mRankLayer = null!;
    public PhyleLayer mPhyleLayer = null!;
    public float mUpdateDelay;

    public Popup mPopup = null!;
    public Tips mTips = null!;

    /// <summary>How long the refusal of a newer save stays on screen before the game closes by itself.</summary>
    public const float RefusalSeconds = 10f;

    /// <summary>More wall-clock time than this between two frames (a machine that slept) is paid as an absence.</summary>
    public const long SleepSeconds = 120;

    private bool _shutDown;
    private bool _quitWaitsForBox;
    private bool _quitConfirmed;
    private float _quitCountdown = -1f;
    private long _lastFrameTicks;

    /// <summary>Seconds left before a refused start closes the game; negative when no refusal is showing.</summary>
    public float QuitCountdown => _quitCountdown;

    /// <summary>Start-up, once, in the first frame.</summary>
    protected override void Start()
    {
        MonoSingleton<ErrorDisplay>.GetInstance();
        GameUI.Canvas.Resize(Screen.Width, Screen.Height);
        _lastFrameTicks = Clock.UtcTicks;
        ContentTables.LoadAll();
        if (!Prefs.Store.Lock())
        {
            // Another game runs on this folder: it owns the save, this one must not write a byte.
            SaveLoad.LockForOtherGame();
            RefuseAndQuit(Language.mAlreadyRunning);
            RefreshMain();
            return;
        }
        long result = SaveLoad.LoadGame();
        long away = result == 0 ? SaveLoad.SecondsSinceLoadedSave() : -1;
        if (away >= OffLineLayer.MinSeconds)
        {
            // Owed from the loaded save on: the save below must not stamp it away.
            SaveLoad.mOwedSince = SaveLoad.mLoadedSaveTime;
        }
        if (result == 0)
        {
            SaveGame();
        }
        else if (result == -1)
        {
            RefuseAndQuit(Language.mVersionQuit);
        }
        ContentTables.ShowProblems();
        RefreshMain();
        if (result == -1)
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
        PayASleep();
        mUpdateDelay += FrameTime.DeltaTime;
        // No autosave while an offline reward is computed: its drops would be saved with the absence still owed.
        if (mUpdateDelay > AutosaveSeconds && !(mOffLineLayer?.IsComputing ?? false))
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
        if (last == 0 || seconds <= SleepSeconds || mOffLineLayer == null || mOffLineLayer.IsComputing)
        {
            return;
        }
        Log.Info("The clock moved " + seconds + " s between two frames; paid as an absence");
        SaveLoad.mOwedSince = SaveLoad.UnixMilliseconds(last);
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
        mOffLineLayer?.FinishNow();
        SaveLoad.SaveGame();
        if (!SaveLoad.LastSaveFailed || mPopup == null)
        {
            return true;
        }
        _quitWaitsForBox = true;
        App.CancelQuit();
        Popup.Show(SaveProblem.QuitFailed(Prefs.Store), PopupType.One, ConfirmQuit, null);
        return false;
    }

    private void ConfirmQuit()
    {
        _quitConfirmed = true;
        App.Quit();
    }

    public void SaveGame() => SaveLoad.SaveGame();

    public void RefreshMain() => mMainLayer.Refresh();

    public void RefreshAtt() => mAttLayer.Refresh();

    public void OpenAttLayer() => mAttLayer.Show();

    public void OpenEquipLayer() => mEquipLayer.Show();

    public void OpenShopLayer() => mShopLayer.Show();

    public void OpenSkillLayer() => mSkillLayer.Show();

    public void OpenTrainLayer() => mTrainLayer.Show();

    public void OpenSettingLayer() => mSettingLayer.Show();

    public void OpenAchievementLayer() => mAchievementLayer.Show();

    public void OpenRebrithLayer() => mRebrithLayer.Show();

    public void OpenArtifactLayer() => mArtifactLayer.Show();

    public void OpenEndlessLayer() => mEndlessLayer.Show();

    public void OpenChooseLayer() => mChooseLayer.Show();

    public void OpenNameLayer() => mNameLayer.Show();

    public void OpenRankLayer() => mRankLayer.Show();

    public void OpenPhyleLayer() => mPhyleLayer.Show();

    public void OffLineReward(long time) => mOffLineLayer.Show(time);
}

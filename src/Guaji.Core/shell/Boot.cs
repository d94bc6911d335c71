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

    private bool _shutDown;

    /// <summary>Start-up, once, in the first frame.</summary>
    protected override void Start()
    {
        MonoSingleton<ErrorDisplay>.GetInstance();
        GameUI.Canvas.Resize(Screen.Width, Screen.Height);
        ContentTables.LoadAll();
        long result = SaveLoad.LoadGame();
        if (result == 0)
        {
            SaveGame();
        }
        else if (result == -1)
        {
            App.Quit();
        }
        RefreshMain();
        mMainLayer.StartFight(FightType.Normal);
        Screen.NeverSleep = true;
    }

    protected override void Update()
    {
        mUpdateDelay += FrameTime.DeltaTime;
        if (mUpdateDelay > AutosaveSeconds)
        {
            mUpdateDelay = 0f;
            SaveGame();
        }
    }

    /// <summary>The app is quitting: the screen may sleep again and the game is saved.</summary>
    public void OnApplicationQuit()
    {
        if (_shutDown)
        {
            return;
        }
        _shutDown = true;
        Screen.NeverSleep = false;
        SaveLoad.SaveGame();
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

using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>What a host (the window, or a headless test) calls: build the scene, route Esc, shut down.</summary>
public static class GameHost
{
    /// <summary>Builds every screen on the canvas and wires the shell; start-up runs in the first frame.</summary>
    public static Boot Start(UICanvas canvas)
    {
        GameUI.Use(canvas);
        canvas.Resize(Screen.Width, Screen.Height);

        var boot = Boot.GetInstance();
        boot.mMainLayer = new MainLayer();
        boot.mMainLayer.Build(GameUI.MainRoot);

        var screens = GameUI.ScreensRoot;
        boot.mAttLayer = Make<AttLayer>(screens);
        boot.mEquipLayer = Make<EquipLayer>(screens);
        boot.mShopLayer = Make<ShopLayer>(screens);
        boot.mOffLineLayer = Make<OffLineLayer>(screens);
        boot.mSkillLayer = Make<SkillLayer>(screens);
        boot.mTrainLayer = Make<TrainLayer>(screens);
        boot.mSettingLayer = Make<SettingLayer>(screens);
        boot.mAchievementLayer = Make<AchievementLayer>(screens);
        boot.mRebrithLayer = Make<RebrithLayer>(screens);
        boot.mArtifactLayer = Make<ArtifactLayer>(screens);
        boot.mEndlessLayer = Make<EndlessLayer>(screens);
        boot.mChooseLayer = Make<ChooseLayer>(screens);
        boot.mNameLayer = Make<NameLayer>(screens);
        boot.mRankLayer = Make<RankLayer>(screens);
        boot.mPhyleLayer = Make<PhyleLayer>(screens);

        boot.mPopup = new Popup();
        boot.mPopup.Build(GameUI.OverlayRoot);
        boot.mTips = new Tips();
        boot.mTips.Build(GameUI.OverlayRoot);
        return boot;
    }

    /// <summary>Esc: answers an open message box, otherwise closes the top screen.</summary>
    public static bool Escape()
    {
        var boot = Scene.Find<Boot>();
        if (boot?.mPopup != null && boot.mPopup.Escape())
        {
            return true;
        }
        return GameUI.Canvas.CloseTop();
    }

    /// <summary>
    /// The window is closing: the shell's shutdown, once. False when the window must stay open a little
    /// longer (a box says that the save on quit failed; pressing it quits).
    /// </summary>
    public static bool Shutdown() => Scene.Find<Boot>()?.OnApplicationQuit() ?? true;

    private static T Make<T>(UINode parent) where T : ScreenLayer, new()
    {
        var layer = new T();
        layer.Build(parent);
        return layer;
    }
}

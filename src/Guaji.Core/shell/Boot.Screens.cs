using System;
using System.Collections.Generic;

namespace Guaji;

/// <summary>
/// The list of secondary screens. Each screen is here once: its reference and its open operation.
/// <see cref="BuildScreens"/> builds them all, hidden, in this order; adding a screen is its class
/// and these two lines.
/// </summary>
public sealed partial class Boot
{
    public AttLayer mAttLayer => Get<AttLayer>();
    public EquipLayer mEquipLayer => Get<EquipLayer>();
    public ShopLayer mShopLayer => Get<ShopLayer>();
    public OffLineLayer mOffLineLayer => Get<OffLineLayer>();
    public SkillLayer mSkillLayer => Get<SkillLayer>();
    public TrainLayer mTrainLayer => Get<TrainLayer>();
    public SettingLayer mSettingLayer => Get<SettingLayer>();
    public AchievementLayer mAchievementLayer => Get<AchievementLayer>();
    public RebrithLayer mRebrithLayer => Get<RebrithLayer>();
    public ArtifactLayer mArtifactLayer => Get<ArtifactLayer>();
    public EndlessLayer mEndlessLayer => Get<EndlessLayer>();
    public ChooseLayer mChooseLayer => Get<ChooseLayer>();
    public NameLayer mNameLayer => Get<NameLayer>();
    public RankLayer mRankLayer => Get<RankLayer>();
    public PhyleLayer mPhyleLayer => Get<PhyleLayer>();
    public AboutLayer mAboutLayer => Get<AboutLayer>();
    public BackupLayer mBackupLayer => Get<BackupLayer>();
    public StatsLayer mStatsLayer => Get<StatsLayer>();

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

    public void OpenBackupLayer() => mBackupLayer.Show();

    public void OpenStatsLayer() => mStatsLayer.Show();

    private Dictionary<Type, ScreenLayer> _screens = new();

    // Set while the screens other than start-up's wait for the first frame to be on the screen.
    private bool _restPending;

    /// <summary>The screens built, in their listed order (a screen built ahead of the others keeps its place in it).</summary>
    public IEnumerable<ScreenLayer> BuiltScreens => _screens.Values;

    /// <summary>Builds every screen whose reference is listed above, in its order (the host calls it once).</summary>
    public void BuildScreens()
    {
        _restPending = false;
        var listed = new Dictionary<Type, ScreenLayer>();
        foreach (System.Reflection.PropertyInfo p in typeof(Boot).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (typeof(ScreenLayer).IsAssignableFrom(p.PropertyType))
            {
                var screen = (ScreenLayer)p.GetValue(this)!;
                listed.TryAdd(screen.GetType(), screen);
            }
        }
        foreach (KeyValuePair<Type, ScreenLayer> built in _screens)
        {
            listed.TryAdd(built.Key, built.Value);
        }
        _screens = listed;
    }

    // Made before the first frame and built on first use: start-up may open them inside that frame, and a component
    // made during a frame would only run its routines from the next one.
    private readonly Dictionary<Type, ScreenLayer> _madeAhead = new();

    /// <summary>
    /// Builds no screen yet: only the one start-up can open in its first frame (the reward of an absence) is made, to be
    /// built if it opens. The others wait for <see cref="BuildRestOfScreens"/>, or for the first time one of them is
    /// needed, which then builds them all.
    /// </summary>
    internal void LeaveScreensForLater()
    {
        _madeAhead.TryAdd(typeof(OffLineLayer), new OffLineLayer());
        _restPending = true;
    }

    /// <summary>The screens left by <see cref="LeaveScreensForLater"/>, if any are left.</summary>
    internal void BuildRestOfScreens()
    {
        if (_restPending)
        {
            BuildScreens();
        }
    }

    /// <summary>The screen of this type if it was built, else null.</summary>
    public T? Built<T>() where T : ScreenLayer => _screens.TryGetValue(typeof(T), out ScreenLayer? built) ? (T)built : null;

    /// <summary>The screen of this type, built under <see cref="GameUI.ScreensRoot"/> on first use.</summary>
    public T Get<T>() where T : ScreenLayer, new()
    {
        if (_screens.TryGetValue(typeof(T), out ScreenLayer? built))
        {
            return (T)built;
        }
        if (_restPending && !_madeAhead.ContainsKey(typeof(T)))
        {
            // Needed before the first frame was shown (a click, a key): all of them now, in their order.
            BuildScreens();
            if (_screens.TryGetValue(typeof(T), out built))
            {
                return (T)built;
            }
        }
        T layer = _madeAhead.Remove(typeof(T), out ScreenLayer? ahead) ? (T)ahead : new T();
        layer.Build(GameUI.ScreensRoot);
        _screens.Add(typeof(T), layer);
        return layer;
    }
}

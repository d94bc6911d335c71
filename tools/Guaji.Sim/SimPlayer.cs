using System;
using System.Collections.Generic;

namespace Guaji.Sim;

/// <summary>
/// A player's minute: every action goes through the screens' own buttons and handlers (or the
/// rule call a list row's button makes), never by writing the hero's fields. The player keeps to
/// one build: its points go where the build wants them, and it wears and buys only its build's weapons.
/// </summary>
public sealed class SimPlayer
{
    /// <summary>How a build splits the free points: strength, agility, constitution, intelligence (the attribute screen's rows).</summary>
    public static int[] PointShares(SimBuild build) => build switch
    {
        SimBuild.Melee => new[] { 40, 20, 40, 0 },
        SimBuild.Ranged => new[] { 40, 25, 35, 0 },
        _ => new[] { 0, 20, 40, 40 },
    };

    /// <summary>The game's weapon kind a build wears.</summary>
    public static int WeaponKind(SimBuild build) => build switch
    {
        SimBuild.Melee => EquipData.MeleeWeapon,
        SimBuild.Ranged => EquipData.RangedWeapon,
        _ => EquipData.MagicWeapon,
    };

    /// <summary>The main skills whose attack a build's weapon can make.</summary>
    public static SkillType SkillKind(SimBuild build) => build switch
    {
        SimBuild.Melee => SkillType.Atk1,
        SimBuild.Ranged => SkillType.Atk2,
        _ => SkillType.Magic,
    };

    /// <summary>A shop refresh is bought while it costs at most this share of the gold.</summary>
    public const int RefreshShareOfGold = 20;

    /// <summary>A strengthening is bought while it costs at most this share of the gold.</summary>
    public const int StrengthenShareOfGold = 10;

    /// <summary>A recast to the highest level is bought while it costs at most this share of the gold.</summary>
    public const int RecastShareOfGold = 2;

    private readonly Boot _boot;
    private readonly SimPolicy _policy;
    private readonly SimBuild _build;
    private readonly int[] _shares;

    // Bag items already found no better than what was worn when they were measured; measured again once anything worn changes.
    private readonly HashSet<Equip> _noBetter = new(ReferenceEqualityComparer.Instance);
    private readonly Equip?[] _wornWhenMeasured = new Equip?[ZelConst.MaxWearEquip];
    private bool _rankTurn;

    private readonly SimExtra _extras;

    public SimPlayer(Boot boot, SimPolicy policy, SimBuild build, SimExtra without = SimExtra.None)
    {
        _boot = boot;
        _policy = policy;
        _build = build;
        _shares = PointShares(build);
        _extras = policy == SimPolicy.Everything ? SimExtra.All & ~without : SimExtra.None;
    }

    /// <summary>Gold gained (sales) and paid out (purchases, refreshes, upgrades, training) by the player's actions since the last read.</summary>
    public long Earned { get; private set; }

    public long Spent { get; private set; }

    /// <summary>Called at once after a rebirth, so that what follows in the same minute counts for the new life.</summary>
    public Action? Reborn { get; set; }

    public void TakeGold(out long earned, out long spent)
    {
        earned = Earned;
        spent = Spent;
        Earned = 0;
        Spent = 0;
    }

    public void Act()
    {
        if (_policy == SimPolicy.IdleSelling && !Hero.mSellSettings[0])
        {
            _boot.OpenSettingLayer();
            _boot.mSettingLayer.mSellToggles[0].IsOn = true;
            _boot.mSettingLayer.Close();
        }
        SpendPoints();
        WearBest();
        if (_policy is SimPolicy.Idle or SimPolicy.IdleSelling)
        {
            return;
        }
        if (Hero.mIsAllClear)
        {
            Rebirth();
        }
        Gold(SellRest);
        Shop(_extras.HasFlag(SimExtra.High));
        if (_extras.HasFlag(SimExtra.Upgrade))
        {
            Gold(Upgrade);
        }
        Gold(Train);
        RaiseArtifacts();
        if (_extras.HasFlag(SimExtra.Skills))
        {
            WearSkills();
        }
        Trials();
        MoveToFrontier();
    }

    private void Gold(Action action)
    {
        long before = Hero.mMoney;
        action();
        long delta = Hero.mMoney - before;
        if (delta > 0)
        {
            Earned += delta;
        }
        else
        {
            Spent -= delta;
        }
    }

    private bool OtherBuildsWeapon(Equip item)
    {
        int kind = EquipData.GetWeaponType(item.ID);
        return kind != EquipData.NotWeapon && kind != WeaponKind(_build);
    }

    /// <summary>The attribute screen's +10000 / +500 / +1 buttons, pressed until each share is spent.</summary>
    private void SpendPoints()
    {
        int points = Hero.mPoint;
        if (points <= 0)
        {
            return;
        }
        _boot.OpenAttLayer();
        AttAdd add = _boot.mAttLayer.mAttAdd;
        int total = _shares[0] + _shares[1] + _shares[2] + _shares[3];
        int given = 0;
        int last = Array.FindLastIndex(_shares, x => x > 0);
        for (int a = 0; a <= last; a++)
        {
            int share = a == last ? points - given : (int)((long)points * _shares[a] / total);
            given += share;
            for (int step = AttPoints.ButtonSteps.Length - 1; step >= 0; step--)
            {
                while (share >= AttPoints.ButtonSteps[step] && add.mAddButtons[a, step].PerformClick())
                {
                    share -= AttPoints.ButtonSteps[step];
                }
            }
        }
        _boot.mAttLayer.Close();
    }

    /// <summary>
    /// Wears, slot by slot, the bag item whose list-row score is highest while it beats the worn one. An item
    /// is looked at once for each set of worn items (as a player glances at the new rows of the list).
    /// </summary>
    private void WearBest()
    {
        for (int slot = 0; slot < _wornWhenMeasured.Length; slot++)
        {
            if (!ReferenceEquals(_wornWhenMeasured[slot], Hero.mWearEquips[slot]))
            {
                _noBetter.Clear();
                Array.Copy(Hero.mWearEquips, _wornWhenMeasured, _wornWhenMeasured.Length);
                break;
            }
        }
        for (int guard = 0; guard < ZelConst.MaxWearEquip * 4; guard++)
        {
            Equip? best = null;
            int bestScore = 100;
            long dps = Hero.GetDPS();
            long tenacity = Hero.GetTenacity();
            foreach (Equip item in Hero.mEquips)
            {
                if (_noBetter.Contains(item) || OtherBuildsWeapon(item))
                {
                    continue;
                }
                int score = WornSwap.Measure(item, dps, tenacity).Score;
                if (score <= 100)
                {
                    _noBetter.Add(item);
                }
                if (score > bestScore)
                {
                    best = item;
                    bestScore = score;
                }
            }
            // The bag row's wear button makes this call.
            if (best == null || !EquipStore.Wear(best, Hero.mEquips, out _))
            {
                return;
            }
            _noBetter.Clear();
            Array.Copy(Hero.mWearEquips, _wornWhenMeasured, _wornWhenMeasured.Length);
        }
    }

    /// <summary>The equipment screen's "sell all": nothing left in the bag beats what is worn.</summary>
    private void SellRest()
    {
        if (Hero.mEquips.Count == 0)
        {
            return;
        }
        _boot.OpenEquipLayer();
        // This player has the confirmations switched off for the sale: the box would only wait for its "是".
        bool skip = Hero.mSkipConfirm;
        Hero.mSkipConfirm = true;
        _boot.mEquipLayer.AllSell();
        Hero.mSkipConfirm = skip;
        _boot.mEquipLayer.Close();
    }

    /// <summary>
    /// Buys offers that beat the worn item, and pays for one refresh while it is cheap against the gold; one who
    /// uses everything also pays for a high refresh on the same terms.
    /// </summary>
    private void Shop(bool high)
    {
        _boot.OpenShopLayer();
        ShopLayer shop = _boot.mShopLayer;
        Gold(() => BuyBetter(shop));
        if ((long)shop.GetRefreshMoney() * RefreshShareOfGold <= Hero.mMoney)
        {
            Gold(() =>
            {
                shop.RefreshShop();
                BuyBetter(shop);
            });
        }
        if (high && (long)shop.GetHighRefreshMoney() * RefreshShareOfGold <= Hero.mMoney)
        {
            Gold(() =>
            {
                shop.HighRefreshShop();
                BuyBetter(shop);
            });
        }
        shop.Close();
        WearBest();
        Gold(SellRest);
    }

    private void BuyBetter(ShopLayer shop)
    {
        for (int i = 0; i < shop.mEquipShopInfos.Length; i++)
        {
            EquipShopInfo card = shop.mEquipShopInfos[i];
            if (card.mEquip != null && !OtherBuildsWeapon(card.mEquip) && WornSwap.Measure(card.mEquip).Score > 100 && card.GetEquipPrice() <= Hero.mMoney)
            {
                card.mBuyButton.PerformClick();
            }
        }
    }

    /// <summary>Recasts worn items to the highest drop level and strengthens them, each while cheap against the gold.</summary>
    private void Upgrade()
    {
        bool recast = EquipUpgrade.LockTip(UpgradeKind.Recast) == null;
        bool strengthen = EquipUpgrade.LockTip(UpgradeKind.Strengthen) == null;
        if (!recast && !strengthen)
        {
            return;
        }
        _boot.OpenEquipLayer();
        EquipLayer layer = _boot.mEquipLayer;
        int maxLevel = MonsterManager.GetMaxEquipLevel();
        foreach (EquipOnInfo slot in layer.mEquipOnInfos)
        {
            Equip? worn = Hero.mWearEquips[(int)slot.Item];
            if (worn == null)
            {
                continue;
            }
            if (recast && worn.Level < maxLevel && EquipUpgrade.RecastCost(worn) * RecastShareOfGold <= Hero.mMoney)
            {
                slot.ClickInfo();
                layer.mEquipWearInfo.mInfo.DoRecast();
                layer.mEquipWearInfo.Close();
                worn = Hero.mWearEquips[(int)slot.Item]!;
            }
            if (strengthen && EquipUpgrade.StrengthenCost(worn) * StrengthenShareOfGold <= Hero.mMoney)
            {
                slot.ClickInfo();
                layer.mEquipWearInfo.mInfo.DoStrengthen();
                layer.mEquipWearInfo.Close();
            }
        }
        layer.Close();
    }

    /// <summary>The training screen's one-click button: all the gold into training.</summary>
    private void Train()
    {
        _boot.OpenTrainLayer();
        _boot.mTrainLayer.mOnceTrainButton.PerformClick();
        _boot.mTrainLayer.Close();
    }

    /// <summary>Every artifact point into the artifact with the lowest level that can still rise.</summary>
    private void RaiseArtifacts()
    {
        if (Hero.mActifactPoint <= 0)
        {
            return;
        }
        _boot.OpenArtifactLayer();
        ArtifactInfo[] rows = _boot.mArtifactLayer.mArtifactInfos;
        while (Hero.mActifactPoint > 0)
        {
            ArtifactInfo? lowest = null;
            foreach (ArtifactInfo row in rows)
            {
                if (Hero.GetArtifactLevel(row.mID) < ArtifactData.GetMaxLevel(row.mID)
                    && (lowest == null || Hero.GetArtifactLevel(row.mID) < Hero.GetArtifactLevel(lowest.mID)))
                {
                    lowest = row;
                }
            }
            if (lowest == null)
            {
                break;
            }
            int before = Hero.mActifactPoint;
            lowest.LevelUp();
            if (Hero.mActifactPoint == before)
            {
                break;
            }
        }
        _boot.mArtifactLayer.Close();
    }

    /// <summary>
    /// Fills free skill slots with the skills of most fragments owned (the skill row's wear button makes this call);
    /// of the attacking main skills only those the build's weapon can make.
    /// </summary>
    private void WearSkills()
    {
        SkillType own = SkillKind(_build);
        WearInto(SkillBar.UnwornMain(SkillType.All).FindAll(id => SkillBar.GetKind(id) is not (1 or 2 or 3) || SkillBar.GetKind(id) == (int)own));
        WearInto(SkillBar.UnwornVice());
    }

    private static void WearInto(List<int> unworn)
    {
        unworn.Sort((a, b) => Skill.mSkills[b].CompareTo(Skill.mSkills[a]));
        foreach (int id in unworn)
        {
            int[] slots = SkillBar.SlotsOf(id);
            if (Array.IndexOf(slots, 0) < 0)
            {
                return;
            }
            SkillBar.Wear(id);
        }
    }

    /// <summary>
    /// The endless trial's and the rank ladder's fight buttons, when open, off cool-down and the hero is on
    /// an ordinary fight; one of the two a minute, taking turns, so that neither starves the other.
    /// </summary>
    private void Trials()
    {
        MainFight fight = _boot.mMainLayer.mMainFight;
        if (fight.mFightType != FightType.Normal)
        {
            return;
        }
        _rankTurn = !_rankTurn;
        bool endlessOpen = _extras.HasFlag(SimExtra.Endless) && Hero.mMapMax > EndlessTrial.OpenAfterMap && Hero.mEndless < EndlessTrial.TopFloor;
        bool rankOpen = _extras.HasFlag(SimExtra.Rank) && Hero.mMapMax > RankLadder.OpenAfterMap && Hero.mRank < RankLadder.TopRank;
        if (rankOpen && (_rankTurn || !endlessOpen))
        {
            _boot.OpenRankLayer();
            _boot.mRankLayer.Fight();
            if (_boot.mRankLayer.IsShown)
            {
                _boot.mRankLayer.Close();
            }
        }
        else if (endlessOpen)
        {
            _boot.OpenEndlessLayer();
            _boot.mEndlessLayer.Fight();
            if (_boot.mEndlessLayer.IsShown)
            {
                _boot.mEndlessLayer.Close();
            }
        }
    }

    private void Rebirth()
    {
        _boot.OpenRebrithLayer();
        // As with the sale: the rebirth's question would only wait for its "是".
        bool skip = Hero.mSkipConfirm;
        Hero.mSkipConfirm = true;
        _boot.mRebrithLayer.mRebrithButton.PerformClick();
        Hero.mSkipConfirm = skip;
        if (_boot.mRebrithLayer.IsShown)
        {
            _boot.mRebrithLayer.Close();
        }
        Reborn?.Invoke();
    }

    /// <summary>"下一关" once, as the return-to-frontier switch does after three wins behind the frontier.</summary>
    public void StepTowardFrontier() => _boot.mMainLayer.mMainHero.mForward.PerformClick();

    /// <summary>"下一关" until the hero stands on the frontier again (a defeat steps it back).</summary>
    private void MoveToFrontier()
    {
        MainHero hero = _boot.mMainLayer.mMainHero;
        for (int guard = 0; guard < 3000 && (Hero.mMap != Hero.mMapMax || Hero.mMapLevel != Hero.mMapMaxLevel); guard++)
        {
            if (!hero.mForward.PerformClick())
            {
                return;
            }
        }
    }
}

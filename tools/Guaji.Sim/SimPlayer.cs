using System;
using System.Collections.Generic;

namespace Guaji.Sim;

/// <summary>
/// A player's minute: every action is the rule call the screen's button makes (the attribute points, the bag,
/// the shop, training, artifacts, skills, the trials, rebirth, the map moves), with no screen built. The player
/// keeps to one build: its points go where the build wants them, and once it wears a weapon of its build's kind it
/// wears and buys only those (until then any weapon beats bare hands).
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

    private readonly FightLoop _fight;
    private readonly SimPolicy _policy;
    private readonly SimBuild _build;
    private readonly int[] _shares;

    // Bag items already found no better than what was worn when they were measured; measured again once anything worn changes.
    private readonly HashSet<Equip> _noBetter = new(ReferenceEqualityComparer.Instance);
    private readonly Equip?[] _wornWhenMeasured = new Equip?[ZelConst.MaxWearEquip];
    private bool _rankTurn;

    private readonly SimExtra _extras;

    public SimPlayer(FightLoop fight, SimPolicy policy, SimBuild build, SimExtra without = SimExtra.None)
    {
        _fight = fight;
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
            // What the settings' first sell toggle writes.
            Hero.mSellSettings[0] = true;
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

    // Only once the build's own kind is worn: a caster who never found a magic weapon would otherwise fight bare-handed for days.
    private bool OtherBuildsWeapon(Equip item)
    {
        int kind = EquipData.GetWeaponType(item.ID);
        if (kind == EquipData.NotWeapon || kind == WeaponKind(_build))
        {
            return false;
        }
        Equip? worn = Hero.mWearEquips[(int)EquipType.Weapon];
        return worn != null && EquipData.GetWeaponType(worn.ID) == WeaponKind(_build);
    }

    /// <summary>The attribute screen's +10000 / +500 / +1 steps, taken until each share is spent.</summary>
    private void SpendPoints()
    {
        int points = Hero.mPoint;
        if (points <= 0)
        {
            return;
        }
        int total = _shares[0] + _shares[1] + _shares[2] + _shares[3];
        int given = 0;
        int last = Array.FindLastIndex(_shares, x => x > 0);
        for (int a = 0; a <= last; a++)
        {
            int share = a == last ? points - given : (int)((long)points * _shares[a] / total);
            given += share;
            for (int step = AttPoints.ButtonSteps.Length - 1; step >= 0; step--)
            {
                while (share >= AttPoints.ButtonSteps[step] && AttPoints.Spend((HeroAttribute)a, AttPoints.ButtonSteps[step]) > 0)
                {
                    share -= AttPoints.ButtonSteps[step];
                }
            }
        }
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
                Hero.mWearEquips.CopyTo(_wornWhenMeasured, 0);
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
            Hero.mWearEquips.CopyTo(_wornWhenMeasured, 0);
        }
    }

    /// <summary>The equipment screen's "sell all", answered "是": nothing left in the bag beats what is worn.</summary>
    private static void SellRest()
    {
        if (Hero.mEquips.Count > 0)
        {
            EquipStore.SellAll();
        }
    }

    /// <summary>
    /// Buys offers that beat the worn item, and pays for one refresh while it is cheap against the gold; one who
    /// uses everything also pays for a high refresh on the same terms.
    /// </summary>
    private void Shop(bool high)
    {
        Gold(BuyBetter);
        if ((long)ShopStock.GetRefreshMoney() * RefreshShareOfGold <= Hero.mMoney)
        {
            Gold(() =>
            {
                ShopStock.Refresh(isHigh: false);
                BuyBetter();
            });
        }
        if (high && (long)ShopStock.GetHighRefreshMoney() * RefreshShareOfGold <= Hero.mMoney)
        {
            Gold(() =>
            {
                ShopStock.Refresh(isHigh: true);
                BuyBetter();
            });
        }
        WearBest();
        Gold(SellRest);
    }

    /// <summary>The offers in slot order, each looked at once: a bought one's restock waits for the next look.</summary>
    private void BuyBetter()
    {
        for (int i = 0; i < Hero.mShopEquips.Length; i++)
        {
            Equip? offer = Hero.mShopEquips[i];
            if (offer != null && !OtherBuildsWeapon(offer) && WornSwap.Measure(offer).Score > 100 && ShopStock.GetEquipPrice(offer) <= Hero.mMoney)
            {
                ShopStock.Buy(i);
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
        int maxLevel = MonsterManager.GetMaxEquipLevel();
        for (int s = 0; s < ZelConst.MaxWearEquip; s++)
        {
            var slot = (EquipType)s;
            Equip? worn = Hero.mWearEquips[s];
            if (worn == null)
            {
                continue;
            }
            if (recast && worn.Level < maxLevel && EquipUpgrade.RecastCost(worn) * RecastShareOfGold <= Hero.mMoney)
            {
                worn = EquipUpgrade.DoWorn(UpgradeKind.Recast, slot, out _) ?? worn;
            }
            if (strengthen && EquipUpgrade.StrengthenCost(worn) * StrengthenShareOfGold <= Hero.mMoney)
            {
                EquipUpgrade.DoWorn(UpgradeKind.Strengthen, slot, out _);
            }
        }
    }

    /// <summary>The training screen's one-click button: all the gold into training.</summary>
    private static void Train() => Training.OnceTrain();

    /// <summary>Every artifact point into the artifact with the lowest level that can still rise.</summary>
    private void RaiseArtifacts()
    {
        if (Hero.mActifactPoint <= 0)
        {
            return;
        }
        while (Hero.mActifactPoint > 0)
        {
            // The artifact screen's rows, in their order: the first of the lowest wins.
            ArtifactType? lowest = null;
            for (int i = 0; i < Hero.ArtifactCount; i++)
            {
                var id = (ArtifactType)i;
                if (Hero.GetArtifactLevel(id) < ArtifactData.GetMaxLevel(id)
                    && (lowest == null || Hero.GetArtifactLevel(id) < Hero.GetArtifactLevel(lowest.Value)))
                {
                    lowest = id;
                }
            }
            if (lowest == null)
            {
                break;
            }
            int before = Hero.mActifactPoint;
            ArtifactUpgrade.LevelUp(lowest.Value);
            if (Hero.mActifactPoint == before)
            {
                break;
            }
        }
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
        if (_fight.mFightType != FightType.Normal)
        {
            return;
        }
        _rankTurn = !_rankTurn;
        bool endlessOpen = _extras.HasFlag(SimExtra.Endless) && Hero.mMapMax > EndlessTrial.OpenAfterMap && Hero.mEndless < EndlessTrial.TopFloor;
        bool rankOpen = _extras.HasFlag(SimExtra.Rank) && Hero.mMapMax > RankLadder.OpenAfterMap && Hero.mRank < RankLadder.TopRank;
        if (rankOpen && (_rankTurn || !endlessOpen))
        {
            if (RankLadder.Begin())
            {
                _fight.StartFight(FightType.Rank);
            }
        }
        else if (endlessOpen && EndlessTrial.Begin())
        {
            _fight.StartFight(FightType.Endless);
        }
    }

    /// <summary>The rebirth screen's button, its question answered "是"; the new life fights afresh.</summary>
    private void Rebirth()
    {
        if (global::Guaji.Rebirth.Rebrith())
        {
            _fight.StartFight(FightType.Normal);
        }
        Reborn?.Invoke();
    }

    /// <summary>"下一关" until the hero stands on the frontier again (a defeat steps it back).</summary>
    private static void MoveToFrontier()
    {
        for (int guard = 0; guard < 3000 && (Hero.mMap != Hero.mMapMax || Hero.mMapLevel != Hero.mMapMaxLevel); guard++)
        {
            if (!Step())
            {
                return;
            }
        }
    }

    // The button is enabled only where the step moves the hero.
    private static bool Step()
    {
        if (!MapMoves.CanForward)
        {
            return false;
        }
        MapMoves.Forward();
        return true;
    }
}

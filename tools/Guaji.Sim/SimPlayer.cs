using System;
using System.Collections.Generic;

namespace Guaji.Sim;

/// <summary>
/// A sensible player's minute: every action goes through the screens' own buttons and handlers (or the
/// rule call a list row's button makes), never by writing the hero's fields.
/// </summary>
public sealed class SimPlayer
{
    /// <summary>How the free points are split: strength, agility, constitution (intelligence gets none).</summary>
    public static readonly int[] PointShares = { 40, 20, 40 };

    /// <summary>A shop refresh is bought while it costs at most this share of the gold.</summary>
    public const int RefreshShareOfGold = 20;

    /// <summary>A strengthening is bought while it costs at most this share of the gold.</summary>
    public const int StrengthenShareOfGold = 10;

    /// <summary>A recast to the highest level is bought while it costs at most this share of the gold.</summary>
    public const int RecastShareOfGold = 2;

    private readonly Boot mBoot;
    private readonly SimPolicy mPolicy;

    // Bag items already found no better than what was worn when they were measured; measured again once anything worn changes.
    private readonly HashSet<Equip> mNoBetter = new(ReferenceEqualityComparer.Instance);
    private readonly Equip?[] mWornWhenMeasured = new Equip?[ZelConst.MaxWearEquip];
    private bool mRankTurn;

    public SimPlayer(Boot boot, SimPolicy policy)
    {
        mBoot = boot;
        mPolicy = policy;
    }

    public void Act()
    {
        SpendPoints();
        WearBest();
        if (mPolicy == SimPolicy.Idle)
        {
            return;
        }
        if (Hero.mIsAllClear)
        {
            Rebirth();
        }
        SellRest();
        Shop();
        Upgrade();
        Train();
        RaiseArtifacts();
        WearSkills();
        Trials();
        MoveToFrontier();
    }

    /// <summary>The attribute screen's +10000 / +500 / +1 buttons, pressed until each share is spent.</summary>
    private void SpendPoints()
    {
        int points = Hero.mPoint;
        if (points <= 0)
        {
            return;
        }
        mBoot.OpenAttLayer();
        AttAdd add = mBoot.mAttLayer.mAttAdd;
        int total = PointShares[0] + PointShares[1] + PointShares[2];
        int given = 0;
        for (int a = 0; a < PointShares.Length; a++)
        {
            int share = a == PointShares.Length - 1 ? points - given : (int)((long)points * PointShares[a] / total);
            given += share;
            for (int step = AttPoints.ButtonSteps.Length - 1; step >= 0; step--)
            {
                while (share >= AttPoints.ButtonSteps[step] && add.mAddButtons[a, step].PerformClick())
                {
                    share -= AttPoints.ButtonSteps[step];
                }
            }
        }
        mBoot.mAttLayer.Close();
    }

    /// <summary>
    /// Wears, slot by slot, the bag item whose list-row score is highest while it beats the worn one. An item
    /// is looked at once for each set of worn items (as a player glances at the new rows of the list).
    /// </summary>
    private void WearBest()
    {
        for (int slot = 0; slot < mWornWhenMeasured.Length; slot++)
        {
            if (!ReferenceEquals(mWornWhenMeasured[slot], Hero.mWearEquips[slot]))
            {
                mNoBetter.Clear();
                Array.Copy(Hero.mWearEquips, mWornWhenMeasured, mWornWhenMeasured.Length);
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
                if (mNoBetter.Contains(item))
                {
                    continue;
                }
                int score = WornSwap.Measure(item, dps, tenacity).Score;
                if (score <= 100)
                {
                    mNoBetter.Add(item);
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
            mNoBetter.Clear();
            Array.Copy(Hero.mWearEquips, mWornWhenMeasured, mWornWhenMeasured.Length);
        }
    }

    /// <summary>The equipment screen's "sell all": nothing left in the bag beats what is worn.</summary>
    private void SellRest()
    {
        if (Hero.mEquips.Count == 0)
        {
            return;
        }
        mBoot.OpenEquipLayer();
        mBoot.mEquipLayer.AllSell();
        mBoot.mEquipLayer.Close();
    }

    /// <summary>Buys offers that beat the worn item, and pays for one refresh while it is cheap against the gold.</summary>
    private void Shop()
    {
        mBoot.OpenShopLayer();
        ShopLayer shop = mBoot.mShopLayer;
        BuyBetter(shop);
        if ((long)shop.GetRefreshMoney() * RefreshShareOfGold <= Hero.mMoney)
        {
            shop.RefreshShop();
            BuyBetter(shop);
        }
        shop.Close();
        WearBest();
        SellRest();
    }

    private static void BuyBetter(ShopLayer shop)
    {
        for (int i = 0; i < shop.mEquipShopInfos.Length; i++)
        {
            EquipShopInfo card = shop.mEquipShopInfos[i];
            if (card.mEquip != null && WornSwap.Measure(card.mEquip).Score > 100 && card.GetEquipPrice() <= Hero.mMoney)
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
        mBoot.OpenEquipLayer();
        EquipLayer layer = mBoot.mEquipLayer;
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
        mBoot.OpenTrainLayer();
        mBoot.mTrainLayer.mOnceTrainButton.PerformClick();
        mBoot.mTrainLayer.Close();
    }

    /// <summary>Every artifact point into the artifact with the lowest level that can still rise.</summary>
    private void RaiseArtifacts()
    {
        if (Hero.mActifactPoint <= 0)
        {
            return;
        }
        mBoot.OpenArtifactLayer();
        ArtifactInfo[] rows = mBoot.mArtifactLayer.mArtifactInfos;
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
        mBoot.mArtifactLayer.Close();
    }

    /// <summary>Fills free skill slots with the skills of most fragments owned (the skill row's wear button makes this call).</summary>
    private static void WearSkills()
    {
        WearInto(SkillBar.UnwornMain(SkillType.All));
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
        MainFight fight = mBoot.mMainLayer.mMainFight;
        if (fight.mFightType != FightType.Normal)
        {
            return;
        }
        mRankTurn = !mRankTurn;
        bool endlessOpen = Hero.mMapMax > EndlessTrial.OpenAfterMap && Hero.mEndless < EndlessTrial.TopFloor;
        bool rankOpen = Hero.mMapMax > RankLadder.OpenAfterMap && Hero.mRank < RankLadder.TopRank;
        if (rankOpen && (mRankTurn || !endlessOpen))
        {
            mBoot.OpenRankLayer();
            mBoot.mRankLayer.Fight();
            if (mBoot.mRankLayer.IsShown)
            {
                mBoot.mRankLayer.Close();
            }
        }
        else if (endlessOpen)
        {
            mBoot.OpenEndlessLayer();
            mBoot.mEndlessLayer.Fight();
            if (mBoot.mEndlessLayer.IsShown)
            {
                mBoot.mEndlessLayer.Close();
            }
        }
    }

    private void Rebirth()
    {
        mBoot.OpenRebrithLayer();
        mBoot.mRebrithLayer.mRebrithButton.PerformClick();
        if (mBoot.mRebrithLayer.IsShown)
        {
            mBoot.mRebrithLayer.Close();
        }
    }

    /// <summary>"下一关" until the hero stands on the frontier again (a defeat steps it back).</summary>
    private void MoveToFrontier()
    {
        MainHero hero = mBoot.mMainLayer.mMainHero;
        for (int guard = 0; guard < 3000 && (Hero.mMap != Hero.mMapMax || Hero.mMapLevel != Hero.mMapMaxLevel); guard++)
        {
            if (!hero.mForward.PerformClick())
            {
                return;
            }
        }
    }
}

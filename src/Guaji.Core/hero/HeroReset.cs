using System;
using System.Collections.Generic;

namespace Guaji;

/// <summary>
/// The start-overs of the hero's records, all built on one list of fields (<see cref="HeroField"/>) and
/// their new-game values: a new game restores every field, the delete and the rebirth the ones they name,
/// each in its own order.
/// </summary>
public static class HeroReset
{
    /// <summary>What the delete starts over, in its order; the settings of the log, the shop, defeats and upgrades are not among them.</summary>
    public static readonly HeroField[] DeleteFields =
    {
        HeroField.Level, HeroField.Exp, HeroField.Rebrith, HeroField.LMorBL, HeroField.Phyle, HeroField.PhyleTimes, HeroField.Name,
        HeroField.Rank, HeroField.RankCD, HeroField.Endless, HeroField.EndlessCD, HeroField.Money, HeroField.ActifactPoint,
        HeroField.CanResetActifact, HeroField.Map, HeroField.MapLevel, HeroField.MapMax, HeroField.MapMaxLevel, HeroField.IsAllClear,
        HeroField.Str, HeroField.Agi, HeroField.Vit, HeroField.Int, HeroField.Point, HeroField.TrainLevels, HeroField.ArtifactLevels,
        HeroField.SellSettings, HeroField.WearEquips, HeroField.Equips, HeroField.HouseEquips,
    };

    /// <summary>What a rebirth starts over before the count goes up.</summary>
    public static readonly HeroField[] RebirthFieldsBefore = { HeroField.Level, HeroField.Exp };

    /// <summary>What a rebirth starts over after the count went up, before the new points.</summary>
    public static readonly HeroField[] RebirthFields =
    {
        HeroField.Money, HeroField.EndlessCD, HeroField.RankCD, HeroField.Map, HeroField.MapMax, HeroField.MapLevel, HeroField.MapMaxLevel,
        HeroField.Str, HeroField.IsAllClear, HeroField.Agi, HeroField.Vit, HeroField.Int,
    };

    /// <summary>What a rebirth starts over after the new points.</summary>
    public static readonly HeroField[] RebirthFieldsAfter = { HeroField.TrainLevels };

    /// <summary>Every field, in the list's order.</summary>
    public static void RestoreAll()
    {
        foreach (HeroField field in Enum.GetValues<HeroField>())
        {
            Restore(field);
        }
    }

    public static void Restore(HeroField[] fields)
    {
        foreach (HeroField field in fields)
        {
            Restore(field);
        }
    }

    /// <summary>One field back to its new-game value. Arrays and lists are emptied where they stand when they have their new-game length.</summary>
    public static void Restore(HeroField field)
    {
        switch (field)
        {
            case HeroField.Name: Hero.mName = Language.mDefaultName; break;
            case HeroField.LMorBL: Hero.mLMorBL = 0; break;
            case HeroField.Phyle: Hero.mPhyle = 0; break;
            case HeroField.PhyleTimes: Hero.mPhyleTimes = 1; break;
            case HeroField.Rank: Hero.mRank = 0; break;
            case HeroField.RankCD: Hero.mRankCD = 0; break;
            case HeroField.Endless: Hero.mEndless = 0; break;
            case HeroField.EndlessCD: Hero.mEndlessCD = 0; break;
            case HeroField.Rebrith: Hero.mRebrith = 0; break;
            case HeroField.Map: Hero.mMap = 1; break;
            case HeroField.MapLevel: Hero.mMapLevel = 1; break;
            case HeroField.MapMax: Hero.mMapMax = 1; break;
            case HeroField.MapMaxLevel: Hero.mMapMaxLevel = 1; break;
            case HeroField.IsAllClear: Hero.mIsAllClear = false; break;
            case HeroField.TrainLevels: Hero.mTrainLevels = Empty(Hero.mTrainLevels, Hero.TrainCount); break;
            case HeroField.SellSettings: Hero.mSellSettings = Empty(Hero.mSellSettings, 4); break;
            case HeroField.FightInfoSettings: Hero.mFightInfoSettings = Empty(Hero.mFightInfoSettings, 2); break;
            case HeroField.ShopInfoSettings: Hero.mShopInfoSettings = Empty(Hero.mShopInfoSettings, 4); break;
            case HeroField.LoseSettings: Hero.mLoseSettings = Empty(Hero.mLoseSettings, 1); break;
            case HeroField.ClearSettings: Hero.mClearSettings = Empty(Hero.mClearSettings, 3); break;
            case HeroField.SkipConfirm: Hero.mSkipConfirm = false; break;
            case HeroField.AutoFrontier: Hero.mAutoFrontier = true; break;
            case HeroField.BagOrder: Hero.mBagOrder = Guaji.BagOrder.Stored; break;
            case HeroField.ChineseNumbers: Hero.mChineseNumbers = false; break;
            case HeroField.KeyHints: Hero.mKeyHints = false; break;
            case HeroField.Equips: Hero.mEquips = Empty(Hero.mEquips); break;
            case HeroField.HouseEquips: Hero.mHouseEquips = Empty(Hero.mHouseEquips); break;
            case HeroField.WearEquips: Hero.mWearEquips = Empty(Hero.mWearEquips, ZelConst.MaxWearEquip); break;
            case HeroField.ShopEquips: Hero.mShopEquips = Empty(Hero.mShopEquips, ZelConst.MaxShopEquip); break;
            case HeroField.Level: Hero.mLevel = 1; break;
            case HeroField.Exp: Hero.Exp = 0; break;
            case HeroField.Str: Hero.mStr = 0; break;
            case HeroField.Agi: Hero.mAgi = 0; break;
            case HeroField.Vit: Hero.mVit = 0; break;
            case HeroField.Int: Hero.mInt = 0; break;
            case HeroField.Point: Hero.mPoint = 0; break;
            case HeroField.Money: Hero.mMoney = 0; break;
            case HeroField.ActifactPoint: Hero.mActifactPoint = 0; break;
            case HeroField.CanResetActifact: Hero.mCanResetActifact = 1; break;
            case HeroField.ArtifactLevels: Hero.mArtifactLevels = Empty(Hero.mArtifactLevels, Hero.ArtifactCount); break;
            case HeroField.CanRevive: Hero.mCanRevive = true; break;
            case HeroField.Buffs: Hero.mBuffs = Empty(Hero.mBuffs); break;
            default: throw new ArgumentOutOfRangeException(nameof(field), field, "a hero field without its new-game value");
        }
    }

    /// <summary>
    /// Starts the game over: the hero's records, the shop, the tasks and the skills; the settings of the log, the
    /// shop, defeats and upgrades stay. The stored save is first kept as a dated copy. The caller restarts the fight.
    /// </summary>
    public static void DeleteGame()
    {
        OwedAbsence.SettleBeforeReplace();
        SaveBackups.KeepBeforeDelete();
        Restore(DeleteFields);
        Hero.StockShop(Hero.NewGameShopLuck);
        Task.Clear();
        // A new game's figures start at 0; the copy kept above holds the old ones.
        Stats.Reset();
        Array.Clear(Skill.mMain);
        Array.Clear(Skill.mVice);
        Array.Clear(Skill.mBackupMain);
        Array.Clear(Skill.mBackupVice);
        Skill.mSkills.Clear();
        KeptRecords.Forget();
        Hero.HP = Hero.GetHPMax();
        OwedAbsence.Replaced();
    }

    private static T[] Empty<T>(T[] array, int length)
    {
        if (array.Length != length)
        {
            return new T[length];
        }
        Array.Clear(array);
        return array;
    }

    private static StampedArray<T> Empty<T>(StampedArray<T> array, int length)
    {
        if (array.Length != length)
        {
            return new StampedArray<T>(length);
        }
        array.Clear();
        return array;
    }

    private static List<T> Empty<T>(List<T> list)
    {
        list.Clear();
        return list;
    }
}

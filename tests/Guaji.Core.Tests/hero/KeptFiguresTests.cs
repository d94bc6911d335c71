/*
 * Checks that the hero's kept figures and rates equal freshly computed ones after each kind of
 * change to what they read. A test first reads the kept values so that there is something to go
 * stale, then makes one change and compares three views: the fresh computation, the kept record
 * and the single getters. Change carries out the named change, with ChangePassives taking its
 * share first; OtherSave and LoadInPlace prepare the saves. Everything acts on static game state,
 * so the order of reads and writes matters throughout.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Guaji.Tests;

/// <summary>The hero's figures are kept between changes, and every change of what they read is seen at the next read.</summary>
public sealed class KeptFiguresTests : PassiveGameTestBase
{
    // Passive rows that move every figure a worn skill can move, by level.
    public KeptFiguresTests()
        : base((id, level) => new[]
        {
            new EffectBase { mType = EffectType.AddAtk, mX = level * id % 7 + 1 },
            new EffectBase { mType = EffectType.AddDef, mX = level },
            new EffectBase { mType = EffectType.AddHPMax, mX = 2 * level },
            new EffectBase { mType = EffectType.AtkSpeed, mX = level + id % 3 },
        })
    {
    }

    /// <summary>
    /// Each name has to be known to ChangePassives or to the switch in Change; an unknown one ends
    /// in the exception there. Names with "in place" keep the container and alter its content,
    /// while "replaced" swaps the container itself.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "strength", "agility", "vitality", "intelligence", "race chosen", "endless floor", "trained", "training array replaced",
        "training written in place", "training cleared in place", "training loaded in place", "item worn", "item taken off", "worn array replaced", "worn slots cleared in place", "worn slots loaded in place", "strengthened", "washed", "recast", "item rewritten in place",
        "passive worn", "passive taken off", "passive levelled", "passive slots replaced", "passive slots cleared in place",
        "passive row edited in place", "passive table reloaded", "achievement completed", "rebirth", "load", "import", "delete",
        "new hero",
    };

    /// <summary>
    /// Fills the kept values, makes one change, then demands that kept values, getters and fresh
    /// computation agree.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeOfWhatTheFiguresReadIsSeenAtTheNextRead(string change)
    {
        // Built for every case, needed or not, since it ends by putting the rich game back. The
        // preparations below must come after it or they would be overwritten.
        string other = OtherSave();
        if (change == "trained")
        {
            // Room for one more level of the training.
            Hero.mTrainLevels[TrainingId.Attack] = 10;
        }
        if (change == "recast")
        {
            // Below the level a recast rolls at.
            Hero.mWearEquips[(int)EquipType.Weapon] = SaveFixture.Roll(EquipType.Weapon, 1);
        }
        HeroFigures before = Hero.FreshFigures();
        HeroRates ratesBefore = Hero.FreshRates();
        // This read stores the old figures. Without it the first read after the change would
        // compute anyway, and a missed change would go unnoticed.
        Assert.Equal(before, Hero.KeptFigures());
        Assert.Equal(before, ThroughTheGetters());
        Assert.Equal(ratesBefore, Hero.KeptRates());

        Change(change, other);
        // The fight reads the interval first of all; read alone, it must see the change by itself.
        int interval = Hero.GetAtkSpeed();

        HeroFigures fresh = Hero.FreshFigures();
        // A case that moves no figure could not catch a missed change.
        Assert.NotEqual(before, fresh);
        Assert.Equal(fresh, Hero.KeptFigures());
        Assert.Equal(fresh, ThroughTheGetters());
        HeroRates rates = Hero.FreshRates();
        // The interval was taken before any other kept value was read, so no earlier read can have
        // refreshed it.
        Assert.Equal(rates.AtkSpeed, interval);
        Assert.Equal(rates, Hero.KeptRates());
        Assert.Equal(rates, RatesThroughTheGetters());
        // The overload that is handed a StatParts and the one without it must give the same number
        // for each stat.
        var parts = new StatParts();
        foreach (PowerStat stat in Enum.GetValues<PowerStat>())
        {
            Assert.Equal(Hero.GetStat(stat, parts), Hero.GetStat(stat));
        }
    }

    /// <summary>
    /// Covers a change that moves the rates but none of the five figures, so a check that watches
    /// the figures alone would miss it.
    /// </summary>
    [Theory]
    [InlineData("speed edited in place")]
    [InlineData("speed effect added")]
    public void AChangeOfTheWornSpeedAloneIsSeenByTheAttackInterval(string change)
    {
        HeroFigures figures = Hero.KeptFigures();
        HeroRates before = Hero.KeptRates();
        // This is the live list of the worn passive's row, so the edits below alter the table
        // itself without replacing row or dictionary.
        List<EffectBase> effects = Skill.GetSkill(1001)!.mEffect;
        if (change == "speed edited in place")
        {
            effects.Find(e => e.mType == EffectType.AtkSpeed)!.mX += 4;
        }
        else
        {
            // Here the list grows while its existing effects keep their values; the other case
            // keeps the length and alters a value.
            Skill.GetSkill(1001)!.mEffect.Add(new EffectBase { mType = EffectType.AtkSpeed, mX = 4 });
        }
        int interval = Hero.GetAtkSpeed();

        HeroRates fresh = Hero.FreshRates();
        Assert.Equal(fresh.AtkSpeed, interval);
        // Proves that the figures stood still, so the new interval cannot be a side effect of
        // their being computed again.
        Assert.Equal(figures, Hero.FreshFigures());
        Assert.NotEqual(before.AtkSpeed, fresh.AtkSpeed);
        Assert.Equal(fresh, Hero.KeptRates());
        Assert.Equal(fresh, RatesThroughTheGetters());
    }

    [Fact]
    public void WithTheSwitchOffEveryReadComputesAfresh()
    {
        // Leaves a kept value behind before the switch goes off, so a getter that still used it
        // would be caught.
        Hero.KeptFigures();
        Hero.CacheFigures = false;
        // Past the key on purpose: a change no rule announces, seen only by a fresh computation.
        HeroFigures before = Hero.FreshFigures();
        HeroRates rates = Hero.FreshRates();
        Hero.mStr += 9;
        // Picks whichever of the two races the hero does not have, so the race really changes from
        // any starting point.
        Hero.mPhyle = Hero.mPhyle == Race.Swift ? Race.Keen : Race.Swift;
        Assert.NotEqual(before, ThroughTheGetters());
        Assert.Equal(Hero.FreshFigures(), ThroughTheGetters());
        Assert.NotEqual(rates, RatesThroughTheGetters());
        Assert.Equal(Hero.FreshRates(), RatesThroughTheGetters());
    }

    private static void Change(string change, string other)
    {
        const int weapon = (int)EquipType.Weapon;
        // The weapon slot must be filled on entry. The upgrade cases roll from this item, and one
        // case rewrites it.
        Equip worn = Hero.mWearEquips[weapon]!;
        // Passive and whole-save changes with no case below have to be handled by this call, which
        // returns true when it did the work.
        if (ChangePassives(change, other))
        {
            return;
        }
        switch (change)
        {
            case "strength":
                Hero.mStr += 7;
                break;
            case "agility":
                Hero.mAgi += 7;
                break;
            case "vitality":
                Hero.mVit += 7;
                break;
            case "intelligence":
                Hero.mInt += 7;
                break;
            case "race chosen":
                Hero.mPhyleTimes = 1;
                // Asserted because a refused choice would leave the race as it was, and the
                // failure would then look like a missed change.
                Assert.True(RaceChoice.Choose(Race.Balanced));
                break;
            case "endless floor":
                Hero.mEndless += 1;
                break;
            case "trained":
                Assert.True(Training.Train(TrainingId.Attack));
                break;
            case "training array replaced":
                Hero.mTrainLevels = new StampedArray<int>(Hero.TrainCount);
                break;
            case "training written in place":
                Hero.mTrainLevels[TrainingId.Attack] += 5;
                break;
            case "training cleared in place":
                HeroReset.Restore(HeroField.TrainLevels);
                break;
            case "training loaded in place":
                LoadInPlace(() => Hero.mTrainLevels[TrainingId.Attack] += 5);
                break;
            case "item worn":
                Hero.mWearEquips[weapon] = SaveFixture.Roll(EquipType.Weapon, 80);
                break;
            case "item taken off":
                Hero.mWearEquips[weapon] = null;
                break;
            case "worn array replaced":
                Hero.mWearEquips = new StampedArray<Equip?>(ZelConst.MaxWearEquip);
                break;
            case "worn slots cleared in place":
                HeroReset.Restore(HeroField.WearEquips);
                break;
            case "worn slots loaded in place":
                LoadInPlace(() => Hero.mWearEquips[weapon] = SaveFixture.Roll(EquipType.Weapon, 90));
                break;
            case "strengthened":
                // The helper puts the old weapon back before it returns, so this assignment is the
                // write that the kept values must notice.
                Hero.mWearEquips[weapon] = UntilDifferent(() => EquipUpgrade.Do(UpgradeKind.Strengthen, worn, out _));
                break;
            case "washed":
                Hero.mWearEquips[weapon] = UntilDifferent(() => EquipUpgrade.Do(UpgradeKind.Clear, worn, out _));
                break;
            case "recast":
                Hero.mWearEquips[weapon] = UntilDifferent(() => EquipUpgrade.Do(UpgradeKind.Recast, worn, out _));
                break;
            case "item rewritten in place":
                // Rewrites the worn item object itself, 40 levels higher. Neither the slot nor the
                // array is written, so the change has to be noticed through the item.
                worn.SetEquip(EquipData.GetEquipByID(worn.ID)!, EquipPrefixData.GetPrefixByID(worn.PrefixID)!,
                    EquipQualityData.GetQualityByID(worn.QualityID)!, worn.Level + 40);
                break;
            case "passive table reloaded":
                // The new table knows one level of 1001, and its row has no effects. The bonuses
                // vanish although the worn slots are untouched.
                SkillData.mSkills[1001] = new Dictionary<int, SkillBase> { [2] = new SkillBase { mID = 1001, mLevel = 2 } };
                break;
            case "achievement completed":
                // The figures also depend on completed achievements, so progress alone must be
                // enough to renew them.
                Task.SetTask(3, 100);
                break;
            case "rebirth":
                Hero.mLevel = 300;
                Assert.True(Rebirth.Rebrith());
                break;
            case "new hero":
                Hero.Reset();
                break;
            default:
                throw new ArgumentException("no such change: " + change, nameof(change));
        }
    }

    /// <summary>A save of the same game with other points, another weapon and another passive, the rich game back in place.</summary>
    private static string OtherSave()
    {
        // Alters the running game, since a save is built from it. The text must be taken before
        // the rich game is restored, or the two saves would not differ.
        Hero.mStr += 3;
        Hero.mWearEquips[(int)EquipType.Weapon] = SaveFixture.Roll(EquipType.Weapon, 70);
        Skill.mVice[0] = 1002;
        string text = CryptoHelper.Encrypt(SaveLoad.BuildDocument());
        SaveFixture.RichGame();
        return text;
    }

    /// <summary>Loads a save that differs from the game in place by the one change; the records' arrays are the same arrays after.</summary>
    private static void LoadInPlace(Action change)
    {
        // Remembers the weapon and the attack training, the two things put back below. The change
        // passed in may therefore touch nothing else.
        var train = Hero.mTrainLevels;
        var worn = Hero.mWearEquips;
        Equip? weapon = worn[(int)EquipType.Weapon];
        int level = train[TrainingId.Attack];
        change();
        string text = CryptoHelper.Encrypt(SaveLoad.BuildDocument());
        worn[(int)EquipType.Weapon] = weapon;
        train[TrainingId.Attack] = level;
        // Stores the figures of the restored game, so the load that follows has old values to make
        // stale.
        Assert.Equal(Hero.FreshFigures(), Hero.KeptFigures());
        Assert.Equal(SaveLoad.Attempt.Loaded, SaveLoad.TryLoad(text));
        // The arrays must be the same objects after loading; otherwise a mere change of reference
        // could reveal the load and the in-place case would go untested.
        Assert.Same(train, Hero.mTrainLevels);
        Assert.Same(worn, Hero.mWearEquips);
    }

    /// <summary>An upgrade whose roll moves some figure (a roll may repeat the old one exactly).</summary>
    private static Equip UntilDifferent(Func<Equip?> upgrade)
    {
        HeroFigures before = Hero.FreshFigures();
        StampedArray<Equip?> worn = Hero.mWearEquips;
        Equip old = worn[(int)EquipType.Weapon]!;
        // Rolls are random, so up to 50 are tried. Each is worn just long enough to compute the
        // figures, then the old weapon returns to the slot.
        for (int i = 0; i < 50; i++)
        {
            // A null result means the upgrade was refused, which is reported at once and not
            // counted as an unlucky roll.
            Equip next = upgrade() ?? throw new InvalidOperationException("the upgrade was refused");
            worn[(int)EquipType.Weapon] = next;
            if (Hero.FreshFigures() != before)
            {
                worn[(int)EquipType.Weapon] = old;
                return next;
            }
            worn[(int)EquipType.Weapon] = old;
        }
        throw new InvalidOperationException("no upgrade moved a figure");
    }

    /// <summary>
    /// Gathers the rates one getter at a time, so a getter that disagrees with the kept record
    /// makes the two unequal. The arguments must keep the record's order.
    /// </summary>
    private static HeroRates RatesThroughTheGetters() => new(Hero.GetHit(), Hero.GetCrit(), Hero.GetCritValue(), Hero.GetDodge(), Hero.GetParry(),
        Hero.GetSpeed(), Hero.GetAtkSpeed());

    private static HeroFigures ThroughTheGetters() => new(Hero.GetAtkMin(), Hero.GetAtkMax(), Hero.GetMagic(), Hero.GetHPMax(),
        Hero.GetDef());
}

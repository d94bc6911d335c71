/*
 * Checks the hero's start-over list from two sides. Reflection first proves that the list names
 * the same records as the hero's public static fields, so a new field cannot be forgotten. Then,
 * for each listed field, three snapshots are compared: a new game, a played game and the played
 * game after that one field was restored.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Xunit;

namespace Guaji.Tests;

public sealed class HeroResetTests : HeroTestBase
{
    // Life follows from the others: every start-over fills it after its fields.
    private static readonly string[] Derived = { nameof(Hero.mHP) };

    [Fact]
    public void EveryRecordOfTheHeroHasItsPlaceInTheStartOverList()
    {
        // Constants drop out and the leading m is trimmed, so mTrainLevels is compared as
        // TrainLevels. Both sides are sorted, which makes declaration order irrelevant.
        var records = typeof(Hero).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => !f.IsLiteral && !Derived.Contains(f.Name))
            .Select(f => f.Name.TrimStart('m'))
            .OrderBy(n => n, StringComparer.Ordinal);
        var listed = Enum.GetNames<HeroField>().OrderBy(n => n, StringComparer.Ordinal);

        Assert.Equal(records, listed);
    }

    public static IEnumerable<object[]> Fields() => Enum.GetValues<HeroField>().Select(f => new object[] { f });

    [Theory]
    [MemberData(nameof(Fields))]
    public void RestoringAFieldWritesItAloneBackToItsNewGameValue(HeroField field)
    {
        SaveFixture.Tables();
        Hero.Reset();
        Dictionary<string, string> fresh = HeroRecords();
        SaveFixture.RichGame();
        // Together with the rich game these writes move the fields off their new-game values. A
        // field left unmoved fails the NotEqual below, because restoring it would prove nothing.
        Hero.mCanRevive = false;
        Hero.mBuffs.Add(new Buff());
        Hero.mSkipConfirm = true;
        Hero.mAutoFrontier = false;
        Hero.mBagOrder = BagOrder.Quality;
        Hero.mChineseNumbers = true;
        Hero.mKeyHints = true;
        (Hero.mMap, Hero.mMapMax) = (2, 3);
        Dictionary<string, string> played = HeroRecords();
        string key = "Hero." + (field == HeroField.Exp ? nameof(Hero.mExp) : "m" + field);
        Assert.NotEqual(fresh[key], played[key]);

        HeroReset.Restore(field);

        Dictionary<string, string> after = HeroRecords();
        Assert.Equal(fresh[key], after[key]);
        // Life is left out on both sides: it follows from other fields and may move when one of
        // them is restored.
        Assert.Equal(played.Where(p => p.Key != key && p.Key != "Hero.mHP"), after.Where(p => p.Key != key && p.Key != "Hero.mHP"));
    }

    // The records themselves, not the properties over them.
    private static Dictionary<string, string> HeroRecords() =>
        StaticSnapshot.Take().Where(p => p.Key.StartsWith("Hero.m", StringComparison.Ordinal)).ToDictionary(p => p.Key, p => p.Value);
}

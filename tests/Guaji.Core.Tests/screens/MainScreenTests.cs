/*
 * Tests the two upper panels of the main screen on a booted game whose fight loop is stopped.
 * MainInfo, the status area, polls the hero and the encounter as frames pass and eases its bars
 * towards their values, so its tests run frames through Poll. MainHero, the hero panel, changes
 * when the main screen is refreshed or one of its move buttons is clicked, so its tests call
 * RefreshMain or click and then read the labels. The constructor fills the static map, monster and
 * rank tables with small known values that the expected texts rely on, and Dispose resets them.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Screens;

/// <summary>The status area and the hero panel of the main screen, on the real scene without a window.</summary>
public sealed class MainScreenTests : IDisposable
{
    private readonly Boot _boot;
    private readonly MainInfo _info;
    private readonly MainHero _hero;

    public MainScreenTests()
    {
        _boot = TestGame.Start();
        // The fight loop would change the hero and the encounter under the tests' feet.
        TestGame.StopFight(_boot);
        _info = _boot.mMainLayer.mMainInfo;
        _hero = _boot.mMainLayer.mMainHero;

        MonsterTables.Neutral();
        // Map 1: 18 levels (monsters of level 3, 8, 12; bosses of level 5, 10, 14); maps 2 and 3: 12 levels each.
        Map(1, "幽林", new[] { 100, 200, 250 }, new[] { 300, 301 }, new[] { 400 }, new[] { 500 });
        Map(2, "河谷", new[] { 600, 600 }, new[] { 700 }, new[] { 700 });
        Map(3, "深渊", new[] { 800, 800 }, new[] { 900 }, new[] { 900 });
        // Gives each monster id used by the three maps its level. The progress line looks the
        // levels up by id, so an id added to a map above needs an entry here too.
        foreach (var (id, level) in new[] { (100, 3), (200, 8), (250, 12), (300, 5), (301, 6), (400, 10), (500, 14), (600, 20), (700, 24), (800, 30), (900, 34) })
        {
            MonsterTables.Template(id, level: level);
        }
        // The search artifact's value is added to a monster's level before it is judged too low.
        // Zero keeps it out of the reckoning unless a test sets its own.
        Build.Artifact(ArtifactType.Search, 0);
        // One rank with a title for each faction: the name line shows mLMName for faction 1 and
        // mBLName for faction 2.
        RankData.mRanks[3] = new RankBase { mLMName = "银盾卫士", mBLName = "铁骨先锋", mDefPer = 8 };
    }

    public void Dispose() => TestGame.Fresh();

    /// <summary>
    /// Each array in bosses is one boss group, and a group may list several ids, as 300 and 301 on
    /// map 1.
    /// </summary>
    private static void Map(int id, string name, int[] monsters, params int[][] bosses) =>
        MapData.mMaps[id] = new MapBase { mName = name, mMonsterIDs = monsters.ToList(), mBossIDs = bosses.Select(b => b.ToList()).ToList() };

    /// <summary>One frame long enough for the status area to poll.</summary>
    private static void Poll(float dt = 1f / 30f) => HeadlessRunner.Run(1, dt);

    /// <summary>
    /// The bar covers the share dt × speed of the distance left, at most 1, and the result is
    /// rounded in the direction of travel. From 41 to 40 with a share of 0.05 it reaches 40.95 and
    /// is rounded down to 40. Rounded to the nearest it would go back to 41 and never arrive. The
    /// target itself is rounded to a whole number first, halves to the even one.
    /// </summary>
    [Theory]
    [InlineData(100f, 40f, 0.025f, 2f, 97f)]     // 100 − 60 × 0.05 = 97
    [InlineData(41f, 40f, 0.025f, 2f, 40f)]      // 40.95 rounds down onto the target
    [InlineData(39.9f, 40f, 0.025f, 2f, 40f)]    // growing rounds up
    [InlineData(30f, 40.5f, 0.05f, 20f, 40f)]    // a whole step: the target 40.5 rounds to the even 40
    [InlineData(30f, 41.5f, 0.05f, 20f, 42f)]    // and 41.5 to 42
    [InlineData(10f, 200f, 0.2f, 10f, 200f)]     // a factor above 1 is held at 1
    [InlineData(40f, 40f, 0.025f, 2f, 40f)]      // a bar on its target stays
    public void BarMovesTowardsItsRoundedTargetAndNeverPastIt(float width, float to, float dt, float speed, float expected)
    {
        var bar = new UIImage("Bar") { Size = new Vec2(width, 18) };
        _info.mAnimationSpeed = speed;
        // The frame time is set by hand because CheckSizeDelta is called directly, with no frame
        // run.
        FrameTime.DeltaTime = dt;

        _info.CheckSizeDelta(bar, to);

        Assert.Equal(new Vec2(expected, 18), bar.Size);
    }

    [Fact]
    public void StatusAreaPollsOnlyAfterMoreThanTwoHundredthsOfASecond()
    {
        Poll();
        Assert.Equal("10/10", _info.mTextHeroHP.Text);
        Hero.HP = 4;
        // Empties the time gathered so far, so that the next two frames are measured from zero.
        _info.mUpdateDelay = 0f;

        // Exactly 0.02 is not yet enough. The next 0.001 brings the sum to 0.021, the area polls,
        // and the counter goes back to 0.
        Poll(0.02f);
        Assert.Equal("10/10", _info.mTextHeroHP.Text);
        Poll(0.001f);
        Assert.Equal("4/10", _info.mTextHeroHP.Text);
        Assert.Equal(0f, _info.mUpdateDelay);
    }

    [Fact]
    public void HeroBarsShowTheFiguresAndEaseDownToTheirValues()
    {
        // The hero starts at 10 of 10 life, so the bar has its full width now and later widths can
        // be measured against it.
        float full = _info.mHeroImageWidth;
        Assert.Equal(_info.mImageHeroHP.Size.X, full);
        Assert.True(full > 100f);
        Hero.HP = 5;
        Hero.Exp = 3;
        Hero.mMoney = 0;

        var lifeWidths = new List<float>();
        // 300 frames of 1/30 second are ten seconds, ample for a bar to come to rest.
        for (int i = 0; i < 300; i++)
        {
            Poll();
            lifeWidths.Add(_info.mImageHeroHP.Size.X);
        }

        Assert.Equal("5/10", _info.mTextHeroHP.Text);
        Assert.Equal("3/10", _info.mTextHeroExp.Text);
        // Never jumps: each poll moves the bar a part of the way, and it arrives exactly.
        Assert.True(lifeWidths[0] < full && lifeWidths[0] > full / 2f);
        // A list equal to itself in descending order never rises, so the bar does not swing back
        // on its way down.
        Assert.Equal(lifeWidths.OrderByDescending(w => w), lifeWidths);
        // Half of the life gives half of the width, rounded as the bar rounds its target: a half
        // goes to the even number.
        Assert.Equal(MathF.Round(full * 5f / 10f, MidpointRounding.ToEven), lifeWidths[^1]);
        Assert.Equal(MathF.Round(full * 3f / 10f, MidpointRounding.ToEven), _info.mImageHeroExp.Size.X);

        Hero.HP = 0;
        for (int i = 0; i < 300; i++)
        {
            Poll();
        }
        Assert.Equal("0/10", _info.mTextHeroHP.Text);
        Assert.Equal(0f, _info.mImageHeroHP.Size.X);

        // Life left above a maximum that fell fills the track and no more.
        Hero.mHP = 25;
        for (int i = 0; i < 300; i++)
        {
            Poll();
            Assert.True(_info.mImageHeroHP.Size.X <= full, $"{_info.mImageHeroHP.Size.X} > {full}");
        }
        Assert.Equal(full, _info.mImageHeroHP.Size.X);
    }

    [Fact]
    public void HeroFiguresUseTheShortNumberForm()
    {
        Hero.mLevel = 300;
        // W stands for ten thousand and the rest is cut off, not rounded: 2,345,678 / 10,000 =
        // 234.57 gives 234W.
        Hero.mExp = 2_345_678;
        Poll();
        Assert.Equal("234W/1350W", _info.mTextHeroExp.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void OneMonsterRowPerMonsterOfTheEncounter(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Monster i has 1000 × (i + 1) life at most, and the next line leaves it a quarter, so
            // one expected bar width serves for every row. The last argument is the quality, here
            // 5 to 9.
            var monster = new Monster("怪" + i, 1, 1000 * (i + 1), 1, 2, 0, 0, 1000, 0, 1, i + 5);
            monster.HP = 250 * (i + 1);
            MonsterManager.mMonsters.Add(monster);
        }
        // Switched on by hand, so that finding it off at the end proves the polling hides it.
        _info.mObjectPet.Active = true;

        for (int frame = 0; frame < 300; frame++)
        {
            Poll();
        }

        // Goes through the rows up to MaxMonster, not just those in use, so a row left visible
        // beyond the encounter is caught.
        for (int i = 0; i < ZelConst.MaxMonster; i++)
        {
            Assert.Equal(i < count, _info.mObjectMonsters[i].Active);
            if (i < count)
            {
                // Qualities count from 1 and the colour list from 0: quality i + 5 takes the
                // colour at i + 4.
                Assert.Equal(Language.mColorList[i + 4] + "怪" + i + Language.mColorEnd, _info.mTextMonstersName[i].Text);
                Assert.Equal(ZelConst.ShowNum(250 * (i + 1)) + "/" + ZelConst.ShowNum(1000 * (i + 1)), _info.mTextMonstersHP[i].Text);
                Assert.Equal(MathF.Round(_info.mMonsterImageWidth / 4f, MidpointRounding.ToEven), _info.mImageMonstersHP[i].Size.X);
            }
        }
        Assert.Equal(count == 0, _info.mTextNoMonsters.Active);
        Assert.False(_info.mObjectPet.Active);

        MonsterManager.mMonsters.Clear();
        // One poll is enough here, since rows are shown or hidden at once and only the bars ease.
        Poll();
        Assert.All(_info.mObjectMonsters, row => Assert.False(row.Active));
        Assert.True(_info.mTextNoMonsters.Active);
    }

    [Fact]
    public void MonsterRowsFollowANewEncounter()
    {
        MonsterManager.mMonsters.Add(new Monster("甲", 1, 100, 1, 2, 0, 0, 1000, 0, 1, 1));
        MonsterManager.mMonsters.Add(new Monster("乙", 1, 100, 1, 2, 0, 0, 1000, 0, 1, 9));
        Poll();
        // The second monster moves up to index 0, so row 0 must now show its name and life and row
        // 1 must go dark. Rows follow places in the list, not particular monsters.
        MonsterManager.mMonsters.RemoveAt(0);
        // A monster with no life left keeps its row for as long as it is in the list.
        MonsterManager.mMonsters[0].HP = 0;
        Poll();

        Assert.True(_info.mObjectMonsters[0].Active);
        Assert.False(_info.mObjectMonsters[1].Active);
        Assert.Equal("<color=#FFFF00ff>乙</color>", _info.mTextMonstersName[0].Text);
        Assert.Equal("0/100", _info.mTextMonstersHP[0].Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void EveryQualityColourReadsOnTheOneRowStrip(int quality)
    {
        // The first monster has quality 1 and serves as the reference for the strip. The second
        // carries the quality under test.
        MonsterManager.mMonsters.Add(new Monster("怪", 1, 100, 1, 2, 0, 0, 1000, 0, 1, 1));
        MonsterManager.mMonsters.Add(new Monster("怪", 1, 100, 1, 2, 0, 0, 1000, 0, 1, quality));
        Poll();

        // Every monster sits on the same strip, whatever its name's colour: a strip of its own would read as a state.
        Rgba strip = _info.mObjectMonsters[1].Background!.Value;
        Assert.Equal(_info.mObjectMonsters[0].Background, strip);
        UIText name = _info.mTextMonstersName[1];
        // Single also requires the name to be one run, with no part left in another colour.
        Rgba color = name.Runs.Single().Color;
        Assert.True(Legibility(name, color, strip) >= UIText.MinContrast, $"quality {quality}: {color.ToHex()} on {strip.ToHex()}");
    }

    /// <summary>
    /// The index runs over the colour list, so 0 to 8 are the same nine colours as qualities 1 to 9
    /// above.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void EveryQualityColourReadsOnTheFightLog(int index)
    {
        UIText log = _boot.mMainLayer.mMainFight.mFightText;
        // The log's background is searched for among its ancestors, while a monster's name is
        // measured against the strip of its own row.
        Rgba panel = Backdrop(log);
        Rgba color = RichText.Parse(Language.mColorList[index] + "怪</color>", log.Color, log.FontSize).Single().Color;
        Assert.True(Legibility(log, color, panel) >= UIText.MinContrast, $"{color.ToHex()} on {panel.ToHex()}");
    }

    [Fact]
    public void EveryFigureOnABarReadsOnTheFillAndOnTheTrack()
    {
        MonsterManager.mMonsters.Add(new Monster("怪", 1, 100, 1, 2, 0, 0, 1000, 0, 1, 1));
        Poll();
        // A bar is recognised by its make-up, an image holding a Fill and a Figures node, so a new
        // bar built that way is tested without being named here.
        var bars = Descendants(_info.mTextHeroHP.Root)
            .OfType<UIImage>()
            .Where(n => n.Find<UIImage>("Fill") != null && n.Find<UIText>("Figures") != null)
            .ToList();
        // Without this a renamed node would leave the list empty, and the loop below would pass
        // without testing anything.
        Assert.True(bars.Count >= 3, "the hero's life and experience and a monster's life are bars");
        foreach (var track in bars)
        {
            var figures = track.Find<UIText>("Figures")!;
            var fill = track.Find<UIImage>("Fill")!;
            // The figures sit over both the filled and the empty part of the bar.
            Assert.True(Rgba.Contrast(figures.Color, fill.Color) >= UIText.MinContrast, $"{track.Name}: {figures.Color.ToHex()} on {fill.Color.ToHex()}");
            Assert.True(Rgba.Contrast(figures.Color, track.Color) >= UIText.MinContrast, $"{track.Name}: {figures.Color.ToHex()} on {track.Color.ToHex()}");
        }
    }

    // How well a run reads: in the shade it is drawn in, against what is behind it.
    private static float Legibility(UIText text, Rgba color, Rgba behind) => Rgba.Contrast(text.ColorOn(color, behind), behind);

    // The renderer's backdrop: the nearest ancestor filled (nearly) opaquely.
    private static Rgba Backdrop(UINode n)
    {
        // The search starts at the parent, so the node's own fill does not count. A fill with an
        // alpha below 200 is passed over like a missing one, and when no ancestor qualifies the
        // theme's backdrop is taken.
        for (var p = n.Parent; p != null; p = p.Parent)
        {
            if (p.FillColor is { A: >= 200 } fill)
            {
                return fill;
            }
        }
        return UITheme.Backdrop;
    }

    /// <summary>
    /// Walks the tree depth first, each child before its own children, and leaves out the node it
    /// was given.
    /// </summary>
    private static IEnumerable<UINode> Descendants(UINode n)
    {
        foreach (var c in n.Children)
        {
            yield return c;
            foreach (var d in Descendants(c))
            {
                yield return d;
            }
        }
    }

    /// <summary>
    /// The race number has a meaning only together with the faction: race 1 is 人类 in faction 1 and
    /// 兽人 in faction 2. With rank 0 both the title and the blank after it are left out.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "<color=#ff9900ff>熊猫人</color>勇者")]
    [InlineData(1, 1, 0, "<color=#ff9900ff>人类</color>勇者")]
    [InlineData(2, 1, 0, "<color=#ff9900ff>兽人</color>勇者")]
    [InlineData(1, 3, 3, "<color=#ff9900ff>暗夜精灵</color>银盾卫士 勇者")]
    [InlineData(2, 5, 3, "<color=#ff9900ff>血精灵</color>铁骨先锋 勇者")]
    public void NameLineIsRaceThenRankTitleAndBlankThenName(int faction, int race, int rank, string expected)
    {
        Hero.mLMorBL = faction;
        Hero.mPhyle = race;
        Hero.mRank = rank;
        _boot.RefreshMain();
        Assert.Equal(expected, _info.mTextHeroName.Text);

        Hero.mName = "阿尔法";
        // A new name alone changes nothing on the screen. The line is built again only by the
        // refresh that follows.
        Assert.Equal(expected, _info.mTextHeroName.Text);
        _boot.RefreshMain();
        Assert.Equal(expected.Replace("勇者", "阿尔法", StringComparison.Ordinal), _info.mTextHeroName.Text);
    }

    [Fact]
    public void HeroPanelShowsLevelRebirthsMoneyAndMap()
    {
        Hero.mLevel = 56;
        Hero.mRebrith = 2;
        Hero.mMoney = 123456;
        Hero.mMap = 2;
        Hero.mMapMax = 2;
        _boot.RefreshMain();

        Assert.Equal("56 (2)", _hero.mLevel.Text);
        // 123,456 is cut to 12W, and the panel adds the G for money.
        Assert.Equal("12WG", _hero.mMoney.Text);
        Assert.Equal("河谷", _hero.mMap.Text);
    }

    /// <summary>
    /// Levels 6 and 12 are boss levels, and the level shown is that of the first id in the boss
    /// group: level 6 of map 1 shows 300 (Lv5), not 301 (Lv6). 低等级 is added when the monster's
    /// level plus the search value is below the monster level of the best place beaten. With the
    /// frontier at 1-13 that is level 12, whose boss has level 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1, 0, "1 / 18 (Lv3)")]
    [InlineData(1, 6, 1, 6, 0, "6 / 18 (BOSS) (Lv5)")]
    [InlineData(1, 12, 1, 12, 0, "12 / 18 (BOSS) (Lv10)")]
    [InlineData(1, 13, 1, 13, 0, "13 / 18 (Lv12)")]
    [InlineData(1, 2, 1, 13, 6, "2 / 18 (Lv3低等级)")]      // 3 + 6 is below 10, the best level beaten (12 of map 1)
    [InlineData(1, 2, 1, 13, 7, "2 / 18 (Lv3)")]          // 3 + 7 is not
    [InlineData(1, 6, 2, 1, 0, "6 / 18 (BOSS) (Lv5低等级)")] // the best is level 1 of map 2: not yet beaten, but level 1 counts
    [InlineData(2, 12, 3, 5, 0, "12 / 12 (BOSS) (Lv24低等级)")]
    public void ProgressLineShowsLevelBossMarkAndMonsterLevel(int map, int level, int mapMax, int mapMaxLevel, int searchParm, string expected)
    {
        // Replaces the zero set in the constructor, and must come before the refresh that reads
        // it.
        Build.Artifact(ArtifactType.Search, searchParm);
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (map, level, mapMax, mapMaxLevel);
        _boot.RefreshMain();
        Assert.Equal(expected, _hero.mProgress.Text);
    }

    /// <summary>
    /// The four move buttons as test data. ButtonFor and Click must pair each value with the same
    /// button and handler, or the test of the grey buttons would compare two different moves.
    /// </summary>
    public enum Move
    {
        BackMap,
        NextMap,
        Backward,
        Forward,
    }

    private UIButton ButtonFor(Move move) => move switch
    {
        Move.BackMap => _hero.mBackMap,
        Move.NextMap => _hero.mNextMap,
        Move.Backward => _hero.mBackward,
        _ => _hero.mForward,
    };

    /// <summary>
    /// Calls the handlers directly and not through the button, because a grey button refuses
    /// PerformClick and the handler's own limits would go untested.
    /// </summary>
    private void Click(Move move)
    {
        switch (move)
        {
            case Move.BackMap: _hero.ClickBackMap(); break;
            case Move.NextMap: _hero.ClickNextMap(); break;
            case Move.Backward: _hero.ClickBackward(); break;
            default: _hero.ClickForward(); break;
        }
    }

    /// <summary>
    /// Going back a map leads to level 1 of the map before it, while on map 1 the hero keeps the
    /// level: 1-4 stays 1-4. Stepping back from a map's first level leads to the last level of the
    /// map before.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1, Move.BackMap, 1, 1)]
    [InlineData(1, 1, 1, 1, Move.Backward, 1, 1)]
    [InlineData(1, 4, 3, 4, Move.BackMap, 1, 4)]
    [InlineData(2, 7, 3, 4, Move.BackMap, 1, 1)]
    [InlineData(1, 18, 2, 5, Move.Forward, 2, 1)]   // last level of a map below the highest: on to the next map
    [InlineData(1, 7, 2, 5, Move.Forward, 1, 8)]
    [InlineData(2, 3, 2, 5, Move.Forward, 2, 4)]
    [InlineData(2, 5, 2, 5, Move.Forward, 2, 5)]    // the highest level unlocked
    [InlineData(1, 9, 2, 5, Move.NextMap, 2, 1)]
    [InlineData(2, 2, 2, 5, Move.NextMap, 2, 5)]    // on the highest map: straight to its highest level
    [InlineData(3, 1, 3, 4, Move.Backward, 2, 12)]  // level 1 of map 3: the last level of map 2
    [InlineData(2, 7, 3, 4, Move.Backward, 2, 6)]
    public void MovesFollowTheUnlockedMapsAndLevels(int map, int level, int mapMax, int mapMaxLevel, Move move, int toMap, int toLevel)
    {
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (map, level, mapMax, mapMaxLevel);
        var monster = new Monster("甲", 1, 100, 1, 2, 0, 0, 1000, 0, 1, 1);
        MonsterManager.mMonsters.Add(monster);
        _boot.RefreshMain();

        Click(move);

        // The two highest values are compared as well, since moving about must not unlock
        // anything.
        Assert.Equal((toMap, toLevel, mapMax, mapMaxLevel), (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel));
        // The fight in progress goes on: the encounter is untouched.
        Assert.Equal(new[] { monster }, MonsterManager.mMonsters);
        Assert.Equal(MapData.mMaps[toMap].mName, _hero.mMap.Text);
        // The blank after the maximum ends the number, so "1 / 18 " would not match a longer one
        // such as 180.
        Assert.StartsWith(toLevel + " / " + MapData.GetMaxLevel(toMap) + " ", _hero.mProgress.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void BackOneLevelOnTheFirstLevelOfTheFirstMapDoesNotEvenRefresh()
    {
        (Hero.mMap, Hero.mMapLevel) = (1, 1);
        // A marker text that any refresh would overwrite. Together with the new level below, it
        // shows whether the panel was redrawn.
        _hero.mLevel.Text = "旧";
        Hero.mLevel = 9;
        _hero.ClickBackward();
        Assert.Equal("旧", _hero.mLevel.Text);
        // At the same place this move changes nothing either, yet it does refresh, so the marker
        // gives way to level 9 with 0 rebirths.
        _hero.ClickBackMap();
        Assert.Equal("9 (0)", _hero.mLevel.Text);
    }

    /// <summary>
    /// Each row is map, level, highest map and highest level. The rows cover the very start, the
    /// frontier itself, places behind it, and the first and last levels of a map, where a step
    /// crosses to another map.
    /// </summary>
    public static IEnumerable<object[]> Positions() => new[]
    {
        new object[] { 1, 1, 1, 1 },
        new object[] { 1, 1, 1, 4 },
        new object[] { 1, 18, 2, 5 },
        new object[] { 2, 5, 2, 5 },
        new object[] { 2, 3, 2, 5 },
        new object[] { 3, 1, 3, 4 },
        new object[] { 3, 4, 3, 4 },
        new object[] { 2, 12, 3, 4 },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void AButtonIsGreyExactlyWhenPressingItWouldChangeNothing(int map, int level, int mapMax, int mapMaxLevel)
    {
        // The place is set again for each move, because the click before it may have moved the
        // hero.
        foreach (Move move in Enum.GetValues<Move>())
        {
            (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (map, level, mapMax, mapMaxLevel);
            _boot.RefreshMain();
            UIButton button = ButtonFor(move);
            // Read before the click, which redraws the panel for the new place and may change the
            // button's state.
            bool enabled = button.Interactable;

            Click(move);
            bool changed = (Hero.mMap, Hero.mMapLevel) != (map, level);

            // Equality checks both directions: a grey button that could move the hero fails, and
            // so does a live one that could not.
            Assert.True(enabled == changed, $"{move} at map {map} level {level}: interactable {enabled}, changes {changed}");
        }
    }

    [Fact]
    public void PressingAButtonMovesTheHeroAndAGreyOneDoesNothing()
    {
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (1, 1, 2, 3);
        _boot.RefreshMain();

        Assert.False(_hero.mBackward.PerformClick());
        // Forward leads from 1-1 to 1-2, and the next map then starts at 2-1. A second press on
        // the highest map jumps to its highest level, 2-3, where forward and next map both turn
        // grey. Back a map ends at 1-1.
        Assert.True(_hero.mForward.PerformClick());
        Assert.True(_hero.mNextMap.PerformClick());
        Assert.Equal((2, 1), (Hero.mMap, Hero.mMapLevel));
        Assert.True(_hero.mNextMap.PerformClick());
        Assert.Equal((2, 3), (Hero.mMap, Hero.mMapLevel));
        Assert.False(_hero.mForward.Interactable);
        Assert.False(_hero.mNextMap.Interactable);
        Assert.True(_hero.mBackMap.PerformClick());
        Assert.Equal((1, 1), (Hero.mMap, Hero.mMapLevel));
    }
}

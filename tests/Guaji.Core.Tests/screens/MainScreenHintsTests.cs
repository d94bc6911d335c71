/*
 * Checks the hints that the main screen gives: the marks on the menu buttons, and the progress
 * line with its forward button. The constructor boots the game, stops the fight and puts two small
 * maps in the tables, then lets one refresh run so that the marks start unlit. The mark tests
 * change the static hero or skill records through Give and TakeAway and watch for the next
 * refresh. The progress tests set the hero's place and the frontier directly. Dispose restores a
 * fresh game, since these records outlive a test.
 */
using System;
using System.Linq;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests.Screens;

/// <summary>What the main screen says to do next: the menu marks, the frontier in the progress line, 下一关 lit.</summary>
public sealed class MainScreenHintsTests : IDisposable
{
    private readonly Boot _boot;
    private readonly MainHero _hero;
    private readonly MainFuntion _menu;

    /// <summary>
    /// The game starts first, because the panels are taken from its scene and the tables are
    /// replaced afterwards. The refresh comes last, so that it works from the replaced tables.
    /// </summary>
    public MainScreenHintsTests()
    {
        _boot = TestGame.Start();
        // A running fight could change the hero's place, bag or points between two checks.
        TestGame.StopFight(_boot);
        _hero = _boot.mMainLayer.mMainHero;
        _menu = _boot.mMainLayer.mMainFuntion;
        MonsterTables.Neutral();
        MapData.mMaps[1] = new MapBase { mName = "幽林", mMonsterIDs = new() { 100 }, mBossIDs = new() { new() { 100 }, new() { 100 }, new() { 100 } } };
        MapData.mMaps[2] = new MapBase { mName = "河谷", mMonsterIDs = new() { 100 }, mBossIDs = new() { new() { 100 }, new() { 100 } } };
        MonsterTables.Template(100, level: 3);
        Build.Artifact(ArtifactType.Search, 0);
        MainRefresh.Request();
        // A request takes effect in a later frame, so one frame has to pass before the first test
        // reads a mark.
        HeadlessRunner.Run(1);
    }

    public void Dispose() => TestGame.Fresh();

    /// <summary>
    /// Five causes share four marks: a better item and a full bag both light the one on the
    /// equipment button.
    /// </summary>
    public enum Cause
    {
        Points,
        BetterItem,
        FullBag,
        FreeSkillSlot,
        ArtifactPoint,
    }

    private Guaji.UI.UIImage MarkOf(Cause cause) => cause switch
    {
        Cause.Points => _menu.mAttMark,
        Cause.BetterItem or Cause.FullBag => _menu.mEquipMark,
        Cause.FreeSkillSlot => _menu.mSkillMark,
        _ => _menu.mArtifactMark,
    };

    private static void Give(Cause cause)
    {
        switch (cause)
        {
            case Cause.Points:
                Hero.mPoint = 5;
                break;
            case Cause.BetterItem:
                // An item with 500 life beats what the hero wears on the body, and a single item
                // does not fill the bag.
                Hero.mEquips.Add(Build.Item(EquipType.Body, hp: 500));
                break;
            case Cause.FullBag:
                // Items that change nothing: only the full bag can light the mark.
                while (Hero.mEquips.Count < ZelConst.MaxEquip)
                {
                    Hero.mEquips.Add(Build.Item(EquipType.Feet));
                }
                break;
            case Cause.FreeSkillSlot:
                // The skill is learned at level 1 but placed in no slot. TakeAway later puts this
                // same id into the first slot of mVice.
                Skill.mSkills[SkillBar.FirstViceID + 1] = 1;
                break;
            default:
                Hero.mActifactPoint = 1;
                break;
        }
    }

    private static void TakeAway(Cause cause)
    {
        switch (cause)
        {
            case Cause.Points:
                Hero.mPoint = 0;
                break;
            case Cause.BetterItem:
                // Wears the item before the bag is emptied, as it is read from the bag. Index 0 is
                // the item Give added, which holds while the bag was empty before.
                Hero.mWearEquips[(int)EquipType.Body] = Hero.mEquips[0];
                Hero.mEquips.Clear();
                break;
            case Cause.FullBag:
                // One item fewer is enough: the bag then holds MaxEquip - 1 and is no longer full.
                Hero.mEquips.RemoveAt(0);
                break;
            case Cause.FreeSkillSlot:
                Skill.mVice[0] = SkillBar.FirstViceID + 1;
                break;
            default:
                Hero.mActifactPoint = 0;
                break;
        }
    }

    [Theory]
    [InlineData(Cause.Points)]
    [InlineData(Cause.BetterItem)]
    [InlineData(Cause.FullBag)]
    [InlineData(Cause.FreeSkillSlot)]
    [InlineData(Cause.ArtifactPoint)]
    public void AMarkShowsWhileItsCauseLastsAndChangesOnlyWhenTheMainScreenRefreshes(Cause cause)
    {
        var mark = MarkOf(cause);
        Assert.False(mark.Active);
        // With the four marks off at the start, the count of one further down shows that the cause
        // lit its own mark and no other.
        Assert.False(_menu.mAttMark.Active || _menu.mEquipMark.Active || _menu.mSkillMark.Active || _menu.mArtifactMark.Active);

        Give(cause);
        // Three frames pass without a request, so a mark that polled the records would light here.
        HeadlessRunner.Run(3);
        Assert.False(mark.Active);   // nothing polls the records

        MainRefresh.Request();
        HeadlessRunner.Run(1);
        Assert.True(mark.Active);
        Assert.Equal(1, new[] { _menu.mAttMark, _menu.mEquipMark, _menu.mSkillMark, _menu.mArtifactMark }.Count(m => m.Active));

        // The screen that took the cause away asks for the refresh as it closes.
        TakeAway(cause);
        // The attribute screen is used for every cause, since what matters is the refresh its
        // closing asks for. No request is made by hand here.
        _boot.OpenAttLayer();
        _boot.mAttLayer.Close();
        HeadlessRunner.Run(1);
        Assert.False(mark.Active);
    }

    /// <summary>
    /// The frontier is named by its level alone when the hero is on the same map (" · 前线 4"), and
    /// as map-level when it lies on another one (" · 前线 2-3"). It is named when the hero is behind
    /// it and the walk is off, either by the switch or because the hero stays after a defeat.
    /// </summary>
    [Theory]
    // switch, stay after a defeat, hero's map and level, frontier → what the progress line adds (null: nothing)
    [InlineData(false, false, 1, 1, 1, 4, " · 前线 4")]
    [InlineData(false, false, 1, 5, 2, 3, " · 前线 2-3")]
    [InlineData(true, true, 1, 1, 1, 4, " · 前线 4")]    // the walk is off while the hero stays after a defeat
    [InlineData(true, false, 1, 1, 1, 4, null)]          // the hero walks back by itself
    [InlineData(false, false, 1, 4, 1, 4, null)]         // on the frontier
    public void BehindTheFrontierWithoutTheWalkTheProgressNamesTheFrontierAndLightsForward(
        bool autoFrontier, bool loseStay, int map, int level, int mapMax, int mapMaxLevel, string? frontier)
    {
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (map, level, mapMax, mapMaxLevel);
        Hero.mAutoFrontier = autoFrontier;
        Hero.mLoseSettings[0] = loseStay;

        _hero.Refresh();

        // Joins the text of the parsed runs, which drops the colour tags. With the tags left in,
        // EndsWith could fail on a closing tag. The colour and size passed here do not affect the
        // joined text.
        string shown = Guaji.UI.RichText.Parse(_hero.mProgress.Text, Guaji.UI.Rgba.Black, 20f).Aggregate("", (s, r) => s + r.Text);
        if (frontier == null)
        {
            Assert.DoesNotContain("前线", shown, StringComparison.Ordinal);
            Assert.Equal(Guaji.UI.UITheme.ButtonNormal, _hero.mForward.NormalColor);
        }
        else
        {
            Assert.EndsWith(frontier, shown, StringComparison.Ordinal);
            Assert.Equal(MainHero.ForwardHint, _hero.mForward.NormalColor);
        }
    }

    [Fact]
    public void TheMainScreensToggleAndTheSettingsOneAreOneSwitch()
    {
        (Hero.mMap, Hero.mMapLevel, Hero.mMapMax, Hero.mMapMaxLevel) = (1, 1, 1, 4);
        _hero.Refresh();
        // The switch is on after a fresh start, so the first click turns it off.
        Assert.True(_hero.mAutoFrontierToggle.IsOn);

        Assert.True(_hero.mAutoFrontierToggle.PerformClick());
        Assert.False(Hero.mAutoFrontier);
        // The hero is at level 1 and the frontier at 4, so switching the walk off makes the hint
        // appear at once, with no frame in between.
        Assert.Contains("前线", _hero.mProgress.Text, StringComparison.Ordinal);
        _boot.OpenSettingLayer();
        Assert.False(_boot.mSettingLayer.mAutoFrontierToggle.IsOn);

        Assert.True(_boot.mSettingLayer.mAutoFrontierToggle.PerformClick());
        Assert.True(Hero.mAutoFrontier);
        // The settings screen changes the record at once, but the main screen behind it follows in
        // the next frame.
        HeadlessRunner.Run(1);
        Assert.True(_hero.mAutoFrontierToggle.IsOn);
        Assert.DoesNotContain("前线", _hero.mProgress.Text, StringComparison.Ordinal);
    }
}

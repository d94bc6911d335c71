/*
 * Drives the faction, name, rank and race screens through their buttons, typed text and Escape,
 * and checks the Hero fields, tips and open screens that result. The rank button leads a hero
 * without a faction to the faction screen, then to the name screen and on to the rank screen;
 * later presses open the rank screen directly. Tests of a later step set Hero.mLMorBL themselves
 * to skip the first one. All of them work on static Hero, Tips and GameUI state, which is why
 * every case starts a game and Dispose ends with TestGame.Fresh.
 */
using System;
using System.Linq;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.Progression;

/// <summary>The faction, name, rank and race screens on the real scene and the shipped tables, without a window.</summary>
public sealed class RankScreensTests : IDisposable
{
    private readonly Boot _boot;

    public RankScreensTests()
    {
        _boot = TestGame.Start();
        _boot.mPopup.ClickYes(); // the welcome box
        TestGame.StopFight(_boot);
    }

    public void Dispose() => TestGame.Fresh();

    /// <summary>
    /// Worked out again at each read, so Assert.Single(Shown) proves both that the expected screen
    /// is open and that the one before it has closed. The main screen does not count: the list is
    /// empty when only that is showing.
    /// </summary>
    private ScreenLayer[] Shown => _boot.BuiltScreens.Where(s => s.IsShown).ToArray();

    private void ClickRank() => _boot.mMainLayer.mMainFuntion.mRankButton.PerformClick();

    /// <summary>
    /// Sends one TextInput per UTF-16 unit to whatever has the focus. A character made of a
    /// surrogate pair would arrive in two halves, so use single-unit characters here.
    /// </summary>
    private static void Type(string text)
    {
        foreach (char c in text)
        {
            GameUI.Canvas.TextInput(c.ToString());
        }
    }

    /// <summary>
    /// Needs the name field focused. Asserting each Backspace ends the test when a key is not
    /// taken, where the loop would otherwise never finish.
    /// </summary>
    private void ClearField()
    {
        while (_boot.mNameLayer.mName.Text.Length > 0)
        {
            Assert.True(GameUI.Canvas.KeyDown(Key.Backspace));
        }
    }

    [Fact]
    public void TheFirstVisitRunsFactionThenNameThenTheRankScreen()
    {
        ClickRank();
        Assert.Same(_boot.mChooseLayer, Assert.Single(Shown));

        _boot.mChooseLayer.mBLButton.PerformClick();
        // mLMorBL is 0 until a faction is chosen; this button stores 2, and the name screen takes
        // the place of the faction screen.
        Assert.Equal(2, Hero.mLMorBL);
        Assert.Same(_boot.mNameLayer, Assert.Single(Shown));
        UIInputField field = _boot.mNameLayer.mName;
        // The field has the focus as soon as the screen opens, so the keys below reach it without
        // a click.
        Assert.Same(field, GameUI.Canvas.Focused);
        Assert.Equal("勇者", field.Text);

        ClearField();
        Type("铁<b>拳");
        // Composition text is still being composed, not entered: "ah" must not show up in the
        // name, while the 阿 sent by TextInput must.
        GameUI.Canvas.Composition("ah");
        GameUI.Canvas.TextInput("阿");
        Assert.True(GameUI.Canvas.KeyDown(Key.Enter));

        Assert.Equal("铁<b>拳阿", Hero.mName);
        Assert.Same(_boot.mRankLayer, Assert.Single(Shown));
        // The name is the player's text, never markup.
        Assert.Equal("熊猫人铁<b>拳阿", string.Concat(_boot.mMainLayer.mMainInfo.mTextHeroName.Runs.Select(r => r.Text)));

        // Faction and name are now settled, so the second press has to go straight to the rank
        // screen.
        GameHost.Escape();
        ClickRank();
        Assert.Same(_boot.mRankLayer, Assert.Single(Shown));
    }

    [Theory]
    [InlineData("mask")]
    [InlineData("esc")]
    [InlineData("close")]
    public void ClosingTheFactionScreenChoosesNothing(string how)
    {
        ClickRank();
        ChooseLayer choose = _boot.mChooseLayer;
        switch (how)
        {
            case "mask": choose.mMaskButton.PerformClick(); break;
            case "esc": Assert.True(GameHost.Escape()); break;
            default: choose.mCloseButton.PerformClick(); break;
        }

        Assert.Empty(Shown);
        // Still 0, which is why the next press of the rank button brings back the same faction
        // screen instead of the name screen.
        Assert.Equal(0, Hero.mLMorBL);
        ClickRank();
        Assert.Same(choose, Assert.Single(Shown));
    }

    [Fact]
    public void EachOfTheOtherScreensClosesWithEscWithoutAChoice()
    {
        Hero.mLMorBL = 1;
        foreach (ScreenLayer screen in new ScreenLayer[] { _boot.mNameLayer, _boot.mRankLayer, _boot.mPhyleLayer })
        {
            screen.Show();
            Assert.True(GameHost.Escape());
            Assert.Empty(Shown);
        }
        // The values of a new hero: the default name, race 0, one race change left and no rank
        // cool-down. Escape must leave all four alone.
        Assert.Equal(("勇者", 0, 1, 0L), (Hero.mName, Hero.mPhyle, Hero.mPhyleTimes, Hero.mRankCD));
    }

    [Theory]
    // typed text, accepted, the name after OK
    [InlineData(40, "", true)]
    [InlineData(41, "", false)]
    [InlineData(40, "\r\n", true)]
    [InlineData(0, "", true)]
    public void ANameOfFortyUnitsIsTakenAndFortyOneIsRefused(int length, string breaks, bool accepted)
    {
        Hero.mLMorBL = 1;
        _boot.mNameLayer.Show();
        ClearField();
        // Consecutive characters from 甲 on, so a lost or swapped one would show. With length 40
        // and "\r\n" the paste below is 20 + 20 characters with three breaks, 46 units, of which
        // 40 remain. Length 0 gives an empty name, which is accepted too.
        string name = string.Concat(Enumerable.Range(0, length).Select(i => (char)('甲' + i)));
        // A paste: its line breaks are dropped, and the limit is on what remains.
        GameUI.Canvas.TextInput(breaks + name[..(length / 2)] + breaks + name[(length / 2)..] + breaks);
        // Holds for 41 units as well: the field keeps the overlong text, and the refusal comes
        // only with the OK button.
        Assert.Equal(name, _boot.mNameLayer.mName.Text);

        _boot.mNameLayer.mOKButton.PerformClick();

        if (accepted)
        {
            Assert.Equal(name, Hero.mName);
            Assert.Same(_boot.mRankLayer, Assert.Single(Shown));
        }
        else
        {
            Assert.Equal(Language.CNameLongErr, Tips.mTipsText);
            Assert.Equal("勇者", Hero.mName);
            Assert.Same(_boot.mNameLayer, Assert.Single(Shown));
        }
    }

    [Theory]
    // faction, rank, the screen's text (the shipped titles)
    [InlineData(1, 0, "当前军衔无 奖励: 受到伤害减少0%\n下级军衔见习卫士 奖励: 受到伤害减少1%")]
    [InlineData(2, 0, "当前军衔无 奖励: 受到伤害减少0%\n下级军衔荒原新兵 奖励: 受到伤害减少1%")]
    [InlineData(2, 1, "当前军衔荒原新兵 奖励: 受到伤害减少1%\n下级军衔骨矛战士 奖励: 受到伤害减少2%")]
    [InlineData(1, 14, "当前军衔光辉圣将 奖励: 受到伤害减少14%\n")]
    [InlineData(2, 14, "当前军衔至高战王 奖励: 受到伤害减少14%\n")]
    public void TheRankScreenShowsThisRankAndTheNext(int faction, int rank, string text)
    {
        Hero.mLMorBL = faction;
        Hero.mRank = rank;

        ClickRank();

        // Rank 0 reads 无 with 0%. At rank 14 there is no next rank, so the text ends right after
        // the first line's break.
        Assert.Equal(text, _boot.mRankLayer.mText.Text);
    }

    [Fact]
    public void EveryRankFromOneToThirteenNamesItselfAndTheNext()
    {
        Hero.mLMorBL = 1;
        // Stops at 13 because the body also looks up rank + 1, and 14 is the top rank.
        for (int rank = 1; rank <= 13; rank++)
        {
            Hero.mRank = rank;
            _boot.mRankLayer.Show();
            RankBase now = RankData.GetRankBase(rank)!, next = RankData.GetRankBase(rank + 1)!;
            Assert.Equal($"当前军衔{now.mLMName} 奖励: 受到伤害减少{now.mDefPer}%\n下级军衔{next.mLMName} 奖励: 受到伤害减少{next.mDefPer}%", _boot.mRankLayer.mText.Text);
        }
    }

    [Theory]
    // highest map, rank, the tip (null: the fight starts)
    [InlineData(7, 0, Language.mRankErr)]
    [InlineData(8, 0, null)]
    [InlineData(8, 13, null)]
    [InlineData(8, 14, Language.mRankMaxErr)]
    public void TheFightButtonOpensAtMapEightAndStopsAtTheTopRank(int mapMax, int rank, string? refusal)
    {
        Hero.mLMorBL = 2;
        Hero.mMapMax = mapMax;
        Hero.mRank = rank;
        // A marker for both outcomes: a refused fight must leave HP at 1, a started one must raise
        // it to the maximum.
        Hero.HP = 1;
        RankLayer layer = _boot.mRankLayer;
        layer.Show();

        layer.mFightButton.PerformClick();

        MainFight fight = _boot.mMainLayer.mMainFight;
        if (refusal != null)
        {
            Assert.Equal(refusal, Tips.mTipsText);
            Assert.True(layer.IsShown);
            Assert.Equal((0L, 1L, FightType.Normal), (Hero.mRankCD, Hero.HP, fight.mFightType));
            return;
        }
        Assert.Equal(Language.mEndlessFightStart, Tips.mTipsText);
        Assert.False(layer.IsShown);
        // The cool-down is stored as the moment it ends, not as a duration. The exact comparison
        // works because the time comes from the runner's fake clock.
        Assert.Equal(HeadlessRunner.FakeClock.Ticks + CoolDown.Ticks, Hero.mRankCD);
        Assert.Equal(Hero.GetHPMax(), Hero.HP);
        Assert.Equal(FightType.Rank, fight.mFightType);
        // The monsters are counted after one simulated second. Their number comes from the next
        // rank's list, so a hero of rank 13 meets the bosses of rank 14; mBLBossIDs is the list
        // for faction 2, set above.
        HeadlessRunner.RunSeconds(1);
        Assert.Equal(RankData.GetRankBase(rank + 1)!.mBLBossIDs.Count, MonsterManager.mMonsters.Count);
    }

    [Fact]
    public void TheNameAndRaceButtonsLeadToTheirScreens()
    {
        Hero.mLMorBL = 1;
        ClickRank();
        _boot.mRankLayer.mNameButton.PerformClick();
        Assert.Same(_boot.mNameLayer, Assert.Single(Shown));

        // OK on the untouched field accepts the current name and returns to the rank screen, where
        // the race button is pressed next.
        _boot.mNameLayer.mOKButton.PerformClick();
        _boot.mRankLayer.mPhyleButton.PerformClick();
        Assert.Same(_boot.mPhyleLayer, Assert.Single(Shown));
    }

    [Theory]
    [InlineData(1, "<color=#ff9900ff>人类</color>")]
    [InlineData(2, "<color=#ff9900ff>兽人</color>")]
    public void TheRaceScreenListsTheSixRacesOfTheFaction(int faction, string race1)
    {
        Hero.mLMorBL = faction;

        _boot.mPhyleLayer.Show();

        PhyleLayer layer = _boot.mPhyleLayer;
        Assert.Equal(race1, layer.mPhyleInfos[1].mName.Text);
        // Row order has to equal race id, since the choice test picks races by their index in
        // mPhyleInfos.
        Assert.Equal(Enumerable.Range(0, 6), layer.mPhyleInfos.Select(row => row.mID));
        Assert.Equal(Language.mPhyleTalents, layer.mPhyleInfos.Select(row => row.mDesc.Text));
        Assert.Equal("剩余重选次数:1", layer.mLastText.Text);
        Assert.Equal("当前种族: <color=#ff9900ff>熊猫人</color>", layer.mNowText.Text);
    }

    [Fact]
    public void ANewHeroKeepsItsChoiceOnItsOwnRaceUsesItOnRaceThreeAndIsThenRefused()
    {
        Hero.mLMorBL = 2;
        PhyleLayer layer = _boot.mPhyleLayer;
        layer.Show();

        layer.mPhyleInfos[0].mChoose.PerformClick();
        Assert.Equal(Language.mPhyleAlready, Tips.mTipsText);
        // Choosing the race the hero already has is refused without using up the one change.
        Assert.Equal((0, 1), (Hero.mPhyle, Hero.mPhyleTimes));

        layer.mPhyleInfos[3].mChoose.PerformClick();
        Assert.Equal("恭喜你成为了<color=#ff9900ff>巨魔</color>的一员！", Tips.mTipsText);
        Assert.Equal((3, 0), (Hero.mPhyle, Hero.mPhyleTimes));
        Assert.Equal("剩余重选次数:0", layer.mLastText.Text);
        Assert.Equal("当前种族: <color=#ff9900ff>巨魔</color>", layer.mNowText.Text);
        Assert.StartsWith("<color=#ff9900ff>巨魔</color>", _boot.mMainLayer.mMainInfo.mTextHeroName.Text);

        // Race 5 differs from the current race 3, so the only ground for refusal left is the
        // used-up change.
        layer.mPhyleInfos[5].mChoose.PerformClick();
        Assert.Equal(Language.mPhyleNotEnough, Tips.mTipsText);
        Assert.Equal((3, 0), (Hero.mPhyle, Hero.mPhyleTimes));
    }
}

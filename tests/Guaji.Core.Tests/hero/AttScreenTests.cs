/*
 * Checks the hero's attribute screen: the left half spends and resets attribute points, the right
 * half shows the figures that follow from them. Tests set the static Hero fields first and then
 * call Layer.Show, which fills the texts; after that they press buttons and compare both the hero
 * and the shown text. MainRefresh.Take tells whether a press asked the main screen to refresh. The
 * rates are read again while the screen is open, so their test moves headless time forward in
 * steps.
 */
using System.Collections.Generic;
using System.Linq;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests;

public sealed class AttScreenTests : HeroScreenTestBase
{
    private AttLayer Layer => Boot.mAttLayer;

    private AttAdd Add => Layer.mAttAdd;

    private AttInfo Info => Layer.mAttInfo;

    public AttScreenTests()
    {
        // Recovery and every other artifact read level 0.
        foreach (ArtifactType type in System.Enum.GetValues<ArtifactType>())
        {
            // A single row for level 0 with parameter 10 gives every artifact type the same known
            // value, on which the expected figures below rest.
            ArtifactData.mArtifacts[type] = new Dictionary<int, ArtifactBase> { [0] = new ArtifactBase { mID = type, mParm = 10 } };
        }
    }

    /// <summary>
    /// The attribute's enum value is the row and the step the column: 0 adds 1, 1 adds 500 and 2
    /// adds 10000.
    /// </summary>
    private UIButton Button(HeroAttribute attribute, int step) => Add.mAddButtons[(int)attribute, step];

    [Fact]
    public void With300FreePointsThe500ButtonSpends300()
    {
        Hero.mPoint = 300;
        Layer.Show();

        // The "10" button of the field names adds 500.
        Assert.True(Add.mStr10Button.PerformClick());

        Assert.Equal((300, 0), (Hero.mStr, Hero.mPoint));
        // The text is the full value, bonuses included, followed in brackets by the points
        // assigned by hand.
        Assert.Equal(Hero.GetStr() + "(300)", Add.mStr.Text);
        Assert.Equal("0", Add.mPoint.Text);
        Assert.True(MainRefresh.Take());
    }

    [Theory]
    // free points, the button pressed (step), the points left
    [InlineData(0, 0, 0)]
    [InlineData(5, 1, 0)]
    [InlineData(600, 1, 100)]
    public void WithNoPointLeftTheAddButtonsAreGreyAndSayHowPointsCome(int points, int step, int left)
    {
        string noPoints = string.Format(Language.mAttNoPoints, ZelConst.LevelUpPoint, ZelConst.Level100UpPoint);
        Hero.mPoint = points;
        Layer.Show();
        Assert.All(Add.mAddButtons.Cast<UIButton>(), b => Assert.Equal(points > 0, b.Interactable));

        // A grey button takes no press; one that can spends what is free.
        Assert.Equal(points > 0, Button(HeroAttribute.Vit, step).PerformClick());

        Assert.Equal(left, Hero.mPoint);
        // What left the free points must have arrived in Vit: 600 with the 500 button gives 500
        // and leaves 100, while 5 with the same button gives all 5.
        Assert.Equal(points - left, Hero.mVit);
        // After the press the buttons show what is left: grey, with how points come as their line, once none is.
        Assert.All(Add.mAddButtons.Cast<UIButton>(), b => Assert.Equal((left > 0, left == 0 ? noPoints : null), (b.Interactable, b.ShownTooltip)));
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 500, 500)]
    [InlineData(2, 10000, 1234)]
    public void TheThreeButtonsAdd1500And10000(int step, int wanted, int spent)
    {
        foreach (HeroAttribute attribute in System.Enum.GetValues<HeroAttribute>())
        {
            // Given afresh for each attribute, because the press before has spent some. From 1234
            // the steps take 1, 500 and, as 10000 is more than there is, all 1234.
            Hero.mPoint = 1234;
            Layer.Show();
            Button(attribute, step).PerformClick();
            Assert.Equal(spent, AttPoints.GetAssigned(attribute));
            Assert.Equal(1234 - spent, Hero.mPoint);
            Assert.True(wanted >= spent);
            Hero.mStr = Hero.mAgi = Hero.mVit = Hero.mInt = 0;
        }
    }

    [Fact]
    public void ButtonsPressedWithNoFreePointsChangeNothingAndShowNothing()
    {
        Hero.mStr = 5;
        Layer.Show();
        string before = Add.mStr.Text;

        // The results of the clicks are ignored on purpose; what counts is that hero, text, tip
        // and refresh request stay untouched.
        foreach (UIButton button in Add.mAddButtons)
        {
            button.PerformClick();
        }

        Assert.Equal((5, 0, 0, 0, 0), (Hero.mStr, Hero.mAgi, Hero.mVit, Hero.mInt, Hero.mPoint));
        Assert.Equal(before, Add.mStr.Text);
        Assert.Null(ShownTip());
        Assert.False(MainRefresh.Take());
    }

    [Theory]
    [InlineData(5000L, true)]
    [InlineData(4999L, false)]
    public void ALevel50ResetCosts5000Gold(long money, bool done)
    {
        Hero.mLevel = 50;
        Hero.mMoney = money;
        (Hero.mStr, Hero.mAgi, Hero.mVit, Hero.mInt, Hero.mPoint) = (10, 20, 30, 40, 7);
        // Gives 50 points to each attribute that a reset must not take: 50 × 1.1 = 55, and for
        // constitution 50 × 1.15 = 57.5, shown as 58.
        Hero.mEndless = 1;
        Layer.Show();
        Assert.Equal("5000G", Add.mResetCost.Text);

        Add.mResetButton.PerformClick();

        if (done)
        {
            Assert.Null(ShownTip());
            // Having exactly the cost is enough, and it is taken in full; one gold less is
            // refused.
            Assert.Equal(0L, Hero.mMoney);
            Assert.Equal((0, 0, 0, 0, 107), (Hero.mStr, Hero.mAgi, Hero.mVit, Hero.mInt, Hero.mPoint));
            // The endless floor's 50 points stay (with the race's tenth, or 15 % for constitution).
            Assert.Equal(new[] { "55(0)", "55(0)", "58(0)", "55(0)" }, new[] { Add.mStr.Text, Add.mAgi.Text, Add.mVit.Text, Add.mInt.Text });
            Assert.Equal("107", Add.mPoint.Text);
        }
        else
        {
            Assert.Equal("金钱不足", ShownTip());
            Assert.Equal(4999L, Hero.mMoney);
            Assert.Equal((10, 20, 30, 40, 7), (Hero.mStr, Hero.mAgi, Hero.mVit, Hero.mInt, Hero.mPoint));
            Assert.Equal("7", Add.mPoint.Text);
        }
    }

    [Theory]
    [InlineData(1, 0, "1.6s")]   // no weapon: 20 × (100 − 20)
    [InlineData(0, 20, "2s")]    // a weapon of space 20, no speed
    [InlineData(0, 13, "1.3s")]
    public void TheAttackIntervalShowsInItsShortestForm(int race, int atkSpace, string text)
    {
        // The space is multiplied by 100 less the speed, in milliseconds: 20 × 80 = 1600 gives
        // 1.6s, 20 × 100 = 2000 gives 2s without a decimal, and 13 × 100 gives 1.3s. A space of 0
        // in the data leaves the weapon slot empty, and 20 is used.
        Hero.mPhyle = race;
        if (atkSpace > 0)
        {
            Hero.mWearEquips[0] = new Equip(1, 1, 1, 1, "剑", EquipType.Weapon, atkSpace, 1, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
                Equip.PerfectValue);
        }
        Layer.Show();

        Assert.Equal(text, Info.mAtkSpeed.Text);
    }

    [Fact]
    public void TheStatisticsLinesReadTheHero()
    {
        Hero.mLevel = 120;
        Hero.mRebrith = 2;
        Hero.mExp = 123456;
        Hero.mPhyle = 4;
        Hero.mTrainLevels[1] = 100;
        Hero.HP = 1;
        Layer.Show();

        Assert.Equal("120 (2)", Info.mLevel.Text);
        // W stands for ten thousand and the rest is cut off: 123456 becomes 12W.
        Assert.Equal("12W/86W", Info.mExp.Text);
        // The maximum, not the life left.
        Assert.Equal(Hero.GetHPMax().ToString(), Info.mHP.Text);
        Assert.Equal("2-5", Info.mAtk.Text);
        Assert.Equal("10%", Info.mCrit.Text);
        Assert.Equal("350%", Info.mCritValue.Text);
        Assert.Equal("80%", Info.mHit.Text);
        Assert.Equal("0%", Info.mDodge.Text);
        Assert.Equal("0%", Info.mParry.Text);
        Assert.Equal("0%", Info.mSpeed.Text);
        Assert.Equal("1", Info.mDef.Text);
        Assert.Equal("0", Info.mMagic.Text);
    }

    [Fact]
    public void TheRatesShowADashForTheFirstMinuteThenPerHourFigures()
    {
        // The rates are shared by all tests, so the minute has to start from zero here.
        PlayRates.Reset();
        HeadlessRunner.RunSeconds(30);
        // Five kills, 40,000 experience and 1,000 gold, recorded halfway through the minute. The
        // rates still divide by the whole time since the reset.
        PlayRates.Record(5, 40_000, 1_000);
        Layer.Show();
        Assert.Equal(new[] { "—", "—", "—" }, new[] { Info.mExpRate.Text, Info.mGoldRate.Text, Info.mKillRate.Text });

        // The open screen reads the rates again every second: after a minute they are there without reopening it.
        HeadlessRunner.RunSeconds(30);
        // The minute is only just full and the text is still the dash read before; one more
        // refresh interval has to pass before the figures are required.
        Assert.Equal("—", Info.mExpRate.Text);
        HeadlessRunner.RunSeconds(AttLayer.LiveRefreshSeconds);
        // One fight's pay in 60 to 61 s: about sixty times an hour.
        Assert.InRange(Number(Info.mKillRate.Text), 295, 300);
        Assert.InRange(Number(Info.mGoldRate.Text), 59_016, 60_000);
        // 40,000 × 60 = 2,400,000 is 240W at 60 s, and 40,000 × 3600 / 61 is about 2,360,655, or
        // 236W, at 61 s.
        Assert.Matches("^23[6-9]W$|^240W$", Info.mExpRate.Text);
        string kills = Info.mKillRate.Text;
        Layer.Close();
        // This would change the rates, so the unchanged text two seconds later shows that a closed
        // screen no longer reads them.
        PlayRates.Record(5, 40_000, 1_000);
        HeadlessRunner.RunSeconds(2);
        Assert.Equal(kills, Info.mKillRate.Text);
    }

    private static long Number(string text) => long.Parse(text);

    [Fact]
    public void ThePowerLinesAddUpToTheFiguresShown()
    {
        Hero.mPhyle = 0;
        (Hero.mStr, Hero.mAgi, Hero.mVit, Hero.mInt) = (120, 45, 80, 60);
        Hero.mEndless = 2;
        Hero.mTrainLevels[0] = 30;
        Hero.mTrainLevels[1] = 12;
        Hero.mTrainLevels[2] = 9;
        Hero.mWearEquips[0] = new Equip(1, 1, 1, 1, "剑", EquipType.Weapon, 15, 40, 90, 0, 0, 30, 12, 200, 0, 0, 0, 0, 0, 8, 4, 6, 10, 0,
            Equip.PerfectValue);
        Layer.Show();

        UIStack[] lines = Info.mPowerLines;
        // The last line is the total; the ones before it are indexed by PowerSource.
        UIStack total = lines[^1];
        var shown = new[] { Info.mAtk.Text, Info.mMagic.Text, Info.mHP.Text, Info.mDef.Text };
        Assert.Equal(shown, Cells(total));
        // Skills and achievements add nothing here, so they take no line.
        Assert.False(lines[(int)PowerSource.Skills].Active);
        Assert.False(lines[(int)PowerSource.Achievements].Active);
        Assert.True(lines[(int)PowerSource.Endless].Active);
        Assert.True(lines[(int)PowerSource.Race].Active);

        // Five sums for four cells, because the attack cell holds minimum and maximum: attack low,
        // attack high, magic, life, defence.
        long[] sums = new long[5];
        foreach (UIStack line in lines.Take(lines.Length - 1).Where(l => l.Active))
        {
            string[] cells = Cells(line);
            // Splitting at the dash and parsing plain numbers works only while no part is negative
            // or shortened with W.
            string[] atk = cells[0].Split('-');
            sums[0] += Number(atk[0]);
            sums[1] += Number(atk[1]);
            sums[2] += Number(cells[1]);
            sums[3] += Number(cells[2]);
            sums[4] += Number(cells[3]);
        }
        // Compared exactly, so a line that rounds its share by itself and leaves the sum one off
        // makes this fail.
        Assert.Equal(new[] { Hero.GetAtkMin(), Hero.GetAtkMax(), Hero.GetMagic(), Hero.GetHPMax(), Hero.GetDef() }, sums);
        Assert.Equal(shown, new[] { sums[0] + "-" + sums[1], sums[2].ToString(), sums[3].ToString(), sums[4].ToString() });
    }

    /// <summary>
    /// Skips the first text, the line's caption, and keeps the child order: attack, magic, life,
    /// defence.
    /// </summary>
    private static string[] Cells(UIStack line) => line.Children.OfType<UIText>().Skip(1).Select(t => t.Text).ToArray();

    [Fact]
    public void EveryGroupOfTheStatisticsPanelHasItsOwnRoomInsideTheBody()
    {
        SaveFixture.Tables();
        SaveFixture.RichGame();
        Layer.Show();
        // No frame runs in this test, so the layout is asked for by hand before any Rect is read.
        GameUI.Canvas.Layout();

        RectF body = Layer.mBody.Rect;
        // Carries the lower edge of the group before. The groups therefore have to be children in
        // order from top to bottom, and the 0.01 allows for float rounding.
        float top = body.Y;
        foreach (UINode group in Info.Children.Where(c => c.Active))
        {
            RectF r = group.Rect;
            Assert.True(r.Y >= top - 0.01f, group.Name + " overlaps the group above it");
            Assert.True(r.H > 0, group.Name + " has no height");
            top = r.Bottom;
        }
        // After the loop this is the bottom of the last active group, so one comparison covers the
        // height of the whole panel.
        Assert.True(top <= body.Bottom, "the panel runs past the body into the footer: " + top + " > " + body.Bottom);
        Assert.True(Add.Rect.Right <= Info.Rect.X, "the two halves overlap");
    }
}

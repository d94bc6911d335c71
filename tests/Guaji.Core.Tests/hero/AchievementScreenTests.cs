/*
 * Drives the achievement screen of a started game and checks its rows, progress line and hide
 * button. A test fills the emptied table through Achievement, reports progress to Task, and only
 * then opens the layer through ShowBuilt, or through Show when it watches the list grow. Since
 * rows arrive over frames, a test must run frames before it reads Rows.
 */
using System.Linq;
using Guaji.Engine;
using Xunit;

namespace Guaji.Tests;

public sealed class AchievementScreenTests : HeroScreenTestBase
{
    private AchievementLayer Layer => Boot.mAchievementLayer;

    /// <summary>
    /// Read afresh from the live list at each use, so the result changes as frames run.
    /// </summary>
    private AchievementInfo[] Rows => Layer.mListParent.Rows.Cast<AchievementInfo>().ToArray();

    /// <summary>Opens the screen and lets the list build (one row a frame, after one empty frame).</summary>
    private void ShowBuilt()
    {
        Layer.Show();
        // One frame for each achievement and two to spare; the check below stops a test from
        // reading a half-built list.
        HeadlessRunner.Run(AchievementData.mAchievements.Count + 2);
        Assert.False(Layer.mListParent.IsBuilding);
    }

    [Fact]
    public void TwoKillAchievementsAfter150KillsShow100And15Percent()
    {
        Achievement(1, TaskType.Kill, 100, "百战", "击杀100个怪物");
        Achievement(2, TaskType.Kill, 1000, "千战", "击杀1000个怪物");
        Task.CheckTask(TaskType.Kill, 150, true);

        ShowBuilt();

        // Progress is stored no higher than the target: 150 kills leave 100 here, while the second
        // row shows 150 / 1000 = 15%.
        Assert.Equal(100L, Task.GetNum(1));
        Assert.Equal(new[] { "百战\r\n击杀100个怪物", "千战\r\n击杀1000个怪物" }, Rows.Select(r => r.mName.Text));
        Assert.Equal(new[] { "100%", "15%" }, Rows.Select(r => r.mResult.Text));
        Assert.Equal(new[] { true, false }, Rows.Select(r => r.mIsDone));
        Assert.Equal("成就进度:1/2    加成:增加0.2%攻击和法伤", Layer.mProgress.Text);
    }

    [Fact]
    public void ALevelAchievementReportedWith60IsDoneAndStoredAs50()
    {
        Achievement(1, TaskType.Level, 50);
        Task.CheckTask(TaskType.Level, 60, false);

        ShowBuilt();

        Assert.Equal(50L, Task.GetNum(1));
        Assert.Equal("100%", Rows.Single().mResult.Text);
        Assert.True(Rows.Single().mIsDone);
    }

    /// <summary>
    /// The percentage is rounded up and stops at 100: 1 / 3 is 33.3 and shows 34%, 5 / 3 still
    /// shows 100%.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "34%")]
    [InlineData(0, 3, "0%")]
    [InlineData(2, 3, "67%")]
    [InlineData(999, 1000, "100%")]   // 99.9 rounds up
    [InlineData(5, 3, "100%")]
    public void ProgressIsRoundedUp(long progress, long parm, string text)
    {
        Achievement(1, TaskType.ShopRefresh, parm);
        Task.SetTask(1, progress);

        ShowBuilt();

        Assert.Equal(text, Rows.Single().mResult.Text);
    }

    [Fact]
    public void TwelveDoneGive24PercentAndHidingKeepsThemCounted()
    {
        // Targets run from 10 to 150, so 120 kills finish ids 1 to 12, worth 0.2% each.
        for (int id = 1; id <= 15; id++)
        {
            Achievement(id, TaskType.Kill, id * 10);
        }
        Task.CheckTask(TaskType.Kill, 120, true);

        ShowBuilt();
        Assert.Equal("成就进度:12/15    加成:增加2.4%攻击和法伤", Layer.mProgress.Text);
        Assert.Equal(15, Rows.Length);
        Assert.Equal("隐藏已完成", Layer.mButtonText.Text);

        Layer.mHideButton.PerformClick();
        HeadlessRunner.Run(20);
        Assert.True(Layer.mIsHide);
        Assert.Equal("显示已完成", Layer.mButtonText.Text);
        Assert.Equal("成就进度:12/15    加成:增加2.4%攻击和法伤", Layer.mProgress.Text);
        // Only ids 13 to 15 are left: 120 / 130 = 92.3, 120 / 140 = 85.7 and 120 / 150 = 80, the
        // first two rounded up.
        Assert.Equal(new[] { "93%", "86%", "80%" }, Rows.Select(r => r.mResult.Text));

        Layer.mHideButton.PerformClick();
        HeadlessRunner.Run(20);
        Assert.Equal(15, Rows.Length);
    }

    [Fact]
    public void TheListComesOneRowAFrameAndOpeningAgainStartsItOver()
    {
        for (int id = 1; id <= 6; id++)
        {
            Achievement(id, TaskType.Kill, 10, "成就" + id);
        }
        // Opening empties the list; the rows follow from the next frame on, one a frame.
        Layer.Show();
        Assert.Empty(Rows);
        HeadlessRunner.Run(1);
        Assert.Single(Rows);
        HeadlessRunner.Run(1);
        Assert.Equal(2, Rows.Length);
        HeadlessRunner.Run(2);
        Assert.Equal(4, Rows.Length);
        Assert.True(Layer.mListParent.IsBuilding);

        // Reopened with four of six rows built. Rows left over from the first build would show up
        // as duplicates in the final comparison of names.
        Layer.Show();
        Assert.Empty(Rows);
        HeadlessRunner.Run(10);
        Assert.Equal(Enumerable.Range(1, 6).Select(i => "成就" + i + "\r\n说明"), Rows.Select(r => r.mName.Text));
    }
}

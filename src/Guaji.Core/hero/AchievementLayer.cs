using System.Collections.Generic;
using System.Globalization;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The achievement screen: the count of completed achievements and their bonus, and the list of
/// achievements built one row a frame, completed ones shown or hidden.
/// </summary>
public sealed class AchievementLayer : ScreenLayer
{
    private const float ProgressHeight = 36f;

    public UIText mProgress = null!;
    public UIButton mHideButton = null!;
    public UIButton mStatsButton = null!;
    public ItemList<int> mListParent = null!;
    public bool mIsHide;

    /// <summary>The hide button's caption.</summary>
    public UIText mButtonText => mHideButton.Label;

    protected override string Title => Language.mAchievementTitle;

    protected override void BuildBody(UINode body)
    {
        var column = new UIStack("Column", body) { Anchor = Anchor.Stretch };
        mProgress = Theme.MakeText("mProgress", column, string.Empty);
        mProgress.Size = new Vec2(0, ProgressHeight);
        mProgress.VAlign = VerticalAlign.Middle;
        mProgress.Wrap = false;
        var box = new UINode("ListBox", column) { BlocksPointer = false };
        column.Filler = box;
        mListParent = new ItemList<int>("mListParent", box, MakeRow);
        mHideButton = AddFooterButton("mHideButton", Language.mAchievementHideDone, ClickHide);
        mStatsButton = AddFooterButton("mStatsButton", Language.mStatsButton, () => Boot.GetInstance().OpenStatsLayer());
    }

    /// <summary>A completed achievement is left out while they are hidden; each kind has its own look.</summary>
    private InfoRow<int>? MakeRow(int id)
    {
        AchievementBase ach = AchievementData.mAchievements[id];
        bool done = Task.GetNum(id) >= ach.mParm;
        if (mIsHide && done)
        {
            return null;
        }
        return new AchievementInfo("AchievementInfo", done);
    }

    /// <summary>Opens the screen afresh: a build still running stops, and the list starts again from the first achievement.</summary>
    public override void Show()
    {
        base.Show();
        mListParent.Build(new List<int>(AchievementData.mAchievements.Keys), BuildPace.OnePerFrame);
    }

    public override void Refresh()
    {
        long done = Task.GetDoneNum();
        float bonus = (float)done / (float)ZelConst.AchievementValue;
        mProgress.Text = string.Format(CultureInfo.InvariantCulture, Language.mAchievementProgress, done, AchievementData.mAchievements.Count,
            bonus.ToString(CultureInfo.InvariantCulture));
        mButtonText.Text = mIsHide ? Language.mAchievementShowDone : Language.mAchievementHideDone;
    }

    public void ClickHide()
    {
        mIsHide = !mIsHide;
        Show();
    }
}

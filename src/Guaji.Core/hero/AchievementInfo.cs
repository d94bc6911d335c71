using System;
using System.Globalization;
using Guaji.UI;

namespace Guaji;

/// <summary>One achievement: its name, a line break and its description, and how far it is done.</summary>
public sealed class AchievementInfo : InfoRow<int>
{
    public const float Height = 60f;
    private const float ResultWidth = 80f;

    /// <summary>The look of a completed achievement's row.</summary>
    public static readonly Rgba DoneStrip = Rgba.FromHex("#D6E6BE");

    public readonly UIText mResult;

    /// <summary>Which of the two looks the row was made with.</summary>
    public readonly bool mIsDone;

    public AchievementInfo(string name, bool done)
        : base(name)
    {
        mIsDone = done;
        Size = new Vec2(0, Height);
        mText.Size = new Vec2(0, Height);
        mText.FontSize = UITheme.SmallSize;
        mResult = AddText("mResult", ResultWidth);
        mResult.FontSize = UITheme.BodySize;
        if (done)
        {
            Background = DoneStrip;
            mResult.Color = Rgba.FromHex("#2E6B1F");
        }
    }

    public UIText mName => mText;

    public override void Refresh()
    {
        if (!AchievementData.mAchievements.TryGetValue(Item, out AchievementBase? ach))
        {
            return;
        }
        mText.Text = ach.mName + "\r\n" + ach.mDesc;
        mResult.Text = Result(Task.GetNum(Item), ach.mParm);
    }

    /// <summary>"100%" when done, otherwise the share rounded up: 1 of 3 is 34%.</summary>
    public static string Result(long doneNum, long parm)
    {
        if (doneNum >= parm)
        {
            return "100%";
        }
        float share = (float)((float)doneNum * 100f) / (float)parm;
        return ((int)MathF.Ceiling(share)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}

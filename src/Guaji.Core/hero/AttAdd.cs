using System.Globalization;
using Guaji.UI;

namespace Guaji;

/// <summary>The attribute half of the attribute screen: the four attributes with their three buttons, the free points and the reset.</summary>
public sealed partial class AttAdd : UIStack
{
    private const float LineHeight = UITheme.ButtonHeight;
    private const float CaptionWidth = 96f;
    private const float StepButtonWidth = 78f;

    public readonly UIText mStr;
    public readonly UIText mAgi;
    public readonly UIText mVit;
    public readonly UIText mInt;
    public readonly UIText mPoint;
    public readonly UIText mResetCost;
    public readonly UIButton mResetButton;

    /// <summary>The three buttons of each attribute, by <see cref="HeroAttribute"/> and by <see cref="AttPoints.ButtonSteps"/>.</summary>
    public readonly UIButton[,] mAddButtons = new UIButton[4, 3];

    private readonly AttLayer _layer;
    private readonly UIText[] _values;

    public AttAdd(string name, UINode parent, AttLayer layer)
        : base(name, parent)
    {
        _layer = layer;
        Gap = UITheme.Gap / 2f;
        _values = new UIText[4];
        for (int a = 0; a < 4; a++)
        {
            var line = Line("Att" + a, Language.mAttNames[a], out _values[a]);
            for (int step = 0; step < 3; step++)
            {
                var attribute = (HeroAttribute)a;
                int num = AttPoints.ButtonSteps[step];
                // The names keep the screen's historical 1/10/1000 although the steps are 1/500/10000.
                var button = Theme.MakeButton("m" + attribute + (step == 0 ? "1" : step == 1 ? "10" : "1000") + "Button", line,
                    "+" + num.ToString(CultureInfo.InvariantCulture));
                button.Size = new Vec2(StepButtonWidth, LineHeight - 8f);
                button.Label.FontSize = UITheme.SmallSize;
                button.Click += () => Click(attribute, num);
                mAddButtons[a, step] = button;
            }
        }
        (mStr, mAgi, mVit, mInt) = (_values[0], _values[1], _values[2], _values[3]);
        Line("PointLine", Language.mAttPoint, out mPoint);
        var reset = Line("ResetLine", Language.mAttResetCost, out mResetCost);
        mResetButton = Theme.MakeButton("mResetButton", reset, Language.mAttReset);
        mResetButton.Size = new Vec2(UITheme.ButtonWidth, LineHeight - 8f);
        mResetButton.Label.FontSize = UITheme.SmallSize;
        mResetButton.Click += ClickReset;
    }

    private UIStack Line(string name, string caption, out UIText value)
    {
        value = Theme.MakeField(name, this, caption, CaptionWidth, LineHeight, UITheme.SmallSize);
        return (UIStack)value.Parent!;
    }

    /// <summary>
    /// Spend returns a number above zero when points were really assigned. On zero nothing has
    /// changed, so both refreshes are skipped.
    /// </summary>
    private void Click(HeroAttribute attribute, int num)
    {
        if (AttPoints.Spend(attribute, num) > 0)
        {
            Changed();
        }
    }

    private static readonly string NoPointsText =
        string.Format(CultureInfo.InvariantCulture, Language.mAttNoPoints, ZelConst.LevelUpPoint, ZelConst.Level100UpPoint);

    /// <summary>
    /// Reset returns false when it did not go through, and the screen is then left as it is.
    /// </summary>
    public void ClickReset()
    {
        if (AttPoints.Reset())
        {
            Changed();
        }
    }

    private void Changed()
    {
        _layer.Refresh();
        MainRefresh.Request();
    }

    /// <summary>Each attribute as its effective value with the assigned points in brackets, the free points and the reset's price.</summary>
    public void Refresh()
    {
        for (int a = 0; a < 4; a++)
        {
            var attribute = (HeroAttribute)a;
            _values[a].Text = Number(AttPoints.GetEffective(attribute)) + "(" + Number(AttPoints.GetAssigned(attribute)) + ")";
        }
        mPoint.Text = Number(Hero.mPoint);
        // With no point to give, a press would change nothing: the add buttons are grey and say how points come.
        bool any = Hero.mPoint > 0;
        foreach (UIButton button in mAddButtons)
        {
            button.Interactable = any;
            button.Tooltip = any ? null : NoPointsText;
        }
        mResetCost.Text = ZelConst.ShowGold(AttPoints.ResetCost);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

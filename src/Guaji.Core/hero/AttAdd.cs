/*
 * Lets the player spend free attribute points in three step sizes, or take them back for a price.
 * The constructor builds one row per HeroAttribute, then the free-point and reset rows. Button
 * clicks go through AttPoints, which does the spending and resetting; when it reports a change,
 * the owning layer and the main screen are asked to refresh. Refresh copies the current numbers
 * into the texts and changes no points.
 */
using System.Globalization;
using Guaji.UI;

namespace Guaji;

/// <summary>The attribute half of the attribute screen: the four attributes with their three buttons, the free points and the reset.</summary>
public sealed class AttAdd : UIStack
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

    // The buttons by their names: 1, 10 and 1000 in the names, 1, 500 and 10000 in what they add.
    public UIButton mStr1Button => mAddButtons[0, 0];

    public UIButton mStr10Button => mAddButtons[0, 1];

    public UIButton mStr1000Button => mAddButtons[0, 2];

    public UIButton mAgi1Button => mAddButtons[1, 0];

    public UIButton mAgi10Button => mAddButtons[1, 1];

    public UIButton mAgi1000Button => mAddButtons[1, 2];

    public UIButton mVit1Button => mAddButtons[2, 0];

    public UIButton mVit10Button => mAddButtons[2, 1];

    public UIButton mVit1000Button => mAddButtons[2, 2];

    public UIButton mInt1Button => mAddButtons[3, 0];

    public UIButton mInt10Button => mAddButtons[3, 1];

    public UIButton mInt1000Button => mAddButtons[3, 2];

    private readonly AttLayer mLayer;
    /// <summary>
    /// Indexed by HeroAttribute. It holds the same text objects as mStr, mAgi, mVit and mInt, so
    /// Refresh can loop over them.
    /// </summary>
    private readonly UIText[] mValues;

    /// <summary>
    /// The rows are created in the order they appear. The texts stay without numbers until Refresh
    /// runs, as nothing here calls it.
    /// </summary>
    public AttAdd(string name, UINode parent, AttLayer layer)
        : base(name, parent)
    {
        mLayer = layer;
        Gap = UITheme.Gap / 2f;
        mValues = new UIText[4];
        for (int a = 0; a < 4; a++)
        {
            var line = Line("Att" + a, Language.mAttNames[a], out mValues[a]);
            for (int step = 0; step < 3; step++)
            {
                // The attribute and the step are copied into locals of the inner loop because the
                // click handler captures them. Capturing a and step themselves would leave each
                // handler with their final values, 4 and 3, which are outside the table.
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
        (mStr, mAgi, mVit, mInt) = (mValues[0], mValues[1], mValues[2], mValues[3]);
        Line("PointLine", Language.mAttPoint, out mPoint);
        var reset = Line("ResetLine", Language.mAttResetCost, out mResetCost);
        mResetButton = Theme.MakeButton("mResetButton", reset, Language.mAttReset);
        mResetButton.Size = new Vec2(UITheme.ButtonWidth, LineHeight - 8f);
        mResetButton.Click += ClickReset;
    }

    /// <summary>
    /// MakeField returns the value text, not the row, so the row is taken from the text's parent.
    /// The cast relies on MakeField putting that text directly into a UIStack.
    /// </summary>
    private UIStack Line(string name, string caption, out UIText value)
    {
        value = Theme.MakeField(name, this, caption, CaptionWidth, LineHeight);
        return (UIStack)value.Parent!;
    }

    public void ClickStr(int num) => Click(HeroAttribute.Str, num);

    public void ClickAgi(int num) => Click(HeroAttribute.Agi, num);

    public void ClickVit(int num) => Click(HeroAttribute.Vit, num);

    public void ClickInt(int num) => Click(HeroAttribute.Int, num);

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

    /// <summary>
    /// The layer is refreshed rather than this half alone, since assigned points also change the
    /// hero's derived statistics. The main screen is asked separately and does nothing if it does
    /// not exist.
    /// </summary>
    private void Changed()
    {
        mLayer.Refresh();
        MainRefresh.Request();
    }

    /// <summary>Each attribute as its effective value with the assigned points in brackets, the free points and the reset's price.</summary>
    public void Refresh()
    {
        for (int a = 0; a < 4; a++)
        {
            var attribute = (HeroAttribute)a;
            // An effective value of 120 with 100 assigned points reads "120(100)".
            mValues[a].Text = Number(AttPoints.GetEffective(attribute)) + "(" + Number(AttPoints.GetAssigned(attribute)) + ")";
        }
        mPoint.Text = Number(Hero.mPoint);
        // The price is written with all its digits, unlike the amounts passed through
        // ZelConst.ShowNum elsewhere.
        mResetCost.Text = AttPoints.ResetCost.ToString(CultureInfo.InvariantCulture) + Language.mGoldSuffix;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

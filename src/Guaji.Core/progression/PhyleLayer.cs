/*
 * Lists the races as rows under two counters. BuildBody creates the nodes once, and Refresh fills
 * them from Hero, so it can run only after BuildBody. The rows do the choosing and call back to
 * this layer.
 */
using Guaji.UI;

namespace Guaji;

/// <summary>The six races of the hero's faction with their talents, the race now and the re-choices left.</summary>
public sealed class PhyleLayer : ScreenLayer
{
    /// <summary>
    /// Row index and race id are the same number, 0 to 5. A row beyond the name or talent list
    /// would show empty texts but keep its button.
    /// </summary>
    public const int RaceCount = 6;

    public UIText mLastText = null!;
    public UIText mNowText = null!;
    public PhyleInfo[] mPhyleInfos = new PhyleInfo[RaceCount];

    protected override string Title => Language.mPhyleTitle;

    protected override Vec2 PanelSize => new(900, 560);

    protected override void BuildBody(UINode body)
    {
        var column = Theme.MakeScrollColumn("Column", body);
        column.Gap = UITheme.Gap / 2f;
        var counters = new UIStack("Counters", column, StackAxis.Horizontal) { Size = new Vec2(0, UITheme.RowHeight * 0.75f), CrossAlign = StackAlign.Center };
        mLastText = Theme.MakeLine("mLastText", counters, 240);
        mNowText = Theme.MakeLine("mNowText", counters, 240);
        counters.Filler = mNowText;
        for (int i = 0; i < mPhyleInfos.Length; i++)
        {
            mPhyleInfos[i] = new PhyleInfo(i);
            column.AddChild(mPhyleInfos[i]);
        }
    }


    /// <summary>
    /// The race names are looked up here and not in BuildBody because they depend on Hero.mLMorBL,
    /// the hero's faction at this moment.
    /// </summary>
    public override void Refresh()
    {
        mLastText.Text = Language.mPhyleTimes + Hero.mPhyleTimes;
        mNowText.Text = Language.mPhyleNow + Faction.RaceName(Hero.mPhyle);
        for (int i = 0; i < mPhyleInfos.Length; i++)
        {
            mPhyleInfos[i].SetData(i, this);
        }
    }
}

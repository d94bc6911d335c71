/*
 * Builds its whole layout once in the constructor as fixed text cells and afterwards only rewrites
 * their text, so a refresh creates no UI nodes. AttLayer calls Refresh, which reads the plain
 * figures from Hero, the hourly rates from PlayRates, and the power table through Hero.GetStat
 * with a StatParts to fill. Row and column positions in the table are shared between the
 * constructor, RefreshPower and Fill, so a new source or column has to be changed in all of them
 * together. Nothing here changes the hero.
 */
using System.Globalization;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The statistics half of the attribute screen: the derived statistics, then what the last ten minutes
/// of fights earned per hour, then where attack, spell damage, life and defence come from.
/// </summary>
public sealed class AttInfo : UIStack
{
    private const float LineHeight = UITheme.LineHeight;
    private const float CaptionWidth = 100f;
    private const float StatWidth = 330f;
    private const float RateWidth = 216f;
    private const float SourceWidth = 64f;
    /// <summary>
    /// Wider than the other cells because this column holds two numbers, minimum and maximum.
    /// </summary>
    private const float AtkCellWidth = 190f;
    private const float CellWidth = 128f;

    public readonly UIText mLevel;
    public readonly UIText mExp;
    public readonly UIText mDPS;
    public readonly UIText mTenacity;
    public readonly UIText mHP;
    public readonly UIText mAtk;
    public readonly UIText mAtkSpeed;
    public readonly UIText mMagic;
    public readonly UIText mDef;
    public readonly UIText mCrit;
    public readonly UIText mCritValue;
    public readonly UIText mHit;
    public readonly UIText mDodge;
    public readonly UIText mParry;
    public readonly UIText mSpeed;

    public readonly UIText mExpRate;
    public readonly UIText mGoldRate;
    public readonly UIText mKillRate;

    /// <summary>One line per source and the total line; the columns are attack, spell damage, life and defence.</summary>
    public readonly UIStack[] mPowerLines = new UIStack[StatParts.SourceCount + 1];

    /// <summary>
    /// First index is the row: a PowerSource value, or StatParts.SourceCount for the total. Second
    /// index is the column, in the order the header texts are set.
    /// </summary>
    private readonly UIText[,] _powerCells = new UIText[StatParts.SourceCount + 1, 4];
    /// <summary>
    /// One split per scaled statistic, indexed by PowerStat. The objects are reused on each
    /// refresh, which works because Hero.GetStat clears the one it is given before recording into
    /// it.
    /// </summary>
    private readonly StatParts[] _parts = { new(), new(), new(), new(), new() };

    public AttInfo(string name, UINode parent)
        : base(name, parent)
    {
        Gap = UITheme.Gap / 2f;
        var stats = new UIGrid("Stats", this) { FitContent = true, Columns = 2, CellSize = new Vec2(StatWidth, LineHeight), Spacing = new Vec2(UITheme.Gap, 2f) };
        mLevel = Stat(stats, Language.mStatLevel);
        mExp = Stat(stats, Language.mStatExp);
        mDPS = Stat(stats, Language.mStatDPS);
        mTenacity = Stat(stats, Language.mStatTenacity);
        mHP = Stat(stats, Language.mStatHP);
        mAtk = Stat(stats, Language.mStatAtk);
        mAtkSpeed = Stat(stats, Language.mStatAtkSpeed);
        mMagic = Stat(stats, Language.mStatMagic);
        mDef = Stat(stats, Language.mStatDef);
        mCrit = Stat(stats, Language.mStatCrit);
        mCritValue = Stat(stats, Language.mStatCritValue);
        mHit = Stat(stats, Language.mStatHit);
        mDodge = Stat(stats, Language.mStatDodge);
        mParry = Stat(stats, Language.mStatParry);
        mSpeed = Stat(stats, Language.mStatSpeed);

        Heading(Language.mRatesTitle);
        var rates = new UIGrid("Rates", this) { FitContent = true, Columns = 3, CellSize = new Vec2(RateWidth, LineHeight), Spacing = new Vec2(UITheme.Gap, 4f) };
        mExpRate = Stat(rates, Language.mRateExp);
        mGoldRate = Stat(rates, Language.mRateGold);
        mKillRate = Stat(rates, Language.mRateKills);

        Heading(Language.mPowerTitle);
        var table = new UIStack("PowerTable", this) { Gap = 0f, FitContent = true };
        PowerLine(table, "PowerHeader", Language.mPowerSourceCaption, out UIText[] header);
        header[0].Text = Language.mStatAtk;
        header[1].Text = Language.mStatMagic;
        header[2].Text = Language.mStatHP;
        header[3].Text = Language.mStatDef;
        for (int i = 0; i < mPowerLines.Length; i++)
        {
            // The row after the last source is the total. It must be told apart before naming,
            // since its index stands for no PowerSource and has no source caption.
            bool total = i == StatParts.SourceCount;
            mPowerLines[i] = PowerLine(table, total ? "PowerTotal" : "Power" + (PowerSource)i, total ? Language.mPowerTotal : Language.mPowerSources[i],
                out UIText[] cells);
            for (int c = 0; c < 4; c++)
            {
                _powerCells[i, c] = cells[c];
                // PowerLine leaves cells muted; only the data rows are recoloured, so the header
                // stays in the muted colour.
                cells[c].Color = UITheme.BodyText;
            }
        }
    }

    private static UIText Stat(UIGrid grid, string caption) => Theme.MakeField("Line", grid, caption, CaptionWidth, LineHeight, UITheme.SmallSize);

    private void Heading(string caption) => Theme.MakeCaption("Heading", this, caption);

    private static UIStack PowerLine(UIStack table, string name, string caption, out UIText[] cells)
    {
        var line = new UIStack(name, table, StackAxis.Horizontal) { Size = new Vec2(0, LineHeight - 2f), Gap = UITheme.Gap / 2f };
        var text = Theme.MakeText("Source", line, caption, UITheme.SmallSize);
        text.Size = new Vec2(SourceWidth, LineHeight - 2f);
        text.Color = UITheme.MutedText;
        text.Wrap = false;
        cells = new UIText[4];
        for (int c = 0; c < 4; c++)
        {
            cells[c] = Theme.MakeText("Cell" + c, line, string.Empty, UITheme.SmallSize);
            cells[c].Size = new Vec2(c == 0 ? AtkCellWidth : CellWidth, LineHeight - 2f);
            cells[c].Color = UITheme.MutedText;
            cells[c].Wrap = false;
        }
        return line;
    }

    public void Refresh()
    {
        mLevel.Text = Number(Hero.mLevel) + " (" + Number(Hero.mRebrith) + ")";
        // The right-hand number is what the current level needs, not a lifetime sum: at level 10
        // it is 10 * 10 * 10 = 1000.
        mExp.Text = ZelConst.ShowNum(Hero.Exp) + "/" + ZelConst.ShowNum(Hero.GetExpMax());
        mDPS.Text = ZelConst.ShowNum(Hero.GetDPS());
        mTenacity.Text = ZelConst.ShowNum(Hero.GetTenacity());
        mHP.Text = ZelConst.ShowNum(Hero.GetHPMax());
        mAtk.Text = ZelConst.ShowNum(Hero.GetAtkMin()) + "-" + ZelConst.ShowNum(Hero.GetAtkMax());
        // Without a weapon the base is 20, so a speed of 20 gives 20 * (100 - 20) = 1600 units,
        // shown as 1.6s.
        mAtkSpeed.Text = Interval(Hero.GetAtkSpeed());
        mMagic.Text = ZelConst.ShowNum(Hero.GetMagic());
        mDef.Text = ZelConst.ShowNum(Hero.GetDef());
        mCrit.Text = Percent(Hero.GetCrit());
        mCritValue.Text = Percent(Hero.GetCritValue());
        // Not capped at 100: worn items giving 35 show 115%, and the 15 above 100 raise damage by
        // 15 percent in Hero's scaling.
        mHit.Text = Percent(Hero.GetHit());
        mDodge.Text = Percent(Hero.GetDodge());
        mParry.Text = Percent(Hero.GetParry());
        mSpeed.Text = Percent(Hero.GetSpeed());
        RefreshRates();
        RefreshPower();
    }

    /// <summary>Time-line units between attacks as seconds in the shortest form: 1600 → "1.6s", 2000 → "2s".</summary>
    public static string Interval(int atkSpeed) => ((float)atkSpeed / 1000f).ToString(CultureInfo.InvariantCulture) + "s";

    private void RefreshRates()
    {
        // One flag decides all three rates, so they switch together between numbers and the
        // placeholder text.
        bool known = PlayRates.TryGetPerHour(out long exp, out long gold, out long kills);
        mExpRate.Text = known ? ZelConst.ShowNum(exp) : Language.mRateNone;
        mGoldRate.Text = known ? ZelConst.ShowNum(gold) : Language.mRateNone;
        mKillRate.Text = known ? ZelConst.ShowNum(kills) : Language.mRateNone;
    }

    private void RefreshPower()
    {
        long[] totals = new long[5];
        for (int s = 0; s < totals.Length; s++)
        {
            // Passing a StatParts makes GetStat compute afresh instead of answering from its kept
            // figures, since only the computation records the split. Total and split therefore
            // come from the same run. The cast relies on PowerStat running from 0 to 4 in the
            // order Fill takes its arguments.
            totals[s] = Hero.GetStat((PowerStat)s, _parts[s]);
        }
        for (int i = 0; i < StatParts.SourceCount; i++)
        {
            var source = (PowerSource)i;
            bool any = false;
            foreach (StatParts parts in _parts)
            {
                // Tests each statistic for non-zero rather than their sum, so a negative share
                // also keeps the line and opposite shares cannot cancel out and hide it.
                any |= parts[source] != 0;
            }
            // A source that adds nothing to any of the four takes no line.
            mPowerLines[i].Active = any;
            // Filled even when the line is inactive, so it holds current numbers whenever it is
            // shown again.
            Fill(i, _parts[0][source], _parts[1][source], _parts[2][source], _parts[3][source], _parts[4][source]);
        }
        // Uses the values GetStat returned rather than adding up the rows; this line is never
        // hidden.
        Fill(StatParts.SourceCount, totals[0], totals[1], totals[2], totals[3], totals[4]);
    }

    /// <summary>
    /// Puts five numbers into four cells: the two attack ends share the first one. For instance,
    /// the starting values 2 and 5 that Hero records as base attack are joined by a dash.
    /// </summary>
    private void Fill(int line, long atkMin, long atkMax, long magic, long hp, long def)
    {
        _powerCells[line, 0].Text = ZelConst.ShowNum(atkMin) + "-" + ZelConst.ShowNum(atkMax);
        _powerCells[line, 1].Text = ZelConst.ShowNum(magic);
        _powerCells[line, 2].Text = ZelConst.ShowNum(hp);
        _powerCells[line, 3].Text = ZelConst.ShowNum(def);
    }

    private static string Percent(int n) => Number(n) + "%";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The attribute screen: spending and buying back points on the left, the statistics on the right.
/// While it is open the fights go on, so it reads the records again every second.
/// </summary>
public sealed class AttLayer : ScreenLayer
{
    public const float LiveRefreshSeconds = 1f;
    private const float AddWidth = 470f;

    // The least width of the statistics beside the points: their widest line, the table of the power's sources.
    private const float InfoWidth = 640f;

    private float _sinceRefresh;

    public AttAdd mAttAdd = null!;
    public AttInfo mAttInfo = null!;

    protected override string Title => Language.mAttTitle;

    protected override Vec2 PanelSize => new(1200, 680);

    protected override void BuildBody(UINode body)
    {
        // Side by side while both fit the width, the statistics under the points when they do not.
        var list = new UIScrollList("ColumnsList", body) { Anchor = Anchor.Stretch, WheelStep = UITheme.RowHeight * 2f };
        var columns = list.AddRow(new UIStack("Columns", null, StackAxis.Horizontal)
        {
            Gap = UITheme.Padding,
            FitContent = true,
            TurnsVertical = true,
            MinFillerLength = InfoWidth,
        });
        mAttAdd = new AttAdd("mAttAdd", columns, this) { Size = new Vec2(AddWidth, 0), FitContent = true };
        mAttInfo = new AttInfo("mAttInfo", columns) { FitContent = true };
        columns.Filler = mAttInfo;
    }

    /// <summary>The statistics, then the attributes.</summary>
    public override void Refresh()
    {
        _sinceRefresh = 0f;
        mAttInfo.Refresh();
        mAttAdd.Refresh();
    }

    protected internal override int IdleFrames(float dt) => IsShown ? 0 : int.MaxValue;

    protected override void Update()
    {
        if (!IsShown)
        {
            return;
        }
        _sinceRefresh += FrameTime.UnscaledDeltaTime;
        if (_sinceRefresh >= LiveRefreshSeconds)
        {
            Refresh();
        }
    }
}

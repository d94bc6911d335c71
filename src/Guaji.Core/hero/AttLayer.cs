using Guaji.UI;

namespace Guaji;

/// <summary>The attribute screen: spending and buying back points on the left, the statistics on the right.</summary>
public sealed class AttLayer : ScreenLayer
{
    private const float AddWidth = 470f;

    public AttAdd mAttAdd = null!;
    public AttInfo mAttInfo = null!;

    protected override string Title => Language.mAttTitle;

    protected override Vec2 PanelSize => new(1200, 680);

    protected override void BuildBody(UINode body)
    {
        var columns = new UIStack("Columns", body, StackAxis.Horizontal) { Anchor = Anchor.Stretch, Gap = UITheme.Padding };
        mAttAdd = new AttAdd("mAttAdd", columns, this) { Size = new Vec2(AddWidth, 0) };
        mAttInfo = new AttInfo("mAttInfo", columns);
        columns.Filler = mAttInfo;
    }

    /// <summary>The statistics, then the attributes.</summary>
    public override void Refresh()
    {
        mAttInfo.Refresh();
        mAttAdd.Refresh();
    }
}

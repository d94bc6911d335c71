using Guaji.UI;

namespace Guaji;

/// <summary>The worn-item panel: one card with its upgrade buttons, and the close button.</summary>
public sealed class EquipWearInfo : ScreenLayer
{
    public EquipInfo mInfo = null!;

    protected override string Title => Language.mEquipWearTitle;

    protected override Vec2 PanelSize => new(EquipInfo.Width + UITheme.Padding * 2, 690);

    protected override void BuildBody(UINode body)
    {
        // The card scrolls when it is higher than the panel (a large text size).
        var list = new UIScrollList("mInfoList", body) { Anchor = Anchor.Stretch, WheelStep = UITheme.RowHeight * 2f };
        mInfo = new EquipInfo();
        mInfo.Build(list.Content, "mInfo");
    }

    public void SetData(Equip equip, EquipCB? clearCB)
    {
        Show();
        mInfo.SetData(equip, true, clearCB, false);
    }
}

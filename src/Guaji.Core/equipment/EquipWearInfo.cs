using Guaji.UI;

namespace Guaji;

/// <summary>The worn-item panel: one card with its upgrade buttons and a close button.</summary>
public sealed class EquipWearInfo : ScreenLayer
{
    public EquipInfo mInfo = null!;

    // The card carries the item's name: no title band.
    protected override string Title => string.Empty;

    protected override Vec2 PanelSize => new(EquipInfo.Width + 40, 600);

    protected override void BuildBody(UINode body)
    {
        mInfo = new EquipInfo();
        mInfo.Build(body, "mInfo");
        mInfo.mRoot.Offset = new Vec2(4, 0);
    }

    public void SetData(Equip equip, EquipCB? clearCB)
    {
        Show();
        mInfo.SetData(equip, true, clearCB, false);
    }
}

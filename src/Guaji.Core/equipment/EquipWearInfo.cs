using Guaji.UI;

namespace Guaji;

/// <summary>The worn-item panel: one card with its upgrade buttons and a close button.</summary>
public sealed class EquipWearInfo : ScreenLayer
{
    public EquipInfo mInfo = null!;
    public UIButton mCloseButton = null!;

    protected override Vec2 PanelSize => new(EquipInfo.Width + 40, 600);

    protected override void BuildPanel(UINode panel)
    {
        mInfo = new EquipInfo();
        mInfo.Build(panel, "mInfo");
        mInfo.mRoot.Offset = new Vec2(20, 20);
        mCloseButton = Theme.MakeButton("mCloseButton", panel, Language.mClose);
        mCloseButton.Anchor = Anchor.Bottom;
        mCloseButton.Offset = new Vec2(0, -16);
        mCloseButton.Size = new Vec2(160, 44);
        mCloseButton.Click += Close;
    }

    public void SetData(Equip equip, EquipCB? clearCB)
    {
        Show();
        mInfo.SetData(equip, true, clearCB, false);
    }
}

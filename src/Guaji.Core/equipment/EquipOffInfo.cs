using Guaji.UI;

namespace Guaji;

/// <summary>A bag row: its move button stores the item in the warehouse.</summary>
public sealed class EquipOffInfo : EquipListRow
{
    public EquipOffInfo(EquipLayer layer)
        : base("EquipOffInfo", layer, "mHouseButton", Language.mToWarehouseButton) =>
        MoveButton.Tooltip = Language.mToWarehouseTooltip;

    public UIButton mHouseButton => MoveButton;

    public override BagType Store => BagType.Bag;

    public void ClickHouse() => ClickMove();
}

using Guaji.UI;

namespace Guaji;

/// <summary>A warehouse row: its move button takes the item back to the bag.</summary>
public sealed class EquipHouseInfo : EquipListRow
{
    public EquipHouseInfo(EquipLayer layer)
        : base("EquipHouseInfo", layer, "mBagButton", Language.mToBagButton)
    {
    }

    public UIButton mBagButton => MoveButton;

    public override BagType Store => BagType.Warehouse;

    public void ClickBag() => ClickMove();
}

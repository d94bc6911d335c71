namespace Guaji.Tests.Equipment;

/// <summary>The move button of a bag row (to the warehouse) and of a warehouse row (to the bag).</summary>
internal static class EquipRowButtons
{
    public static Guaji.UI.UIButton HouseButton(this EquipListRow row) => ((EquipOffInfo)row).mHouseButton;

    public static Guaji.UI.UIButton BagButton(this EquipListRow row) => ((EquipHouseInfo)row).mBagButton;
}

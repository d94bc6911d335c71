namespace Guaji;

/// <summary>Which store the equipment screen's list shows.</summary>
public enum BagType
{
    Bag = 0,
    Warehouse = 1,
}

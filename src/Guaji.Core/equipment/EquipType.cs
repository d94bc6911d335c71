namespace Guaji;

/// <summary>The slot of an item; the value is also the index of the worn slot.</summary>
public enum EquipType
{
    Weapon = 0,
    Head = 1,
    Body = 2,
    Belt = 3,
    Leg = 4,
    Feet = 5,
    Hand = 6,
    Shoulder = 7,
    Neck = 8,
    Finger = 9,
    Accessory = 10,
}

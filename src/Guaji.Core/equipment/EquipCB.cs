namespace Guaji;

/// <summary>Runs with the item an upgrade built, to put it in the old item's place.</summary>
public delegate void EquipCB(Equip equip);

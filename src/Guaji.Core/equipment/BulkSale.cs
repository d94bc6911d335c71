namespace Guaji;

/// <summary>What one bulk sell took out of the bag: how many items and for how much money.</summary>
public readonly record struct BulkSale(int Count, long Total);

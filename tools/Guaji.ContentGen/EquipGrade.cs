namespace Guaji.ContentGen;

/// <summary>One equipment prefix or quality: weight and the two percentages.</summary>
public readonly record struct EquipGrade(int ID, string Name, int Chance, int Main, int Vice);

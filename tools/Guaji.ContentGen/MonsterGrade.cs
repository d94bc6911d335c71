namespace Guaji.ContentGen;

/// <summary>One monster prefix or quality: its weight and the percentages it applies.</summary>
public readonly record struct MonsterGrade(
    int ID, string Name, int Chance, int ItemLucky, int HP, int MinAtk, int MaxAtk, int Crit, int CritValue, int AtkSpeed);

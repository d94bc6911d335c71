namespace Guaji.ContentGen;

/// <summary>One monster template row.</summary>
public sealed record MonsterRow(
    int ID, string Name, int Level, long HP, int MinAtk, int MaxAtk, int Crit, int CritValue, int AtkSpeed, int SkillLevel);

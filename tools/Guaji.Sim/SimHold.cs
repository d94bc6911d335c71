namespace Guaji.Sim;

/// <summary>One frontier level and how long it stayed the frontier.</summary>
public sealed record SimHold(int Map, int Level, double Seconds);

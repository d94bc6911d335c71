namespace Guaji.ContentGen;

/// <summary>One effect of a skill level: type, x, y (y 0 is written as an empty cell).</summary>
public readonly record struct Effect(int Type, int X, int Y = 0);

namespace Guaji.UI;

/// <summary>A piece of one run on one line: drawn at X from the line's start, in the run's colour and size.</summary>
public readonly record struct TextSegment(string Text, Rgba Color, float Size, float X, float Width, float Height);

namespace Guaji;

/// <summary>A pet. The game has none that fights; the record only keeps the status bars' pet row hidden.</summary>
public sealed class Pet
{
}

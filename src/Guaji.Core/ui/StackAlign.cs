namespace Guaji.UI;

/// <summary>Where children sit on an axis of a stack: at its start, centre or end, or stretched across it.</summary>
public enum StackAlign
{
    Start,
    Center,
    End,
    Stretch,
}

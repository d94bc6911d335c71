namespace Guaji.UI;

/// <summary>The direction a stack places its children in.</summary>
public enum StackAxis
{
    Vertical,
    Horizontal,
}

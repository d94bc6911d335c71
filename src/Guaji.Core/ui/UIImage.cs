namespace Guaji.UI;

/// <summary>A plain colour rect; a bar is an image whose width is set. Does not take the pointer unless told.</summary>
public class UIImage : UINode
{
    public UIImage(string name, UINode? parent = null, Rgba? color = null)
        : base(name, parent)
    {
        Color = color ?? Rgba.White;
        BlocksPointer = false;
    }

    public Rgba Color
    {
        get => Background ?? Rgba.Transparent;
        set => Background = value;
    }
}

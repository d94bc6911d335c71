namespace Guaji.UI;

/// <summary>The dimmed full-screen button behind a secondary screen; the screen wires its click to Close.</summary>
public class UIMask : UIButton
{
    public UIMask(string name, UINode? parent = null)
        : base(name, parent)
    {
        Anchor = Anchor.Stretch;
        Insets = Insets.None;
        CornerRadius = 0;
        NormalColor = UITheme.Mask;
        HoverColor = UITheme.Mask;
        PressedColor = UITheme.Mask;
        DisabledColor = UITheme.Mask;
        Label.Active = false;
    }
}

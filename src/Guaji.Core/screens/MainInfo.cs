using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>The hero, pet and monster status bars.</summary>
public sealed class MainInfo : Component
{
    public UINode mRoot = null!;

    public void Build(UINode frame)
    {
        mRoot = new UINode("MainInfoBody", frame) { Anchor = Anchor.Stretch, Insets = new Insets(14, 42, 14, 14), BlocksPointer = false };
    }

    public void ChangeHeroName()
    {
    }
}

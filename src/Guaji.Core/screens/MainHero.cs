using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>The hero panel: level, money, map and the move buttons.</summary>
public sealed class MainHero : Component
{
    public UINode mRoot = null!;

    public void Build(UINode frame)
    {
        mRoot = new UINode("MainHeroBody", frame) { Anchor = Anchor.Stretch, Insets = new Insets(14, 42, 14, 14), BlocksPointer = false };
    }

    public void Refresh()
    {
    }
}

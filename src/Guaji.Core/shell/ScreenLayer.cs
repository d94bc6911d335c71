using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// A secondary screen: a centred panel over a dimmed mask, built once and then shown and hidden.
/// Clicking the mask (or Esc) closes it.
/// </summary>
public abstract class ScreenLayer : Component
{
    public UINode mRoot = null!;
    public UIMask mMaskButton = null!;
    public UINode mPanel = null!;

    /// <summary>The panel's size in canvas units.</summary>
    protected virtual Vec2 PanelSize => new(900, 600);

    public bool IsShown => mRoot != null && mRoot.Active;

    /// <summary>Builds the screen's widgets under <paramref name="parent"/>, hidden.</summary>
    public void Build(UINode parent)
    {
        mRoot = new UINode(GetType().Name, parent) { Anchor = Anchor.Stretch };
        mMaskButton = new UIMask("mMaskButton", mRoot);
        mMaskButton.Click += Close;
        mPanel = Theme.MakePanel("mPanel", mRoot);
        mPanel.Anchor = Anchor.Center;
        mPanel.Size = PanelSize;
        BuildPanel(mPanel);
        mRoot.Active = false;
    }

    protected abstract void BuildPanel(UINode panel);

    public virtual void Show()
    {
        mRoot.Active = true;
        mRoot.SetAsLastSibling();
    }

    public virtual void Close()
    {
        mRoot.Active = false;
    }
}

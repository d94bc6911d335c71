using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// A secondary screen: a centred panel over a dimmed mask, built once and then shown and hidden.
/// The panel has a title band, a body and a footer holding the close button; clicking the mask (or
/// Esc) closes it. <see cref="Show"/> calls <see cref="Refresh"/>, the one place that fills the
/// screen's texts from the records. How to write one: docs/screen-kit.md.
/// </summary>
public abstract class ScreenLayer : Component
{
    public UINode mRoot = null!;
    public UIMask mMaskButton = null!;
    public UINode mPanel = null!;
    public UIText mTitle = null!;

    /// <summary>Where the screen builds its content; it lies between the title and the footer, inside the padding.</summary>
    public UINode mBody = null!;

    /// <summary>The row of buttons along the bottom, centred; the close button is its last.</summary>
    public UIStack mFooter = null!;
    public UIButton mCloseButton = null!;

    /// <summary>The title, from <see cref="Language"/>; empty for a panel without a title band (its body starts at the top).</summary>
    protected abstract string Title { get; }

    /// <summary>The panel's size in canvas units.</summary>
    protected virtual Vec2 PanelSize => UITheme.PanelSize;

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
        mPanel.ShrinksToParent = true;

        // The title node stays even when empty: a notice keeps clear of the panel's top band either way.
        mTitle = Theme.MakeText("mTitle", mPanel, Title, UITheme.TitleSize);
        mTitle.Anchor = Anchor.StretchTop;
        mTitle.Size = new Vec2(0, UITheme.TitleHeight);
        mTitle.Color = UITheme.TitleText;
        mTitle.HAlign = TextAlign.Center;
        mTitle.VAlign = VerticalAlign.Middle;
        mTitle.Wrap = false;

        mBody = new UINode("mBody", mPanel)
        {
            Anchor = Anchor.Stretch,
            Insets = new Insets(UITheme.Padding, Title.Length > 0 ? UITheme.TitleHeight : UITheme.Padding, UITheme.Padding, UITheme.FooterHeight),
            BlocksPointer = false,
        };

        mFooter = new UIStack("mFooter", mPanel, StackAxis.Horizontal)
        {
            Anchor = Anchor.StretchBottom,
            Size = new Vec2(0, UITheme.FooterHeight),
            MainAlign = StackAlign.Center,
            CrossAlign = StackAlign.Center,
        };
        mCloseButton = Theme.MakeButton("mCloseButton", mFooter, Language.mClose);
        mCloseButton.Size = new Vec2(UITheme.ButtonWidth, UITheme.ButtonHeight);
        mCloseButton.Click += Close;

        BuildBody(mBody);
        mRoot.Active = false;
    }

    /// <summary>The screen's template: its widgets under <paramref name="body"/>, usually in stacks, grids and lists.</summary>
    protected abstract void BuildBody(UINode body);

    /// <summary>A button in the footer, left of the close button.</summary>
    protected UIButton AddFooterButton(string name, string label, System.Action click)
    {
        var button = Theme.MakeButton(name, mFooter, label);
        button.Size = new Vec2(UITheme.ButtonWidth, UITheme.ButtonHeight);
        button.Click += click;
        mCloseButton.SetAsLastSibling();
        return button;
    }

    public virtual void Show()
    {
        mRoot.Active = true;
        mRoot.SetAsLastSibling();
        Refresh();
    }

    /// <summary>Fills the screen's texts from the records; called by <see cref="Show"/> and after every change the screen makes.</summary>
    public virtual void Refresh()
    {
    }

    /// <summary>Hides the screen; the main screen refreshes next frame (its menu marks read what the screen changed).</summary>
    public virtual void Close()
    {
        mRoot.Active = false;
        MainRefresh.Request();
    }
}

using System;

namespace Guaji.UI;

/// <summary>
/// The base of a list row (the …Info classes): a light strip of <see cref="UITheme.RowHeight"/> with
/// its main text filling the room its buttons leave. A row shows one item: <see cref="SetData"/>
/// keeps it and calls <see cref="Refresh"/>, the one place that writes the row's texts.
/// </summary>
public abstract class InfoRow<T> : UIStack
{
    public static readonly Rgba Strip = Rgba.FromHex("#EFE0BC");

    protected InfoRow(string name)
        : base(name, null, StackAxis.Horizontal)
    {
        Size = new Vec2(0, UITheme.RowHeight);
        Padding = new Insets(UITheme.Gap, 0, UITheme.Gap, 0);
        CrossAlign = StackAlign.Center;
        Background = Strip;
        BorderColor = UITheme.PanelBorder.WithAlpha(90);
        BorderWidth = 1f;
        CornerRadius = 6f;
        mText = new UIText("mText", this)
        {
            Size = new Vec2(0, UITheme.RowHeight),
            VAlign = VerticalAlign.Middle,
            Wrap = false,
        };
        Filler = mText;
    }

    /// <summary>The row's main text, filling the width its other parts leave.</summary>
    public UIText mText;

    /// <summary>The item shown; default until <see cref="SetData"/>.</summary>
    public T Item { get; private set; } = default!;

    public void SetData(T item)
    {
        Item = item;
        Tag = item;
        Refresh();
    }

    /// <summary>Writes the row's texts and button states from <see cref="Item"/>.</summary>
    public abstract void Refresh();

    /// <summary>
    /// Makes the main text clickable (a row's name that opens its card): the text moves into a button
    /// of the strip's colour that takes the text's room. Call it before adding the row's buttons; a
    /// fixed text added before it stays on its left.
    /// </summary>
    protected UIButton MakeTextButton(string name, Action click)
    {
        var button = new UIButton(name, this) { Size = new Vec2(0, UITheme.ButtonHeight - 8f) };
        button.SetColors(Strip);
        button.Label.Active = false;
        mText.SetParent(button);
        mText.Anchor = Anchor.Stretch;
        mText.Insets = new Insets(UITheme.Gap / 2f, 0, UITheme.Gap / 2f, 0);
        Filler = button;
        button.Click += () => Pressed(click);
        return button;
    }

    /// <summary>A button at the row's right end, in the order added.</summary>
    protected UIButton AddButton(string name, string label, Action click, float width = UITheme.RowButtonWidth)
    {
        var button = new UIButton(name, this, label) { Size = new Vec2(width, UITheme.ButtonHeight - 8f) };
        button.Label.FontSize = UITheme.SmallSize;
        button.Click += () => Pressed(click);
        return button;
    }

    // A press just after the rows under the pointer moved was aimed at the row that was there: it is ignored.
    private void Pressed(Action click)
    {
        for (UINode? n = Parent; n != null; n = n.Parent)
        {
            if (n is UIScrollList list)
            {
                if (list.IsSettling)
                {
                    return;
                }
                break;
            }
        }
        click();
    }

    /// <summary>A text of a fixed width after the main text (a column such as a count or a price).</summary>
    protected UIText AddText(string name, float width, TextAlign align = TextAlign.Right)
    {
        return new UIText(name, this)
        {
            Size = new Vec2(width, UITheme.RowHeight),
            HAlign = align,
            VAlign = VerticalAlign.Middle,
            Wrap = false,
        };
    }
}

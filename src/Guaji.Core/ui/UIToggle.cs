/*
 * Keeps a two-state value and mirrors it in a small picture tree: a box, a mark inside the box
 * that is active only while the value is true, and a text beside it. A click goes through
 * PerformClick, which flips IsOn, which updates the mark and then raises ValueChanged.
 * Interactable, IsHovered and IsPressed are separate from the value and only feed ShowState, which
 * repaints the box and the row.
 */
using System;

namespace Guaji.UI;

/// <summary>A check box with a label; a click flips it.</summary>
public class UIToggle : UINode
{
    private bool _interactable = true;
    private bool _isOn;
    private bool _isHovered;
    private bool _isPressed;

    public UIToggle(string name, UINode? parent = null, string label = "")
        : base(name, parent)
    {
        Box = new UIImage("Box", this, Rgba.White)
        {
            Anchor = Anchor.Left,
            Size = new Vec2(24, 24),
            CornerRadius = 4,
            BorderColor = UITheme.PanelBorder,
            BorderWidth = 2,
        };
        // Insets of 5 on each side of the 24-unit box leave a 14-unit mark; it starts inactive to
        // match _isOn being false.
        Check = new UIImage("Check", Box, UITheme.ButtonNormal)
        {
            Anchor = Anchor.Stretch,
            Insets = new Insets(5),
            CornerRadius = 2,
            Active = false,
        };
        // The 32 inset clears the 24-wide box and leaves a gap of 8.
        Label = new UIText("Label", this, label)
        {
            Anchor = Anchor.Stretch,
            Insets = new Insets(32, 0, 0, 0),
            VAlign = VerticalAlign.Middle,
            Wrap = false,
        };
    }

    public UIImage Box { get; }

    public UIImage Check { get; }

    public UIText Label { get; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (Set(ref _interactable, value))
            {
                ShowState();
            }
        }
    }

    /// <summary>Under the pointer: the box lights up as a button does.</summary>
    public bool IsHovered
    {
        get => _isHovered;
        internal set
        {
            if (Set(ref _isHovered, value))
            {
                ShowState();
            }
        }
    }

    /// <summary>Held down: the box darkens as a button does.</summary>
    public bool IsPressed
    {
        get => _isPressed;
        internal set
        {
            if (Set(ref _isPressed, value))
            {
                ShowState();
            }
        }
    }

    // The buttons' looks on the box and its row: lighter under the pointer, darker held, grey when it cannot be used.
    private void ShowState()
    {
        // Disabled wins over pressed, and pressed over hovered: a disabled toggle under the
        // pointer stays grey with no row background, while a held one gets alpha 56 even if also
        // hovered.
        bool live = _interactable;
        Box.Color = !live ? UITheme.ButtonDisabled.Lerp(Rgba.White, 0.6f) : _isPressed ? UITheme.ParchmentDark : Rgba.White;
        Box.BorderColor = !live ? UITheme.ButtonDisabled : _isPressed ? UITheme.ButtonPressed : _isHovered ? UITheme.ButtonHover : UITheme.PanelBorder;
        Background = live && (_isHovered || _isPressed) ? UITheme.ButtonHover.WithAlpha(_isPressed ? (byte)56 : (byte)32) : null;
        CornerRadius = 6f;
    }

    public event Action<bool>? ValueChanged;

    /// <summary>Setting a new value raises <see cref="ValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            // An equal value stops here, so a handler that writes the same value back does not
            // raise the event again.
            if (_isOn == value)
            {
                return;
            }
            // Stored before the event, so handlers reading IsOn see the new value.
            SetIsOnWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Check.Active = value;
    }

    public override bool TakesPointer => true;

    public bool PerformClick()
    {
        // Only clicks are refused here; code can still set IsOn on a disabled toggle.
        if (!ActiveInHierarchy || !Interactable)
        {
            return false;
        }
        IsOn = !IsOn;
        return true;
    }
}

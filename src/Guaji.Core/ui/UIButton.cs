using System;
using Guaji.Engine;

namespace Guaji.UI;

/// <summary>A clickable rounded panel with a centred label.</summary>
public class UIButton : UINode
{
    private bool _interactable = true;
    private bool _looksLocked;
    private bool _isHovered;
    private bool _isPressed;
    private Rgba _normalColor = UITheme.ButtonNormal;
    private Rgba _hoverColor = UITheme.ButtonHover;
    private Rgba _pressedColor = UITheme.ButtonPressed;
    private Rgba _disabledColor = UITheme.ButtonDisabled;

    public UIButton(string name, UINode? parent = null, string label = "")
        : base(name, parent)
    {
        Label = new UIText("Label", this, label)
        {
            Anchor = Anchor.Stretch,
            Insets = new Insets(6, 2, 6, 2),
            HAlign = TextAlign.Center,
            VAlign = VerticalAlign.Middle,
            Wrap = false,
            Color = UITheme.ButtonText,
        };
        CornerRadius = UITheme.ButtonRadius;
    }

    public UIText Label { get; }

    private Key _shortcut;
    private UIText? _hint;
    private bool _showsShortcut;

    /// <summary>A key that presses the button from the main screen (the menu's 1–9, 0, -, =); None for none.</summary>
    public Key Shortcut
    {
        get => _shortcut;
        set
        {
            _shortcut = value;
            _hint ??= new UIText("ShortcutHint", this)
            {
                Anchor = Anchor.TopLeft,
                Offset = new Vec2(5, 2),
                Size = new Vec2(16, 14),
                FontSize = UITheme.HintSize,
                Color = UITheme.ButtonText,
                Wrap = false,
                Active = false,
            };
            _hint.Text = KeyName(value);
            _hint.Active = _showsShortcut && value != Key.None;
        }
    }

    /// <summary>Shows the <see cref="Shortcut"/>'s key in the button's corner.</summary>
    public bool ShowsShortcut
    {
        get => _showsShortcut;
        set
        {
            Set(ref _showsShortcut, value);
            if (_hint != null)
            {
                _hint.Active = value && _shortcut != Key.None;
            }
        }
    }

    /// <summary>How a key is written on a key cap: "1", "-", "=".</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.Minus => "-",
        Key.Equals => "=",
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        _ => string.Empty,
    };

    public event Action? Click;

    /// <summary>A disabled button is meant to read faintly: its label keeps its own colour on the grey.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (Set(ref _interactable, value))
            {
                Label.AutoShade = value && !_looksLocked;
            }
        }
    }

    /// <summary>
    /// Drawn in the disabled look though it still takes presses and raises <see cref="Click"/>: a button that, for
    /// now, only answers with the tip of what unlocks it.
    /// </summary>
    public bool LooksLocked
    {
        get => _looksLocked;
        set
        {
            if (Set(ref _looksLocked, value))
            {
                Label.AutoShade = _interactable && !value;
            }
        }
    }

    /// <summary>
    /// Why the button is locked now, or null when it is not: a reason gives it the <see cref="LooksLocked"/> look and is
    /// shown beside it, before any press, in place of its <see cref="UINode.Tooltip"/>.
    /// </summary>
    public string? LockReason
    {
        get => _lockReason;
        set
        {
            _lockReason = value;
            LooksLocked = value != null;
        }
    }

    private string? _lockReason;

    public override string? ShownTooltip => _lockReason ?? Tooltip;

    public bool IsHovered
    {
        get => _isHovered;
        internal set => Set(ref _isHovered, value);
    }

    public bool IsPressed
    {
        get => _isPressed;
        internal set => Set(ref _isPressed, value);
    }

    public Rgba NormalColor
    {
        get => _normalColor;
        set => Set(ref _normalColor, value);
    }

    public Rgba HoverColor
    {
        get => _hoverColor;
        set => Set(ref _hoverColor, value);
    }

    public Rgba PressedColor
    {
        get => _pressedColor;
        set => Set(ref _pressedColor, value);
    }

    public Rgba DisabledColor
    {
        get => _disabledColor;
        set => Set(ref _disabledColor, value);
    }

    /// <summary>Sets the normal colour and derives hover (lighter) and pressed (darker) from it.</summary>
    public void SetColors(Rgba normal)
    {
        NormalColor = normal;
        HoverColor = normal.Lerp(Rgba.White.WithAlpha(normal.A), 0.18f);
        PressedColor = normal.Lerp(Rgba.Black.WithAlpha(normal.A), 0.22f);
    }

    /// <summary>The state colour; a button's <see cref="UINode.Background"/> is not used.</summary>
    public override Rgba? FillColor =>
        !Interactable || LooksLocked ? DisabledColor
        : IsPressed ? PressedColor
        : IsHovered ? HoverColor
        : NormalColor;

    public override bool TakesPointer => true;

    /// <summary>Raises <see cref="Click"/> when the button is active in the hierarchy and interactable.</summary>
    public bool PerformClick()
    {
        if (!ActiveInHierarchy || !Interactable)
        {
            return false;
        }
        Click?.Invoke();
        return true;
    }
}

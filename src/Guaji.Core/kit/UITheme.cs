namespace Guaji.UI;

/// <summary>The game's palette and type sizes, so every screen reads alike.</summary>
public static class UITheme
{
    /// <summary>Light parchment of secondary panels; every text colour of the game reads on it.</summary>
    public static readonly Rgba Parchment = Rgba.FromHex("#F3E6C8");
    public static readonly Rgba ParchmentDark = Rgba.FromHex("#E4D2A8");
    public static readonly Rgba PanelBorder = Rgba.FromHex("#8A6A3B");

    /// <summary>Behind everything.</summary>
    public static readonly Rgba Backdrop = Rgba.FromHex("#2B2620");

    /// <summary>The dark panel of the fight log.</summary>
    public static readonly Rgba LogPanel = Rgba.FromHex("#1E1E24");
    public static readonly Rgba LogText = Rgba.FromHex("#E8E2D0");

    public static readonly Rgba BodyText = Rgba.FromHex("#323232");
    public static readonly Rgba MutedText = Rgba.FromHex("#6E6455");
    public static readonly Rgba TitleText = Rgba.FromHex("#4A3216");

    // White labels keep 4.5:1 on the button in every state, the lighter hover included.
    public static readonly Rgba ButtonNormal = Rgba.FromHex("#8C5C2E");
    public static readonly Rgba ButtonHover = Rgba.FromHex("#A06A35");
    public static readonly Rgba ButtonPressed = Rgba.FromHex("#6E4620");
    public static readonly Rgba ButtonDisabled = Rgba.FromHex("#A39E96");
    public static readonly Rgba ButtonText = Rgba.White;

    public static readonly Rgba BarTrack = Rgba.FromHex("#2A2320");
    public static readonly Rgba LifeFill = Rgba.FromHex("#C8322D");
    // A deep gold: the white figures on it keep 4.5:1.
    public static readonly Rgba ExpFill = Rgba.FromHex("#966A00");
    public static readonly Rgba MonsterLifeFill = Rgba.FromHex("#8B1A1A");

    /// <summary>The dimmed mask behind a secondary screen: 60 % black.</summary>
    public static readonly Rgba Mask = new(0, 0, 0, 153);

    public const float BodySize = 20f;
    public const float SmallSize = 16f;
    public const float TitleSize = 26f;
    public const float LogSize = 18f;

    /// <summary>The key written in a menu button's corner.</summary>
    public const float HintSize = 12f;

    /// <summary>The ring around the button the keyboard's Tab is on: reads on parchment, on the dark log and on the buttons.</summary>
    public static readonly Rgba FocusRing = Rgba.FromHex("#1F6FEB");

    /// <summary>The thin bar of a list that scrolls: a faint track and a thumb that reads on parchment and on the log.</summary>
    public static readonly Rgba ScrollTrack = new(0x8A, 0x6A, 0x3B, 60);
    public static readonly Rgba ScrollThumb = new(0x8A, 0x6A, 0x3B, 200);
    public const float ButtonRadius = 8f;
    public const float PanelRadius = 10f;

    // Sizes of the screen kit: stacks and grids place rows and buttons with these, never with offsets of their own.

    /// <summary>Height of an ordinary button; <see cref="ButtonWidth"/> its usual width.</summary>
    public const float ButtonHeight = 44f;
    public const float ButtonWidth = 140f;

    /// <summary>Width of a button in a row of a list.</summary>
    public const float RowButtonWidth = 88f;

    /// <summary>Height of one row of a list.</summary>
    public const float RowHeight = 52f;

    /// <summary>A row where many must fit one column (eight skill slots), with buttons of <see cref="SmallButtonWidth"/>.</summary>
    public const float CompactRowHeight = 42f;
    public const float SmallButtonWidth = 58f;

    /// <summary>The small heading above a group of rows.</summary>
    public const float CaptionHeight = 28f;

    /// <summary>One line of a list of figures (a caption and its value).</summary>
    public const float LineHeight = 24f;

    /// <summary>The title band at the top of a screen, and the footer with its close button at the bottom.</summary>
    public const float TitleHeight = 60f;
    public const float FooterHeight = 72f;

    /// <summary>Space between neighbours in a stack or a grid.</summary>
    public const float Gap = 10f;

    /// <summary>Space between a container's edge and its children.</summary>
    public const float Padding = 16f;

    /// <summary>The usual size of a screen's panel.</summary>
    public static readonly Vec2 PanelSize = new(900, 600);
}

/*
 * Keeps the text, caret and input-method composition of a one-line field as state that other code
 * drives and draws. Whole assignments and typed text both pass through Clean and CutPoint, so the
 * stored text holds no control characters, line breaks or half surrogate pairs. The caret is a
 * UTF-16 index from 0 to the text's length and stays on character boundaries, which the inserting
 * and deleting methods rely on. An edit stores the text and caret first, then counts a visible
 * change, and raises ValueChanged last, so handlers see the finished state.
 */
using System;
using System.Text;

namespace Guaji.UI;

/// <summary>A one-line text field: typing at the caret, a character limit, input-method composition.</summary>
public class UIInputField : UINode
{
    private string _placeholder = string.Empty;
    private bool _isFocused;
    private string _compositionText = string.Empty;
    private bool _interactable = true;
    private float _fontSize = UITheme.BodySize;
    private Rgba _textColor = UITheme.BodyText;
    private Rgba _placeholderColor = Rgba.FromHex("#9A9083");
    private float _textPadding = 10;
    private int _characterLimit;
    private string _text = string.Empty;
    private int _caret;

    public UIInputField(string name, UINode? parent = null)
        : base(name, parent)
    {
        Background = Rgba.White;
        BorderColor = UITheme.PanelBorder;
        BorderWidth = 2;
        CornerRadius = 6;
    }

    /// <summary>The typed text; setting it applies the same cleaning and limit as typing and puts the caret at the end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            // Compared after cleaning and cutting, so an assignment that ends in the same text
            // raises no event, though it may still move the caret to the end.
            string old = _text;
            SetTextWithoutNotify(value);
            if (_text != old)
            {
                ValueChanged?.Invoke(_text);
            }
        }
    }

    public string Placeholder
    {
        get => _placeholder;
        set => Set(ref _placeholder, value);
    }

    /// <summary>Most UTF-16 characters the field holds; 0 means no limit.</summary>
    public int CharacterLimit
    {
        // A new limit leaves the present text as it is; it applies from the next assignment or
        // insertion.
        get => _characterLimit;
        set => Set(ref _characterLimit, value);
    }

    public int CaretIndex
    {
        get => _caret;
        // Clamped first, then moved back out of a surrogate pair: in a text of one letter and one
        // emoji (length 3), index 2 becomes 1 and index 9 becomes 3.
        set => Set(ref _caret, SnapToCharacter(Math.Clamp(value, 0, _text.Length)));
    }

    public bool IsFocused
    {
        get => _isFocused;
        internal set => Set(ref _isFocused, value);
    }

    /// <summary>Text an input method is composing: shown at the caret, not yet part of <see cref="Text"/>.</summary>
    public string CompositionText
    {
        get => _compositionText;
        set => Set(ref _compositionText, value);
    }

    /// <summary>
    /// Stored and counted as a visible change; the editing methods here do not consult it.
    /// </summary>
    public bool Interactable
    {
        get => _interactable;
        set => Set(ref _interactable, value);
    }

    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    public Rgba TextColor
    {
        get => _textColor;
        set => Set(ref _textColor, value);
    }

    public Rgba PlaceholderColor
    {
        get => _placeholderColor;
        set => Set(ref _placeholderColor, value);
    }

    /// <summary>Space between the border and the text, canvas units.</summary>
    public float TextPadding
    {
        get => _textPadding;
        set => Set(ref _textPadding, value);
    }

    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when Enter is pressed in the field.</summary>
    public event Action<string>? Submitted;

    /// <summary>
    /// Stops the hit test even when the field has no background or BlocksPointer is false.
    /// </summary>
    public override bool TakesPointer => true;

    public void SetTextWithoutNotify(string? value)
    {
        string clean = Clean(value ?? string.Empty);
        if (CharacterLimit > 0 && clean.Length > CharacterLimit)
        {
            // With a limit of 3, two letters and an emoji (4 UTF-16 units) are cut to the two
            // letters, because a cut at 3 would split the pair.
            clean = clean[..CutPoint(clean, CharacterLimit)];
        }
        // The caret is tested too, since the same text with the caret elsewhere is still a
        // different picture.
        if (clean != _text || _caret != clean.Length)
        {
            _text = clean;
            _caret = _text.Length;
            MarkChanged();
        }
    }

    /// <summary>Types text at the caret: control characters and line breaks are dropped, the limit is kept.</summary>
    public void InsertText(string? typed)
    {
        // Cleared before the early returns, so a composition ends even when the limit or the
        // cleaning lets nothing in.
        CompositionText = string.Empty;
        string clean = Clean(typed ?? string.Empty);
        if (CharacterLimit > 0)
        {
            int room = CharacterLimit - _text.Length;
            // Room is negative when the limit was lowered below the present length.
            if (room <= 0)
            {
                return;
            }
            if (clean.Length > room)
            {
                clean = clean[..CutPoint(clean, room)];
            }
        }
        if (clean.Length == 0)
        {
            return;
        }
        _text = _text.Insert(_caret, clean);
        // Advances by the cleaned and cut length, not the typed one, so the caret lands just after
        // what went in.
        _caret += clean.Length;
        MarkChanged();
        ValueChanged?.Invoke(_text);
    }

    public void Backspace()
    {
        if (_caret == 0)
        {
            return;
        }
        int from = _caret - 1;
        // An emoji takes two UTF-16 units; both go in one step, or a lone surrogate would remain.
        if (from > 0 && char.IsLowSurrogate(_text[from]) && char.IsHighSurrogate(_text[from - 1]))
        {
            from--;
        }
        _text = _text.Remove(from, _caret - from);
        _caret = from;
        MarkChanged();
        ValueChanged?.Invoke(_text);
    }

    public void Delete()
    {
        if (_caret >= _text.Length)
        {
            return;
        }
        // The caret stays where it is, and the text after the removed character moves up to it.
        int count = char.IsHighSurrogate(_text[_caret]) && _caret + 1 < _text.Length && char.IsLowSurrogate(_text[_caret + 1]) ? 2 : 1;
        _text = _text.Remove(_caret, count);
        MarkChanged();
        ValueChanged?.Invoke(_text);
    }

    public void MoveCaretLeft()
    {
        if (_caret > 0)
        {
            // One unit back may land inside a pair; the setter then snaps to the pair's start.
            CaretIndex = _caret - 1;
        }
    }

    public void MoveCaretRight()
    {
        if (_caret < _text.Length)
        {
            // The pair is stepped over here because the setter only snaps backwards: a step of one
            // would return the caret to where it was.
            CaretIndex = _caret + 1 < _text.Length && char.IsLowSurrogate(_text[_caret + 1]) ? _caret + 2 : _caret + 1;
        }
    }

    public void MoveCaretHome() => CaretIndex = 0;

    public void MoveCaretEnd() => CaretIndex = _text.Length;

    public void Submit() => Submitted?.Invoke(_text);

    private static string Clean(string s)
    {
        bool dirty = false;
        foreach (char c in s)
        {
            if (IsDropped(c))
            {
                dirty = true;
                break;
            }
        }
        // Text with nothing to drop is returned as the same string, without building a copy.
        if (!dirty && !HasLoneSurrogate(s))
        {
            return s;
        }
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (IsDropped(c))
            {
                continue;
            }
            if (char.IsHighSurrogate(c))
            {
                // A whole pair is copied and its second half skipped; a high surrogate without its
                // partner is dropped.
                if (i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                {
                    sb.Append(c).Append(s[i + 1]);
                    i++;
                }
                continue;
            }
            if (char.IsLowSurrogate(c))
            {
                continue;
            }
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>
    /// The line and paragraph separators are named because IsControl does not cover them, while it
    /// does cover tab, carriage return and line feed.
    /// </summary>
    private static bool IsDropped(char c) => char.IsControl(c) || c == '\u2028' || c == '\u2029';

    private static bool HasLoneSurrogate(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                // Steps past the pair's second half, which would otherwise be taken for a lone
                // surrogate on the next turn.
                i++;
            }
            else if (char.IsSurrogate(s[i]))
            {
                return true;
            }
        }
        return false;
    }

    // Never cut a surrogate pair in half.
    private static int CutPoint(string s, int n) => n > 0 && n < s.Length && char.IsLowSurrogate(s[n]) ? n - 1 : n;

    private int SnapToCharacter(int i) => i > 0 && i < _text.Length && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1]) ? i - 1 : i;
}

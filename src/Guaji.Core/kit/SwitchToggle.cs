using System;

namespace Guaji.UI;

/// <summary>
/// A settings toggle bound to its switch: a click writes the switch at once, and <see cref="Refresh"/> shows
/// the switch as it stands (without writing it back). The switch is read afresh every time, so a record
/// replaced as a whole (a new game, an import) is the one shown.
/// </summary>
public sealed class SwitchToggle : UIToggle
{
    private readonly Func<bool> _read;

    public SwitchToggle(string name, UINode? parent, string label, Func<bool> read, Action<bool> write)
        : base(name, parent, label)
    {
        _read = read;
        ValueChanged += write;
    }

    public void Refresh() => SetIsOnWithoutNotify(_read());
}

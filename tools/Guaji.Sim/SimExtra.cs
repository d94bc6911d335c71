using System;

namespace Guaji.Sim;

/// <summary>What the player who uses everything does beyond the sensible player; <c>--without</c> leaves some out, to see what each is worth.</summary>
[Flags]
public enum SimExtra
{
    None = 0,
    Skills = 1,
    Rank = 2,
    Endless = 4,
    Upgrade = 8,
    High = 16,
    All = Skills | Rank | Endless | Upgrade | High,
}

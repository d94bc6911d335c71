using System.Collections.Generic;

namespace Guaji.ContentGen;

/// <summary>One equipment template.</summary>
public sealed record EquipDef(int ID, string Name, int Slot, int Chance, IReadOnlyDictionary<Attr, Range> Ranges);

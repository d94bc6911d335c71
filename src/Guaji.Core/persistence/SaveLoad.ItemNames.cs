using System.Text.Json;

namespace Guaji;

/// <summary>The documented names of the save's item reading and writing; the save itself goes through <see cref="SaveDocument"/>.</summary>
public static partial class SaveLoad
{
    /// <summary>One item object with its short keys; a worn item also carries its slot as "id".</summary>
    public static void SaveEquip(Utf8JsonWriter w, Equip e, int slot = -1) => SaveDocument.WriteItem(w, e, slot);

    /// <summary>An item exactly as stored; nothing is looked up.</summary>
    public static Equip LoadEquip(JsonElement node) => SaveDocument.ReadItem(node);
}

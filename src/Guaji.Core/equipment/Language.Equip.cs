namespace Guaji;

// Texts the item record writes to the platform log.
public static partial class Language
{
    public const string mEquipRecordMissing = "Equip: template, prefix or quality missing";
}

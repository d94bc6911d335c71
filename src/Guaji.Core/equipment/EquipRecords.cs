namespace Guaji;

/// <summary>
/// The template, prefix and quality an item was made from, looked up by its ids. When one of them is
/// missing from the tables the card shows the stored values without ceilings.
/// </summary>
public sealed class EquipRecords
{
    private EquipRecords(EquipBase? template, EquipPrefixBase? prefix, EquipQualityBase? quality)
    {
        Template = template;
        Prefix = prefix;
        Quality = quality;
    }

    public EquipBase? Template { get; }
    public EquipPrefixBase? Prefix { get; }
    public EquipQualityBase? Quality { get; }

    /// <summary>All three records exist, so the ceilings can be computed as generation scales them.</summary>
    public bool Known => Template != null && Prefix != null && Quality != null;

    public int MainFactor => Prefix!.mMain + Quality!.mMain - 100;

    public int ViceFactor => Prefix!.mVice + Quality!.mVice - 100;

    public static EquipRecords Of(Equip equip) => new(
        EquipData.GetEquipByID(equip.ID),
        EquipPrefixData.GetPrefixByID(equip.PrefixID),
        EquipQualityData.GetQualityByID(equip.QualityID));
}

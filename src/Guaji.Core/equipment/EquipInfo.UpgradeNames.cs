namespace Guaji;

/// <summary>The card's documented names for carrying an upgrade out without asking; its buttons go through <c>Ask</c>, which calls <c>Do</c>.</summary>
public sealed partial class EquipInfo
{
    public void DoClear() => Do(UpgradeKind.Clear);

    public void DoRecast() => Do(UpgradeKind.Recast);

    public void DoStrengthen() => Do(UpgradeKind.Strengthen);
}

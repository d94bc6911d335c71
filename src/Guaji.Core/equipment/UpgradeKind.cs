namespace Guaji;

/// <summary>The three paid upgrades of an item: washing, recasting and strengthening.</summary>
public enum UpgradeKind
{
    Clear,
    Recast,
    Strengthen,
}

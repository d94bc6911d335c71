using System;

namespace Guaji;

/// <summary>Why a copy of the save was kept.</summary>
public enum KeptKind
{
    /// <summary>"save.bak": the save before the last one.</summary>
    Previous,
    BeforeRebirth,
    BeforeDelete,
    BeforeImport,
    BeforeRestore,
    /// <summary>A restored backup the player turned down for a new game.</summary>
    Restored,
    /// <summary>A save (or its backup) found damaged and kept aside.</summary>
    Damaged,
    Other,
}

/// <summary>One kept copy of the save as the backup list shows it: what it is, when it was kept, and what it holds (null when it does not read).</summary>
public sealed class KeptCopy
{
    public KeptCopy(string key, KeptKind kind, DateTime? when, SaveSummary? summary, ImportCheck check)
    {
        Key = key;
        Kind = kind;
        When = when;
        Summary = summary;
        Check = check;
    }

    /// <summary>The store's key; <see cref="SaveBackups.PreviousKey"/> for the save before the last one.</summary>
    public string Key { get; }

    public KeptKind Kind { get; }

    /// <summary>When the copy was kept (UTC), from its name or, for the previous save, from its own time.</summary>
    public DateTime? When { get; }

    public SaveSummary? Summary { get; }

    public ImportCheck Check { get; }

    public bool CanRestore => Check == ImportCheck.Good;
}

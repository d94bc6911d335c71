/*
 * Shows one kept copy as a row whose text and button depend on whether it can be restored; a press
 * goes to BackupLayer.ClickRestore, which asks before replacing the game.
 */
using System.Globalization;
using Guaji.UI;

namespace Guaji;

/// <summary>One kept copy: when and why it was kept and what it holds, and its restore button (none when it does not read).</summary>
public sealed class BackupInfo : InfoRow<KeptCopy>
{
    public const float Height = 60f;

    public readonly UIButton mRestoreButton;

    public BackupInfo(BackupLayer layer)
        : base("BackupInfo")
    {
        Size = new Vec2(0, Height);
        mText.Size = new Vec2(0, Height);
        mText.FontSize = UITheme.SmallSize;
        // Item is read at the press, not here, so the button acts on the copy the row holds by
        // then.
        mRestoreButton = AddButton("mRestoreButton", Language.mBackupRestore, () => layer.ClickRestore(Item));
    }

    public override void Refresh()
    {
        string when = SaveSummary.Time(Item.When);
        string kind = Language.KeptKindName(Item.Kind);
        mRestoreButton.Active = Item.CanRestore;
        mText.Text = Item.Summary != null && Item.CanRestore
            ? string.Format(CultureInfo.InvariantCulture, Language.mBackupRow, when, kind, Item.Summary.Describe())
            : string.Format(CultureInfo.InvariantCulture, Language.mBackupRowBad, when, kind, Why(Item.Check));
    }

    /// <summary>
    /// A locked copy's label is followed by the reason from SaveLoad; a check result without its
    /// own case reads as unreadable.
    /// </summary>
    private static string Why(ImportCheck check) => check switch
    {
        ImportCheck.Newer => Language.mBackupNewer,
        ImportCheck.Locked => Language.mBackupLocked + SaveLoad.LockReason,
        _ => Language.mBackupUnreadable,
    };
}

using System.Globalization;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// Every copy of the save the game kept, newest first, each with what it holds; restoring one asks once,
/// keeps the game of this moment as a copy first and replaces it through the import's checks.
/// </summary>
public sealed class BackupLayer : ScreenLayer
{
    public UIText mNote = null!;
    public ItemList<KeptCopy> mList = null!;

    protected override string Title => Language.mBackupTitle;

    protected override Vec2 PanelSize => new(900, 600);

    protected override void BuildBody(UINode body)
    {
        var column = new UIStack("Column", body) { Anchor = Anchor.Stretch, Gap = UITheme.Gap };
        mNote = Theme.MakeText("mNote", column, string.Empty, UITheme.SmallSize);
        mNote.Size = new Vec2(0, UITheme.RowHeight);
        mNote.VAlign = VerticalAlign.Middle;
        mNote.Wrap = true;
        var rows = new UINode("Rows", column) { BlocksPointer = false };
        column.Filler = rows;
        mList = new ItemList<KeptCopy>("mList", rows, _ => new BackupInfo(this));
    }

    /// <summary>Reads every kept copy afresh (the list changes with every save, rebirth, import and restore).</summary>
    public override void Refresh()
    {
        var copies = SaveBackups.List();
        mNote.Text = copies.Count == 0 ? Language.mBackupNone : Language.mBackupNote;
        mList.Build(copies, BuildPace.AllAtOnce);
    }

    /// <summary>Asks once, saying what the copy holds beside the current game.</summary>
    public void ClickRestore(KeptCopy copy)
    {
        if (!copy.CanRestore || copy.Summary == null)
        {
            return;
        }
        string text = string.Format(CultureInfo.InvariantCulture, Language.mRestoreAsk, SaveSummary.Time(copy.When), copy.Summary.Describe(),
            SaveSummary.OfGame(0).Describe());
        Popup.Show(text, PopupType.Two, () => YesRestore(copy), null);
    }

    public void YesRestore(KeptCopy copy)
    {
        if (SaveBackups.Restore(copy.Key))
        {
            Boot.GetInstance().RefreshShown();
        }
    }
}

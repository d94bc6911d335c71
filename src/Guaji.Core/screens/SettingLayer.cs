using System;
using System.Globalization;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// The player's switches in five groups (each toggle mirrors its entry of the hero's arrays at once),
/// the text size, and the save: delete, export, import, and the about panel.
/// </summary>
public sealed class SettingLayer : ScreenLayer
{
    public const float ToggleHeight = 40f;

    public UIButton mDelButton = null!;
    /// <summary>
    /// Toggle i of each array stands for entry i of the matching Hero array, so the label arrays in
    /// Language must keep the order of those settings.
    /// </summary>
    public UIToggle[] mSellToggles = null!;
    public UIToggle[] mInfoToggles = null!;
    public UIToggle[] mShopToggles = null!;
    public UIToggle[] mLoseToggles = null!;
    public UIToggle[] mClearToggles = null!;

    /// <summary>Walks the hero back to the frontier by itself (beside the main screen's own toggle).</summary>
    public UIToggle mAutoFrontierToggle = null!;

    /// <summary>Skips the boxes of rebirth, import, selling the whole bag and the artifact reset.</summary>
    public UIToggle mSkipConfirmToggle = null!;

    /// <summary>Writes the menu buttons' keys on them.</summary>
    public UIToggle mKeyHintsToggle = null!;

    public UIButton mAboutButton = null!;
    public UIButton mBackupButton = null!;
    public UIButton mExportButton = null!;
    public UIButton mImportButton = null!;
    public UIText mTextSize = null!;
    public UIButton mSmallerButton = null!;
    public UIButton mLargerButton = null!;

    /// <summary>Switches the notation of numbers; its label names the one in use.</summary>
    public UIButton mNumberStyleButton = null!;

    /// <summary>Where a save text is pasted when the clipboard gives none.</summary>
    public UINode mPastePanel = null!;
    public UIInputField mPasteField = null!;
    public UIButton mPasteButton = null!;

    public UIScrollList mList = null!;

    protected override string Title => Language.mSettingTitle;

    protected override Vec2 PanelSize => new(1000, 640);

    protected override void BuildBody(UINode body)
    {
        var column = new UIStack("Column", body) { Anchor = Anchor.Stretch, Gap = UITheme.Gap };

        var size = new UIStack("TextSize", column, StackAxis.Horizontal) { Gap = UITheme.Gap, CrossAlign = StackAlign.Center };
        size.Size = new Vec2(0, UITheme.ButtonHeight);
        var caption = Caption(size, Language.mTextSizeCaption);
        caption.Size = new Vec2(160, UITheme.ButtonHeight);
        mSmallerButton = SizeButton(size, "mSmallerButton", Language.mTextSmaller, -TextSize.StepPercent);
        mTextSize = Theme.MakeText("mTextSize", size, string.Empty);
        mTextSize.Size = new Vec2(120, UITheme.ButtonHeight);
        mTextSize.HAlign = TextAlign.Center;
        mTextSize.VAlign = VerticalAlign.Middle;
        mTextSize.Wrap = false;
        mLargerButton = SizeButton(size, "mLargerButton", Language.mTextLarger, TextSize.StepPercent);
        // The kept copies of the save, at the row's right end (the footer holds the save's other buttons).
        size.Filler = new UINode("Space", size) { BlocksPointer = false };
        mBackupButton = Theme.MakeButton("mBackupButton", size, Language.mBackupButton);
        mBackupButton.Size = new Vec2(UITheme.ButtonWidth, UITheme.ButtonHeight);
        mBackupButton.Click += ClickBackups;

        var numbers = new UIStack("NumberStyle", column, StackAxis.Horizontal) { Gap = UITheme.Gap, CrossAlign = StackAlign.Center };
        numbers.Size = new Vec2(0, UITheme.ButtonHeight);
        Caption(numbers, Language.mNumberStyleCaption).Size = new Vec2(160, UITheme.ButtonHeight);
        mNumberStyleButton = Theme.MakeButton("mNumberStyleButton", numbers, string.Empty);
        mNumberStyleButton.Size = new Vec2(UITheme.ButtonWidth + UITheme.RowButtonWidth, UITheme.ButtonHeight);
        mNumberStyleButton.Click += ClickNumberStyle;

        mList = new UIScrollList("mList", column) { Spacing = 2f, WheelStep = ToggleHeight * 2 };
        column.Filler = mList;
        mSellToggles = Group(Language.mSellCaption, Language.mSellToggleLabels, "mSellToggles", () => Hero.mSellSettings);
        mInfoToggles = Group(Language.mInfoCaption, Language.mInfoToggleLabels, "mInfoToggles", () => Hero.mFightInfoSettings);
        mShopToggles = Group(Language.mShopCaption, Language.mShopToggleLabels, "mShopToggles", () => Hero.mShopInfoSettings);
        mLoseToggles = Group(Language.mLoseCaption, Language.mLoseToggleLabels, "mLoseToggles", () => Hero.mLoseSettings);
        mAutoFrontierToggle = Switch("mAutoFrontierToggle", Language.AutoFrontierLabel, () => Hero.mAutoFrontier, on =>
        {
            Hero.mAutoFrontier = on;
            MainRefresh.Request();
        });
        mAutoFrontierToggle.Tooltip = Language.mAutoFrontierTooltip;
        mClearToggles = Group(Language.mClearCaption, Language.mClearToggleLabels, "mClearToggles", () => Hero.mClearSettings);
        // Beside the upgrades' own skip, under a heading of its own: it skips every other question that asks before a step.
        Heading("mSkipConfirmCaption", Language.mSkipConfirmCaption);
        mSkipConfirmToggle = Switch("mSkipConfirmToggle", Language.SkipConfirmLabel, () => Hero.mSkipConfirm, on => Hero.mSkipConfirm = on);
        Heading("mKeyHintsCaption", Language.mKeyHintsCaption);
        mKeyHintsToggle = Switch("mKeyHintsToggle", Language.mKeyHintsLabel, () => Hero.mKeyHints, on =>
        {
            Hero.mKeyHints = on;
            MainRefresh.Request();
        });

        mExportButton = AddFooterButton("mExportButton", Language.mExportButton, ClickExport);
        mImportButton = AddFooterButton("mImportButton", Language.mImportButton, ClickImport);
        mAboutButton = AddFooterButton("mOpenAboutButton", Language.mAboutButton, ClickAbout);
        mDelButton = AddFooterButton("mDelButton", Language.mDelButton, ClickDel);

        BuildPastePanel(body);
    }

    private static UIText Caption(UINode parent, string text)
    {
        var t = Theme.MakeText("Caption", parent, text);
        t.Color = UITheme.TitleText;
        t.VAlign = VerticalAlign.Middle;
        t.Wrap = false;
        return t;
    }

    private UIButton SizeButton(UINode parent, string name, string label, int step)
    {
        var b = Theme.MakeButton(name, parent, label);
        b.Size = new Vec2(UITheme.RowButtonWidth, UITheme.ButtonHeight);
        b.Click += () => ChangeTextSize(step);
        return b;
    }

    /// <summary>
    /// A caption and its toggles, toggle i bound to entry i of the hero's array that <paramref name="settings"/>
    /// gives (asked afresh each time: a new game or an import replaces the arrays).
    /// </summary>
    private UIToggle[] Group(string caption, string[] labels, string name, Func<bool[]> settings)
    {
        Heading(name + "Caption", caption);
        var toggles = new UIToggle[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            int index = i;
            toggles[i] = Switch(name + i, labels[i], () => index < settings().Length && settings()[index], on => settings()[index] = on);
        }
        return toggles;
    }

    private void Heading(string name, string caption)
    {
        var head = Caption(new UINode(name) { Size = new Vec2(0, ToggleHeight) }, caption);
        head.Anchor = Anchor.Stretch;
        mList.AddRow(head.Parent!);
    }

    // Every toggle of the screen, for the refresh.
    private readonly System.Collections.Generic.List<SwitchToggle> _switches = new();

    private SwitchToggle Switch(string name, string label, Func<bool> read, Action<bool> write)
    {
        var toggle = new SwitchToggle(name, null, label, read, write) { Size = new Vec2(0, ToggleHeight), Insets = new Insets(24, 0, 0, 0) };
        _switches.Add(toggle);
        return mList.AddRow(toggle);
    }

    private void BuildPastePanel(UINode body)
    {
        mPastePanel = Theme.MakePanel("mPastePanel", body);
        mPastePanel.Anchor = Anchor.Center;
        mPastePanel.Size = new Vec2(800, 220);
        var stack = new UIStack("Stack", mPastePanel) { Anchor = Anchor.Stretch, Gap = UITheme.Gap, Padding = new Insets(UITheme.Padding) };
        var note = Theme.MakeText("Note", stack, Language.mImportPasteTitle);
        note.Size = new Vec2(0, UITheme.RowHeight);
        // One character over the limit is let in, so a text that is too long still measures above
        // MaxSaveChars when it is checked, instead of being cut to a length that fits.
        mPasteField = new UIInputField("mPasteField", stack) { Placeholder = Language.mImportPastePlaceholder, CharacterLimit = SaveLoad.MaxSaveChars + 1 };
        mPasteField.Size = new Vec2(0, UITheme.ButtonHeight);
        mPasteField.Submitted += _ => ClickPasteImport();
        var buttons = new UIStack("Buttons", stack, StackAxis.Horizontal) { Gap = UITheme.Gap, MainAlign = StackAlign.Center };
        buttons.Size = new Vec2(0, UITheme.ButtonHeight);
        mPasteButton = Theme.MakeButton("mPasteButton", buttons, Language.mImportPasteOk);
        mPasteButton.Size = new Vec2(UITheme.ButtonWidth, UITheme.ButtonHeight);
        mPasteButton.Click += ClickPasteImport;
        var cancel = Theme.MakeButton("mPasteCancel", buttons, Language.mClose);
        cancel.Size = new Vec2(UITheme.ButtonWidth, UITheme.ButtonHeight);
        cancel.Click += () => mPastePanel.Active = false;
        mPastePanel.EscapePressed += () => mPastePanel.Active = false;
        mPastePanel.Active = false;
    }

    public override void Show()
    {
        // The panel may still have been open when the screen was last closed, so it is hidden
        // before each showing.
        mPastePanel.Active = false;
        base.Show();
    }

    /// <summary>Every toggle shows its entry of the hero's arrays (without raising its change).</summary>
    public override void Refresh()
    {
        foreach (SwitchToggle toggle in _switches)
        {
            toggle.Refresh();
        }
        mTextSize.Text = TextSize.Percent.ToString(CultureInfo.InvariantCulture) + "%";
        mNumberStyleButton.Label.Text = Language.mNumberStyles[Hero.mChineseNumbers ? 1 : 0];
        mSmallerButton.Interactable = TextSize.Percent > TextSize.MinPercent;
        mLargerButton.Interactable = TextSize.Percent < TextSize.MaxPercent;
    }

    // What toggle i of each group does on its own when clicked, under the groups' documented names.

    public void ToggleValueChange(int i) => Hero.mSellSettings[i] = mSellToggles[i].IsOn;

    public void FightToggleValueChange(int i) => Hero.mFightInfoSettings[i] = mInfoToggles[i].IsOn;

    public void ShopToggleValueChange(int i) => Hero.mShopInfoSettings[i] = mShopToggles[i].IsOn;

    public void LoseToggleValueChange(int i) => Hero.mLoseSettings[i] = mLoseToggles[i].IsOn;

    public void ClearToggleValueChange(int i) => Hero.mClearSettings[i] = mClearToggles[i].IsOn;

    public void ChangeTextSize(int step)
    {
        // Refresh reads Percent back after Set, so the label and buttons show the size in force,
        // not the one asked for.
        TextSize.Set(TextSize.Percent + step);
        Refresh();
    }

    /// <summary>The other notation, at once everywhere: the main screen shows its figures again.</summary>
    public void ClickNumberStyle()
    {
        Hero.mChineseNumbers = !Hero.mChineseNumbers;
        MainRefresh.Request();
        Refresh();
    }

    public void ClickAbout() => Boot.GetInstance().mAboutLayer.Show();

    public void ClickBackups() => Boot.GetInstance().OpenBackupLayer();

    // ---- the save ----

    public void ClickDel() => Popup.Show(Language.mDel + "\n" + Language.mDelKeptNote, PopupType.Two, YesDel, null, yesLoses: true);

    /// <summary>Starts the game over (<see cref="HeroReset.DeleteGame"/>) and the fight with it.</summary>
    public void YesDel()
    {
        HeroReset.DeleteGame();
        Boot.GetInstance().RestartFight(FightType.Normal, this);
    }

    public void ClickExport()
    {
        SaveImport.Export();
    }

    /// <summary>Reads the clipboard; with nothing on it the player pastes into the field instead.</summary>
    public void ClickImport()
    {
        string text = Clipboard.GetText();
        if (text.Length == 0 && Clipboard.HoldsUnreadable())
        {
            Tips.Show(Language.mImportClipboardUnreadable);
            return;
        }
        if (text.Trim().Length == 0)
        {
            mPasteField.SetTextWithoutNotify(string.Empty);
            mPastePanel.Active = true;
            mPastePanel.SetAsLastSibling();
            GameUI.Canvas.Focus(mPasteField);
            return;
        }
        Offer(text);
    }

    public void ClickPasteImport()
    {
        // The panel closes whatever the check says, so after a refusal the player has to press
        // import again. An empty field goes to Offer like any other text.
        string text = mPasteField.Text;
        mPastePanel.Active = false;
        Offer(text);
    }

    /// <summary>A text that reads as a save is offered in a two-button box; any other is refused and nothing changes.</summary>
    private void Offer(string text)
    {
        ImportCheck check = SaveImport.Check(text, out SaveSummary? summary);
        if (check != ImportCheck.Good || summary == null)
        {
            Tips.Show(SaveImport.Refusal(check));
            return;
        }
        Confirm.Ask(ImportAskText(summary) + SaveImport.CorrectionsNote(), () => YesImport(text));
    }

    /// <summary>The question before an import: what the text holds (as loading brings its values into range) beside the current game.</summary>
    public static string ImportAskText(SaveSummary summary) =>
        string.Format(CultureInfo.InvariantCulture, Language.mImportAskWhat, summary.Describe(), SaveSummary.Time(summary.When), SaveSummary.OfGame(0).Describe());

    private void YesImport(string text)
    {
        if (!SaveImport.Apply(text))
        {
            return;
        }
        // The fight restarts next frame (the import asked for it); the screens show the new records now.
        Boot.GetInstance().RefreshShown();
    }
}

namespace Guaji;

/// <summary>
/// A two-button box before a step that cannot be undone; with the player's skip switch on
/// (<see cref="Hero.mSkipConfirm"/>) the step runs at once. "否" and Esc do nothing.
/// </summary>
public static class Confirm
{
    public static void Ask(string text, PopupCB onYes)
    {
        if (Hero.mSkipConfirm)
        {
            onYes();
            return;
        }
        Popup.Show(text, PopupType.Two, onYes, null, yesLoses: true);
    }
}

using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

public enum PopupType
{
    One = 0,
    Two = 1,
}

public delegate void PopupCB();

/// <summary>The modal message box. Requests go through a one-slot mailbox and show in the next frame.</summary>
public sealed class Popup : Component
{
    public static PopupCB? mPopupYesCB;
    public static PopupCB? mPopupNoCB;
    public static bool mIsCreatePop;
    public static string mPopText = string.Empty;
    public static PopupType mPopupType;

    /// <summary>True while a box is on screen (its question must not be swapped for a notice).</summary>
    public static bool mIsOpen;

    /// <summary>Notices that arrived while a box was open; shown once it is answered.</summary>
    public static string mQueuedNotice = string.Empty;

    public UINode mRoot = null!;
    public UINode mOneButtonGO = null!;
    public UINode mTwoButtonGO = null!;
    public UIButton mOneButton = null!;
    public UIButton mTwoYesButton = null!;
    public UIButton mTwoNoButton = null!;
    public UIText mText = null!;

    /// <summary>The box itself, inside the dimmed root.</summary>
    public UINode mBox = null!;

    public bool IsShown => mRoot.Active;

    public static void Show(string text, PopupType type, PopupCB? yesCB, PopupCB? noCB)
    {
        mPopupYesCB = yesCB;
        mPopupNoCB = noCB;
        mPopText = text;
        mPopupType = type;
        mIsCreatePop = true;
    }

    /// <summary>
    /// A one-button box that only informs. When another box is still waiting to be shown, the notice
    /// joins its text and leaves its buttons and answers as they are, so that neither replaces the
    /// other in the one-slot mailbox; when a box is open, the notice waits until it is answered.
    /// </summary>
    public static void ShowNotice(string text)
    {
        if (mIsCreatePop && mPopText.Length > 0)
        {
            mPopText = mPopText + "\n\n" + text;
            return;
        }
        if (mIsOpen)
        {
            mQueuedNotice = mQueuedNotice.Length == 0 ? text : mQueuedNotice + "\n\n" + text;
            return;
        }
        Show(text, PopupType.One, null, null);
    }

    /// <summary>Forgets any pending request (a fresh game in tests).</summary>
    public static void ResetMailbox()
    {
        mPopupYesCB = null;
        mPopupNoCB = null;
        mPopText = string.Empty;
        mPopupType = PopupType.One;
        mIsCreatePop = false;
        mIsOpen = false;
        mQueuedNotice = string.Empty;
    }

    public void Build(UINode parent)
    {
        mRoot = new UINode("Popup", parent) { Anchor = Anchor.Stretch, Background = UITheme.Mask };
        var box = mBox = Theme.MakePanel("PopupBox", mRoot);
        box.Anchor = Anchor.Center;
        box.Size = new Vec2(560, 300);
        mText = Theme.MakeText("mText", box, string.Empty);
        mText.Anchor = Anchor.Stretch;
        mText.Insets = new Insets(32, 28, 32, 96);
        mText.Wrap = true;
        mText.HAlign = TextAlign.Center;
        mText.VAlign = VerticalAlign.Middle;

        mOneButtonGO = new UINode("mOneButtonGO", box) { Anchor = Anchor.StretchBottom, Size = new Vec2(0, 80) };
        mOneButton = Theme.MakeButton("mOneButton", mOneButtonGO, Language.mPopupOk);
        mOneButton.Anchor = Anchor.Center;
        mOneButton.Size = new Vec2(180, 48);

        mTwoButtonGO = new UINode("mTwoButtonGO", box) { Anchor = Anchor.StretchBottom, Size = new Vec2(0, 80) };
        mTwoYesButton = Theme.MakeButton("mTwoYesButton", mTwoButtonGO, Language.mPopupYes);
        mTwoYesButton.Anchor = Anchor.Center;
        mTwoYesButton.Offset = new Vec2(-110, 0);
        mTwoYesButton.Size = new Vec2(180, 48);
        mTwoNoButton = Theme.MakeButton("mTwoNoButton", mTwoButtonGO, Language.mPopupNo);
        mTwoNoButton.Anchor = Anchor.Center;
        mTwoNoButton.Offset = new Vec2(110, 0);
        mTwoNoButton.Size = new Vec2(180, 48);

        mOneButton.Click += ClickYes;
        mTwoYesButton.Click += ClickYes;
        mTwoNoButton.Click += ClickNo;
        mRoot.Active = false;
    }

    protected override void Update()
    {
        if (!mIsCreatePop)
        {
            return;
        }
        mIsCreatePop = false;
        mIsOpen = true;
        mRoot.Active = true;
        mRoot.SetAsLastSibling();
        mText.Text = mPopText;
        bool two = mPopupType == PopupType.Two;
        mTwoButtonGO.Active = two;
        mOneButtonGO.Active = !two;
    }

    public void ClickYes()
    {
        Answered(mPopupYesCB);
    }

    public void ClickNo()
    {
        Answered(mPopupNoCB);
    }

    private void Answered(PopupCB? callback)
    {
        mRoot.Active = false;
        mIsOpen = false;
        callback?.Invoke();
        if (mQueuedNotice.Length > 0)
        {
            string waiting = mQueuedNotice;
            mQueuedNotice = string.Empty;
            ShowNotice(waiting);
        }
    }

    /// <summary>Esc on an open box: "no" for a two-button box, the single button otherwise.</summary>
    public bool Escape()
    {
        if (!IsShown)
        {
            return false;
        }
        if (mTwoButtonGO.Active)
        {
            ClickNo();
        }
        else
        {
            ClickYes();
        }
        return true;
    }
}

using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

public enum PopupType
{
    One = 0,
    Two = 1,
    /// <summary>Three labelled answers; Esc gives the first.</summary>
    Three = 2,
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

    /// <summary>The box's "确定" gives something up (a delete, an import over the save): Enter answers "取消" instead.</summary>
    public static bool mYesLoses;

    /// <summary>The labels and answers of a three-answer box, left to right.</summary>
    public static string[] mThreeLabels = new string[3];
    public static PopupCB?[] mThreeCBs = new PopupCB?[3];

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
    public UINode mThreeButtonGO = null!;
    public UIButton[] mThreeButtons = null!;
    public UIText mText = null!;

    /// <summary>The box itself, inside the dimmed root.</summary>
    public UINode mBox = null!;

    public bool IsShown => mRoot.Active;

    public static void Show(string text, PopupType type, PopupCB? yesCB, PopupCB? noCB, bool yesLoses = false)
    {
        mYesLoses = yesLoses;
        mPopupYesCB = yesCB;
        mPopupNoCB = noCB;
        mPopText = text;
        mPopupType = type;
        mIsCreatePop = true;
    }

    /// <summary>
    /// A box of three answers, each with its own label, left to right. Esc answers with the first, so it
    /// must be the answer that loses nothing; the one that gives something up is a button of its own.
    /// </summary>
    public static void ShowThree(string text, string firstLabel, PopupCB? first, string secondLabel, PopupCB? second, string thirdLabel, PopupCB? third)
    {
        Show(text, PopupType.Three, null, null);
        mThreeLabels = new[] { firstLabel, secondLabel, thirdLabel };
        mThreeCBs = new[] { first, second, third };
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
        mYesLoses = false;
        mThreeLabels = new string[3];
        mThreeCBs = new PopupCB?[3];
        mIsCreatePop = false;
        mIsOpen = false;
        mQueuedNotice = string.Empty;
    }

    public void Build(UINode parent)
    {
        mRoot = new UINode("Popup", parent) { Anchor = Anchor.Stretch, Background = UITheme.Mask, IsModal = true };
        var box = mBox = Theme.MakePanel("PopupBox", mRoot);
        box.Anchor = Anchor.Center;
        box.Size = BoxSize;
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

        mThreeButtonGO = new UIStack("mThreeButtonGO", box, StackAxis.Horizontal)
        {
            Anchor = Anchor.StretchBottom,
            Size = new Vec2(0, 80),
            Gap = UITheme.Gap,
            MainAlign = StackAlign.Center,
            CrossAlign = StackAlign.Center,
        };
        mThreeButtons = new UIButton[3];
        for (int i = 0; i < 3; i++)
        {
            int index = i;
            mThreeButtons[i] = Theme.MakeButton("mThreeButton" + i, mThreeButtonGO, string.Empty);
            mThreeButtons[i].Size = new Vec2(180, 48);
            mThreeButtons[i].Click += () => ClickThree(index);
        }

        mOneButton.Click += ClickYes;
        mTwoYesButton.Click += ClickYes;
        mTwoNoButton.Click += ClickNo;
        mRoot.Active = false;
    }

    // A box opens only when rule code asks.
    protected internal override int IdleFrames(float dt) => mIsCreatePop ? 0 : int.MaxValue;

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
        bool three = mPopupType == PopupType.Three;
        mTwoButtonGO.Active = two;
        mOneButtonGO.Active = !two && !three;
        mThreeButtonGO.Active = three;
        // Enter answers with the button that loses nothing (of three answers, the first, as Esc does).
        mRoot.DefaultButton = three ? mThreeButtons[0] : !two ? mOneButton : mYesLoses ? mTwoNoButton : mTwoYesButton;
        // Three answers and the longer text that explains them need a wider box.
        mBox.Size = three ? ThreeBoxSize : BoxSize;
        for (int i = 0; i < mThreeButtons.Length; i++)
        {
            mThreeButtons[i].Label.Text = mThreeLabels[i] ?? string.Empty;
        }
    }

    private static readonly Vec2 BoxSize = new(560, 300);
    private static readonly Vec2 ThreeBoxSize = new(680, 360);

    /// <summary>The answer at <paramref name="index"/> of a three-answer box.</summary>
    public void ClickThree(int index)
    {
        PopupCB? answer = index >= 0 && index < mThreeCBs.Length ? mThreeCBs[index] : null;
        Answered(answer);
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

    /// <summary>Esc on an open box: "no" for a two-button box, the first answer of three, the single button otherwise.</summary>
    public bool Escape()
    {
        if (!IsShown)
        {
            return false;
        }
        if (mThreeButtonGO.Active)
        {
            ClickThree(0);
        }
        else if (mTwoButtonGO.Active)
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

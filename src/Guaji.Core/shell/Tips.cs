using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>The transient one-line notice: shown for 1.5 s of game time after the last request.</summary>
public sealed class Tips : Component
{
    public const float ShowSeconds = 1.5f;

    public static bool mIsCreateTips;
    public static string mTipsText = string.Empty;

    public UINode mRoot = null!;
    public UIText mText = null!;

    public bool IsShown => mRoot.Active;

    public static void Show(string text)
    {
        mIsCreateTips = true;
        mTipsText = text;
    }

    public static void ResetMailbox()
    {
        mIsCreateTips = false;
        mTipsText = string.Empty;
    }

    public void Build(UINode parent)
    {
        mRoot = new UINode("Tips", parent)
        {
            Anchor = Anchor.Top,
            Offset = new Vec2(0, 120),
            Size = new Vec2(720, 56),
            Background = Theme.TipBack,
            CornerRadius = 10f,
            BlocksPointer = false,
        };
        mText = new UIText("mText", mRoot)
        {
            Anchor = Anchor.Stretch,
            Insets = new Insets(16, 4, 16, 4),
            FontSize = UITheme.BodySize,
            Color = Theme.TipText,
            HAlign = TextAlign.Center,
            VAlign = VerticalAlign.Middle,
        };
        mRoot.Active = false;
    }

    protected override void Update()
    {
        if (!mIsCreateTips)
        {
            return;
        }
        mIsCreateTips = false;
        mRoot.Active = true;
        mRoot.SetAsLastSibling();
        mText.Text = mTipsText;
        CancelInvoke(Close);
        Invoke(Close, ShowSeconds);
    }

    public void Close()
    {
        mRoot.Active = false;
    }
}

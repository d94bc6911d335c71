using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>The transient one-line notice: shown for 1.5 s of game time after the last request.</summary>
public sealed class Tips : Component
{
    public const float ShowSeconds = 1.5f;

    /// <summary>Where the notice sits when nothing is in its way, and its height.</summary>
    public const float DefaultTop = 120f;
    public const float Height = 56f;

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
            Offset = new Vec2(0, DefaultTop),
            Size = new Vec2(720, Height),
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

    // A notice opens only when rule code asks; its closing is a delayed call, and its placing only draws.
    protected internal override int IdleFrames(float dt) => mIsCreateTips ? 0 : int.MaxValue;

    protected override void Update()
    {
        if (mIsCreateTips)
        {
            mIsCreateTips = false;
            mRoot.Active = true;
            mRoot.SetAsLastSibling();
            mText.Text = mTipsText;
            CancelInvoke(Close);
            Invoke(Close, ShowSeconds);
        }
        if (mRoot.Active)
        {
            // A box may open while the notice shows.
            Place();
        }
    }

    /// <summary>
    /// Puts the notice where it covers neither the title of an open screen nor an open message box:
    /// at its usual place, or just below what is in the way.
    /// </summary>
    public void Place()
    {
        float top = DefaultTop;
        // Moving below one box may bring the notice onto another; a few passes settle it.
        for (int pass = 0; pass < 4; pass++)
        {
            float moved = top;
            var components = Scene.Components;
            for (int i = 0; i < components.Count; i++)
            {
                UINode? keepClear = components[i] switch
                {
                    ScreenLayer { IsShown: true } screen => screen.mTitle,
                    Popup { IsShown: true } popup => popup.mBox,
                    _ => null,
                };
                if (keepClear != null)
                {
                    RectF r = keepClear.Rect;
                    if (moved < r.Bottom && moved + Height > r.Y)
                    {
                        moved = r.Bottom + UITheme.Gap;
                    }
                }
            }
            if (moved == top)
            {
                break;
            }
            top = moved;
        }
        mRoot.Offset = new Vec2(0, top);
    }

    public void Close()
    {
        mRoot.Active = false;
    }
}

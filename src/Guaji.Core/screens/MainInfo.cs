using System;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>The hero, pet and monster status bars.</summary>
public sealed class MainInfo : Component
{
    public const float PollSeconds = 0.02f;
    public const float Width = 352f;
    public const float NameHeight = 34f;
    public const float HeroBarHeight = 24f;
    public const float CaptionWidth = 44f;
    public const float MonsterRowHeight = 34f;
    public const float MonsterBarHeight = 20f;
    public const float MonsterNameWidth = 176f;
    public const float PetBarHeight = 14f;

    public UIImage mImageHeroHP = null!;
    public UIText mTextHeroHP = null!;
    public UIImage mImageHeroExp = null!;
    public UIText mTextHeroExp = null!;
    public UIText mTextHeroName = null!;
    public float mHeroImageWidth;

    public UINode mObjectPet = null!;
    public UIImage mImagePetHP = null!;
    public UIText mTextPetHP = null!;
    public UIImage mImagePetMP = null!;
    public UIText mTextPetMP = null!;
    public UIImage mImagePetExp = null!;
    public UIText mTextPetExp = null!;
    public UIText mTextPetName = null!;
    public float mPetImageWidth;

    public UINode[] mObjectMonsters = new UINode[ZelConst.MaxMonster];
    public UIImage[] mImageMonstersHP = new UIImage[ZelConst.MaxMonster];
    public UIText[] mTextMonstersHP = new UIText[ZelConst.MaxMonster];
    public UIText[] mTextMonstersName = new UIText[ZelConst.MaxMonster];
    public float mMonsterImageWidth;

    public float mAnimationSpeed = 2f;
    public float mUpdateDelay;

    public UINode mRoot = null!;

    /// <summary>The monster section: its caption, the five rows and the note shown while no encounter is on.</summary>
    public UINode mMonsterSection = null!;
    public UIText mTextNoMonsters = null!;

    private float _monsterTop;

    public void Build(UINode frame)
    {
        mRoot = new UINode("MainInfoBody", frame) { Anchor = Anchor.Stretch, Insets = new Insets(14, 10, 14, 12), BlocksPointer = false };

        mTextHeroName = new UIText("mTextHeroName", mRoot)
        {
            Anchor = Anchor.StretchTop,
            Size = new Vec2(0, NameHeight),
            FontSize = 22f,
            Color = UITheme.TitleText,
            VAlign = VerticalAlign.Middle,
            Wrap = false,
        };

        float y = NameHeight + 8f;
        (mImageHeroHP, mTextHeroHP) = CaptionedBar("HeroHP", mRoot, Language.mMainHPCaption, y, HeroBarHeight, UITheme.LifeFill);
        y += HeroBarHeight + 8f;
        (mImageHeroExp, mTextHeroExp) = CaptionedBar("HeroExp", mRoot, Language.mMainExpCaption, y, HeroBarHeight, UITheme.ExpFill);
        // Both hero bars take their full width from the life bar, so experience may start empty and fill up.
        mImageHeroExp.Size = new Vec2(0, mImageHeroExp.Size.Y);
        y += HeroBarHeight + 10f;

        BuildPet(y);
        _monsterTop = y;
        BuildMonsters();
    }

    /// <summary>
    /// The pet row: name and three thin bars, where the monsters begin. The game has no fighting pet,
    /// so it is never shown and takes no room.
    /// </summary>
    private void BuildPet(float top)
    {
        mObjectPet = new UINode("mObjectPet", mRoot) { Anchor = Anchor.StretchTop, Offset = new Vec2(0, top), BlocksPointer = false, Active = false };
        mTextPetName = new UIText("mTextPetName", mObjectPet)
        {
            Anchor = Anchor.StretchTop,
            Size = new Vec2(0, 24),
            FontSize = UITheme.SmallSize,
            VAlign = VerticalAlign.Middle,
            Wrap = false,
        };
        float y = 26f;
        (mImagePetHP, mTextPetHP) = CaptionedBar("PetHP", mObjectPet, Language.mMainPetHPCaption, y, PetBarHeight, UITheme.LifeFill);
        y += PetBarHeight + 4f;
        (mImagePetMP, mTextPetMP) = CaptionedBar("PetMP", mObjectPet, Language.mMainPetMPCaption, y, PetBarHeight, ManaFill);
        y += PetBarHeight + 4f;
        (mImagePetExp, mTextPetExp) = CaptionedBar("PetExp", mObjectPet, Language.mMainPetExpCaption, y, PetBarHeight, UITheme.ExpFill);
        mObjectPet.Size = new Vec2(0, y + PetBarHeight);
    }

    private void BuildMonsters()
    {
        mMonsterSection = new UINode("MonsterSection", mRoot) { Anchor = Anchor.Stretch, Insets = new Insets(0, _monsterTop, 0, 0), BlocksPointer = false };
        var rule = new UIImage("Rule", mMonsterSection, UITheme.PanelBorder.WithAlpha(110)) { Anchor = Anchor.StretchTop, Size = new Vec2(0, 1) };
        _ = rule;
        var caption = new UIText("Caption", mMonsterSection, Language.mMainMonstersCaption)
        {
            Anchor = Anchor.StretchTop,
            Offset = new Vec2(0, 4),
            Size = new Vec2(0, 24),
            FontSize = UITheme.SmallSize,
            Color = UITheme.MutedText,
            VAlign = VerticalAlign.Middle,
            Wrap = false,
        };
        _ = caption;
        mTextNoMonsters = new UIText("mTextNoMonsters", mMonsterSection, Language.mMainNoMonsters)
        {
            Anchor = Anchor.StretchTop,
            Offset = new Vec2(0, 32),
            Size = new Vec2(0, MonsterRowHeight),
            FontSize = UITheme.SmallSize,
            Color = UITheme.MutedText,
            VAlign = VerticalAlign.Middle,
            Wrap = false,
        };

        for (int i = 0; i < ZelConst.MaxMonster; i++)
        {
            var row = new UINode("mObjectMonsters" + i, mMonsterSection)
            {
                Anchor = Anchor.StretchTop,
                Offset = new Vec2(0, 30 + i * MonsterRowHeight),
                Size = new Vec2(0, MonsterRowHeight - 4),
                // One strip for every monster, the fight log's own dark: names that would not read on it get a stroke.
                Background = UITheme.LogPanel,
                BorderColor = UITheme.PanelBorder.WithAlpha(90),
                BorderWidth = 1f,
                CornerRadius = 6f,
                BlocksPointer = false,
                Active = false,
            };
            mObjectMonsters[i] = row;
            mTextMonstersName[i] = new UIText("mTextMonstersName", row)
            {
                Anchor = Anchor.StretchLeft,
                Offset = new Vec2(8, 0),
                Size = new Vec2(MonsterNameWidth - 8, 0),
                FontSize = 17f,
                Color = UITheme.LogText,
                VAlign = VerticalAlign.Middle,
                Wrap = false,
            };
            float barWidth = Width - MonsterNameWidth - 6f;
            (mImageMonstersHP[i], mTextMonstersHP[i]) = Bar("MonsterHP", row, new Vec2(MonsterNameWidth, (MonsterRowHeight - 4 - MonsterBarHeight) / 2f),
                new Vec2(barWidth, MonsterBarHeight), UITheme.MonsterLifeFill, 15f);
        }
    }

    /// <summary>A mid blue for the pet's mana; no other bar uses it.</summary>
    private static readonly Rgba ManaFill = Rgba.FromHex("#3A6FC8");

    private static (UIImage Fill, UIText Figures) CaptionedBar(string name, UINode parent, string caption, float top, float height, Rgba fill)
    {
        var label = new UIText(name + "Caption", parent, caption)
        {
            Anchor = Anchor.TopLeft,
            Offset = new Vec2(0, top),
            Size = new Vec2(CaptionWidth, height),
            FontSize = height >= 20 ? UITheme.SmallSize : 13f,
            Color = UITheme.MutedText,
            VAlign = VerticalAlign.Middle,
            Wrap = false,
        };
        _ = label;
        return Bar(name, parent, new Vec2(CaptionWidth, top), new Vec2(Width - CaptionWidth, height), fill, height >= 20 ? UITheme.SmallSize : 12f);
    }

    /// <summary>A dark track, the fill whose width shows the value, and the figures centred on both.</summary>
    private static (UIImage Fill, UIText Figures) Bar(string name, UINode parent, Vec2 offset, Vec2 size, Rgba fill, float fontSize)
    {
        const float pad = 2f;
        var track = new UIImage(name, parent, UITheme.BarTrack)
        {
            Anchor = Anchor.TopLeft,
            Offset = offset,
            Size = size,
            CornerRadius = 4f,
            BorderColor = UITheme.PanelBorder,
            BorderWidth = 1f,
        };
        var image = new UIImage("Fill", track, fill)
        {
            Anchor = Anchor.TopLeft,
            Offset = new Vec2(pad, pad),
            Size = new Vec2(size.X - 2 * pad, size.Y - 2 * pad),
            CornerRadius = 3f,
        };
        var figures = new UIText("Figures", track)
        {
            Anchor = Anchor.Stretch,
            FontSize = fontSize,
            Color = Rgba.White,
            Outline = UITheme.BarTrack,
            HAlign = TextAlign.Center,
            VAlign = VerticalAlign.Middle,
            Wrap = false,
        };
        return (image, figures);
    }

    /// <summary>The full widths are the bars' widths as built.</summary>
    protected override void Start()
    {
        mHeroImageWidth = mImageHeroHP.Size.X;
        mPetImageWidth = mImagePetHP.Size.X;
        mMonsterImageWidth = mImageMonstersHP[0].Size.X;
    }

    protected internal override bool UpdateOnlyDraws => true;

    protected override void Update()
    {
        mUpdateDelay += FrameTime.DeltaTime;
        if (mUpdateDelay > PollSeconds)
        {
            mUpdateDelay = 0f;
            CheckHeroInfo();
            CheckMonsterInfo();
            CheckPetInfo();
        }
    }

    public void CheckHeroInfo()
    {
        long hp = Hero.HP;
        long hpMax = Hero.GetHPMax();
        SetFigures(mTextHeroHP, hp, hpMax);
        CheckSizeDelta(mImageHeroHP, Target(mHeroImageWidth, hp, hpMax));

        long exp = Hero.Exp;
        long expMax = Hero.GetExpMax();
        SetFigures(mTextHeroExp, exp, expMax);
        CheckSizeDelta(mImageHeroExp, Target(mHeroImageWidth, exp, expMax));
    }

    public void CheckMonsterInfo()
    {
        var monsters = MonsterManager.mMonsters;
        for (int i = 0; i < mObjectMonsters.Length; i++)
        {
            if (monsters.Count > i)
            {
                Monster monster = monsters[i];
                if (!mObjectMonsters[i].Active)
                {
                    mObjectMonsters[i].Active = true;
                }
                SetFigures(mTextMonstersHP[i], monster.HP, monster.HPMax);
                CheckSizeDelta(mImageMonstersHP[i], Target(mMonsterImageWidth, monster.HP, monster.HPMax));
                mTextMonstersName[i].Text = monster.Name;
            }
            else if (mObjectMonsters[i].Active)
            {
                mObjectMonsters[i].Active = false;
            }
        }
        mTextNoMonsters.Active = monsters.Count == 0;
    }

    /// <summary>No pet ever fights, so its row is hidden on every poll.</summary>
    public void CheckPetInfo()
    {
        if (mObjectPet.Active)
        {
            mObjectPet.Active = false;
        }
    }

    /// <summary>Moves a bar's width towards <paramref name="to"/>, rounding towards the target so it gets there exactly.</summary>
    public void CheckSizeDelta(UIImage bar, float to)
    {
        float current = bar.Size.X;
        float target = MathF.Round(to, MidpointRounding.ToEven);
        float t = Math.Clamp(FrameTime.DeltaTime * mAnimationSpeed, 0f, 1f);
        float x = current + (target - current) * t;
        float width = target > current ? MathF.Ceiling(x) : MathF.Floor(x);
        bar.Size = new Vec2(width, bar.Size.Y);
    }

    /// <summary>Rebuilds the name line: race, the rank title and a blank when ranked, then the name.</summary>
    public void ChangeHeroName()
    {
        string text = Faction.RaceName(Hero.mPhyle);
        if (Hero.mRank != 0)
        {
            RankBase? rank = RankData.GetRankBase(Hero.mRank);
            if (rank != null)
            {
                text += Faction.RankTitle(rank) + " ";
            }
        }
        mTextHeroName.Text = text + RichText.Escape(Hero.mName);
    }

    // The figures change a few times a second at most while the bars poll 50 times: build the text only when they change.
    private readonly System.Collections.Generic.Dictionary<UIText, (long Value, long Max)> _shownFigures = new();

    private void SetFigures(UIText text, long value, long max)
    {
        if (_shownFigures.TryGetValue(text, out var shown) && shown == (value, max) && text.Text.Length > 0)
        {
            return;
        }
        _shownFigures[text] = (value, max);
        text.Text = ZelConst.ShowNum(value) + Language.mBarSeparator + ZelConst.ShowNum(max);
    }

    // A maximum of 0 (only a broken table row) would divide by zero: show an empty bar instead. Life
    // stays above a maximum that just fell (a race or an item changed) until the next blow or heal, and
    // the fill must not run out of its track meanwhile.
    private static float Target(float width, long value, long max) => max > 0 ? width * (float)Math.Clamp(value, 0, max) / (float)max : 0f;
}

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
    public const float MonsterBarHeight = 22f;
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

    /// <summary>Space between the name, the two hero bars and the monster section.</summary>
    public const float LineGap = 8f;

    /// <summary>The note while no encounter is on: as high as its middle lies level with the rows' own.</summary>
    public const float NoMonstersHeight = 38f;

    public void Build(UINode frame)
    {
        mRoot = new UINode("MainInfoBody", frame) { Anchor = Anchor.Stretch, Insets = new Insets(14, 10, 14, 12), BlocksPointer = false };
        var column = new UIStack("Column", mRoot) { Anchor = Anchor.Stretch, Gap = LineGap };

        mTextHeroName = Theme.MakeText("mTextHeroName", column, string.Empty, UITheme.BodySize);
        mTextHeroName.Size = new Vec2(0, NameHeight);
        mTextHeroName.Color = UITheme.TitleText;
        mTextHeroName.VAlign = VerticalAlign.Middle;
        mTextHeroName.Wrap = false;
        mTextHeroName.Ellipsis = true;

        // The monsters start a little further down than the bars' own gap.
        var heroBars = new UIStack("HeroBars", column) { Gap = LineGap, Padding = new Insets(0, 0, 0, 2), FitContent = true };
        (mImageHeroHP, mTextHeroHP) = CaptionedBar("HeroHP", heroBars, Language.mMainHPCaption, HeroBarHeight, UITheme.LifeFill);
        (mImageHeroExp, mTextHeroExp) = CaptionedBar("HeroExp", heroBars, Language.mMainExpCaption, HeroBarHeight, UITheme.ExpFill);
        // Both hero bars take their full width from the life bar, so experience may start empty and fill up.
        mImageHeroExp.Size = new Vec2(0, mImageHeroExp.Size.Y);

        BuildPet(column);
        BuildMonsters(column);
    }

    /// <summary>
    /// The pet row: name and three thin bars, where the monsters begin. The game has no fighting pet,
    /// so it is never shown and takes no room.
    /// </summary>
    private void BuildPet(UIStack column)
    {
        var pet = new UIStack("mObjectPet", column) { Gap = 4f, FitContent = true, BlocksPointer = false, Active = false };
        mObjectPet = pet;
        mTextPetName = Theme.MakeText("mTextPetName", pet, string.Empty, UITheme.SmallSize);
        mTextPetName.Size = new Vec2(0, 22);
        mTextPetName.VAlign = VerticalAlign.Middle;
        mTextPetName.Wrap = false;
        (mImagePetHP, mTextPetHP) = CaptionedBar("PetHP", pet, Language.mMainPetHPCaption, PetBarHeight, UITheme.LifeFill);
        (mImagePetMP, mTextPetMP) = CaptionedBar("PetMP", pet, Language.mMainPetMPCaption, PetBarHeight, ManaFill);
        (mImagePetExp, mTextPetExp) = CaptionedBar("PetExp", pet, Language.mMainPetExpCaption, PetBarHeight, UITheme.ExpFill);
    }

    private void BuildMonsters(UIStack column)
    {
        var section = new UIStack("MonsterSection", column) { Gap = 2f };
        mMonsterSection = section;
        column.Filler = section;
        var head = new UIStack("Head", section) { Gap = 3f, FitContent = true };
        var rule = new UIImage("Rule", head, UITheme.PanelBorder.WithAlpha(110)) { Size = new Vec2(0, 1) };
        _ = rule;
        var caption = Theme.MakeText("Caption", head, Language.mMainMonstersCaption, UITheme.SmallSize);
        caption.Size = new Vec2(0, 24);
        caption.Color = UITheme.MutedText;
        caption.VAlign = VerticalAlign.Middle;
        caption.Wrap = false;
        mTextNoMonsters = Theme.MakeText("mTextNoMonsters", section, Language.mMainNoMonsters, UITheme.SmallSize);
        mTextNoMonsters.Size = new Vec2(0, NoMonstersHeight);
        mTextNoMonsters.Color = UITheme.MutedText;
        mTextNoMonsters.VAlign = VerticalAlign.Middle;
        mTextNoMonsters.Wrap = false;

        var rows = new UIStack("Rows", section) { Gap = 4f, FitContent = true };
        for (int i = 0; i < ZelConst.MaxMonster; i++)
        {
            var row = new UIStack("mObjectMonsters" + i, rows, StackAxis.Horizontal)
            {
                Size = new Vec2(0, MonsterRowHeight - 4),
                Padding = new Insets(8, 0, 0, 0),
                Gap = 0f,
                CrossAlign = StackAlign.Center,
                // One strip for every monster, the fight log's own dark: names that would not read on it are drawn lighter.
                Background = UITheme.LogPanel,
                BorderColor = UITheme.PanelBorder.WithAlpha(90),
                BorderWidth = 1f,
                CornerRadius = 6f,
                BlocksPointer = false,
                Active = false,
            };
            mObjectMonsters[i] = row;
            mTextMonstersName[i] = Theme.MakeText("mTextMonstersName", row, string.Empty, UITheme.SmallSize);
            mTextMonstersName[i].Size = new Vec2(MonsterNameWidth - 8, MonsterRowHeight - 4);
            mTextMonstersName[i].Color = UITheme.LogText;
            mTextMonstersName[i].VAlign = VerticalAlign.Middle;
            mTextMonstersName[i].Wrap = false;
            var bar = new UIBar("MonsterHP", row, new Vec2(Width - MonsterNameWidth - 6f, MonsterBarHeight), UITheme.MonsterLifeFill, UITheme.SmallSize);
            (mImageMonstersHP[i], mTextMonstersHP[i]) = (bar.Fill, bar.Figures);
        }
    }

    /// <summary>A mid blue for the pet's mana; no other bar uses it.</summary>
    private static readonly Rgba ManaFill = Rgba.FromHex("#3A6FC8");

    /// <summary>A line of a caption and a bar of the column's width.</summary>
    private static (UIImage Fill, UIText Figures) CaptionedBar(string name, UIStack parent, string caption, float height, Rgba fill)
    {
        var line = new UIStack(name + "Line", parent, StackAxis.Horizontal) { Size = new Vec2(0, height), Gap = 0f };
        var label = Theme.MakeText(name + "Caption", line, caption, height >= 20 ? UITheme.SmallSize : 13f);
        label.Size = new Vec2(CaptionWidth, height);
        label.Color = UITheme.MutedText;
        label.VAlign = VerticalAlign.Middle;
        label.Wrap = false;
        var bar = new UIBar(name, line, new Vec2(Width - CaptionWidth, height), fill, height >= 20 ? UITheme.SmallSize : 12f);
        return (bar.Fill, bar.Figures);
    }

    /// <summary>The full widths are the bars' widths as built.</summary>
    protected override void Start()
    {
        mHeroImageWidth = mImageHeroHP.Size.X;
        mPetImageWidth = mImagePetHP.Size.X;
        mMonsterImageWidth = mImageMonstersHP[0].Size.X;
    }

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

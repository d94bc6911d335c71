using System;
using System.Globalization;
using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>The main menu along the bottom: a button for every screen, the save button, and the version label at its end.</summary>
public sealed class MainFuntion : Component
{
    /// <summary>Twelve of these and their gaps leave room for the version label in a 1280-wide window.</summary>
    public const float ButtonWidth = 86f;

    /// <summary>The room the version label keeps when the buttons narrow.</summary>
    public const float VersionWidth = 56f;

    public UIStack mRoot = null!;
    public UIButton mAttButton = null!;
    public UIButton mEquipButton = null!;
    public UIButton mShopButton = null!;
    public UIButton mSkillButton = null!;
    public UIButton mTrainButton = null!;
    public UIButton mRebrithButton = null!;
    public UIButton mArtifactButton = null!;
    public UIButton mEndlessButton = null!;
    public UIButton mRankButton = null!;
    public UIButton mSaveButton = null!;
    public UIButton mAchievementButton = null!;
    public UIButton mAboutButton = null!;
    public UIText mVersion = null!;

    /// <summary>The small marks on 属性, 装备, 技能 and 神器 while something waits there (<see cref="MenuMarks"/>).</summary>
    public UIImage mAttMark = null!;
    public UIImage mEquipMark = null!;
    public UIImage mSkillMark = null!;
    public UIImage mArtifactMark = null!;

    public const float MarkSize = 10f;

    /// <summary>A red that reads on the buttons' brown and on the menu's parchment.</summary>
    public static readonly Rgba MarkColor = Rgba.FromHex("#E03A2F");

    public void Build(UINode frame)
    {
        mRoot = new UIStack("MainFuntionBody", frame, StackAxis.Horizontal)
        {
            Anchor = Anchor.Stretch,
            Padding = new Insets(12, 0, 12, 0),
            Gap = 8f,
            CrossAlign = StackAlign.Center,
            // At a large text size the buttons narrow to keep the row in the window (their labels are two characters).
            ShrinkToFit = true,
            MinFillerLength = VersionWidth,
        };
        mAttButton = Button("mAttButton", Language.mMenuAtt, static () => Boot.GetInstance().OpenAttLayer());
        mEquipButton = Button("mEquipButton", Language.mMenuEquip, static () => Boot.GetInstance().OpenEquipLayer());
        mShopButton = Button("mShopButton", Language.mMenuShop, static () => Boot.GetInstance().OpenShopLayer());
        mSkillButton = Button("mSkillButton", Language.mMenuSkill, static () => Boot.GetInstance().OpenSkillLayer());
        mTrainButton = Button("mTrainButton", Language.mMenuTrain, static () => Boot.GetInstance().OpenTrainLayer());
        mRebrithButton = Button("mRebrithButton", Language.mMenuRebrith, static () => Boot.GetInstance().OpenRebrithLayer());
        mArtifactButton = Button("mArtifactButton", Language.mMenuArtifact, static () => Boot.GetInstance().OpenArtifactLayer());
        mEndlessButton = Button("mEndlessButton", Language.mMenuEndless, static () => Boot.GetInstance().OpenEndlessLayer());
        mRankButton = Button("mRankButton", Language.mMenuRank, ClickRank);
        mSaveButton = Button("mSaveButton", Language.mMenuSave, ClickSave);
        mAchievementButton = Button("mAchievementButton", Language.mMenuAchievement, static () => Boot.GetInstance().OpenAchievementLayer());
        mAboutButton = Button("mAboutButton", Language.mMenuAbout, static () => Boot.GetInstance().OpenSettingLayer());
        for (int i = 0; i < MenuKeys.Length; i++)
        {
            Buttons[i].Shortcut = MenuKeys[i];
        }

        mVersion = new UIText("mVersion", mRoot)
        {
            Size = new Vec2(0, UITheme.ButtonHeight),
            Text = Language.mVersionPrefix + Version.VersionNumber.ToString(CultureInfo.InvariantCulture),
            FontSize = UITheme.SmallSize,
            Color = UITheme.MutedText,
            HAlign = TextAlign.Right,
            VAlign = VerticalAlign.Middle,
            Wrap = false,
        };
        mRoot.Filler = mVersion;

        mAttMark = Mark(mAttButton);
        mEquipMark = Mark(mEquipButton);
        mSkillMark = Mark(mSkillButton);
        mArtifactMark = Mark(mArtifactButton);
    }

    private static UIImage Mark(UIButton button) => new(button.Name.Replace("Button", "Mark", StringComparison.Ordinal), button, MarkColor)
    {
        Anchor = Anchor.TopRight,
        Offset = new Vec2(-5, 5),
        Size = new Vec2(MarkSize, MarkSize),
        CornerRadius = MarkSize / 2f,
        BorderColor = Rgba.White,
        BorderWidth = 1.5f,
        Active = false,
    };

    /// <summary>Each mark shows while its cause lasts; called with the main screen's refresh.</summary>
    public void RefreshMarks()
    {
        mAttMark.Active = MenuMarks.Att;
        mEquipMark.Active = MenuMarks.Equip;
        mSkillMark.Active = MenuMarks.Skill;
        mArtifactMark.Active = MenuMarks.Artifact;
    }

    /// <summary>The rank screen once a faction is chosen; until then the faction choice.</summary>
    public static void ClickRank()
    {
        var boot = Boot.GetInstance();
        if (Hero.mLMorBL != 0)
        {
            boot.OpenRankLayer();
        }
        else
        {
            boot.OpenChooseLayer();
        }
    }

    /// <summary>
    /// Saves the game of this moment; the tip says how it went when the write has ended. While the stored save is
    /// kept from being overwritten (a newer version's, say) it tells why instead.
    /// </summary>
    public static void ClickSave()
    {
        if (SaveLoad.IsLocked)
        {
            Tips.Show(SaveLoad.LockReason);
            return;
        }
        // A save that did not reach the disk is never called a success.
        SaveLoad.SaveGame(written => Tips.Show(written ? Language.mSave : SaveProblem.TipOfFailure(SaveLoad.LastWriteError)));
    }

    /// <summary>The keys of the twelve menu buttons, in their order along the row: the top row of the keyboard.</summary>
    public static readonly Key[] MenuKeys =
    {
        Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9, Key.D0, Key.Minus, Key.Equals,
    };

    /// <summary>The menu's buttons along the row.</summary>
    public UIButton[] Buttons =>
        new[] { mAttButton, mEquipButton, mShopButton, mSkillButton, mTrainButton, mRebrithButton, mArtifactButton, mEndlessButton, mRankButton, mSaveButton, mAchievementButton, mAboutButton };

    /// <summary>Shows or hides each button's key in its corner (the player's setting).</summary>
    public void ShowShortcuts(bool show)
    {
        foreach (var b in Buttons)
        {
            b.ShowsShortcut = show;
        }
    }

    private UIButton Button(string name, string label, Action click)
    {
        var button = Theme.MakeButton(name, mRoot, label);
        button.Size = new Vec2(ButtonWidth, UITheme.ButtonHeight);
        button.Click += click;
        return button;
    }
}

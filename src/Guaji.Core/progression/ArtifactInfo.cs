/*
 * Shows one artifact as a row of a list and lets the player buy its next level. Refresh reads the
 * level and texts anew from Hero and ArtifactData, so the row holds no level of its own. A
 * purchase goes through ArtifactUpgrade, and the callback given at construction then has the owner
 * redraw.
 */
using System;
using Guaji.UI;

namespace Guaji;

/// <summary>One artifact: the name, description and "Lv.x/max" of its present level, and the button that raises it.</summary>
public sealed class ArtifactInfo : InfoRow<ArtifactType>
{
    public const float NameWidth = 130f;
    public const float LevelWidth = 80f;

    public UIText mName;
    public UIText mDesc;
    public UIText mLevel;
    public UIButton mLevelUp;
    public ArtifactType mID;

    private readonly Action _changed;

    /// <param name="changed">Shows the whole screen again after a level is bought.</param>
    public ArtifactInfo(ArtifactType id, Action changed)
        : base("ArtifactInfo" + (int)id)
    {
        mID = id;
        _changed = changed;
        mName = mText;
        mName.Size = new Vec2(NameWidth, UITheme.RowHeight);
        mDesc = AddText("mDesc", 0, TextAlign.Left);
        mDesc.FontSize = UITheme.SmallSize;
        mDesc.Color = UITheme.MutedText;
        Filler = mDesc;
        mLevel = AddText("mLevel", LevelWidth);
        mLevelUp = AddButton("mLevelUp", Language.mArtifactLevelUp, LevelUp);
    }

    public override void Refresh()
    {
        // The button acts on mID, so it must follow the item now shown.
        mID = Item;
        int level = Hero.GetArtifactLevel(mID);
        ArtifactBase? row = ArtifactData.GetArtifact(mID, level);
        mName.Text = row?.mName ?? string.Empty;
        mDesc.Text = row?.mDesc ?? string.Empty;
        mLevel.Text = "Lv." + level + "/" + ArtifactData.GetMaxLevel(mID);
    }

    public void LevelUp()
    {
        // A refusal has already shown its tip and changed nothing, so there is nothing to redraw.
        if (ArtifactUpgrade.LevelUp(mID))
        {
            _changed();
        }
    }
}

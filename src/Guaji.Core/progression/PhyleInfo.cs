/*
 * Shows one race as a row and lets the player pick it. PhyleLayer hands over the id through
 * SetData, and Refresh turns it into texts. A click runs Choose, which leaves the checks and the
 * change of the hero to RaceChoice.
 */
using Guaji.UI;

namespace Guaji;

/// <summary>One race: its name in the faction's list, its talent, and the button that makes the hero one of them.</summary>
public sealed class PhyleInfo : InfoRow<int>
{
    public const float NameWidth = 150f;

    public UIText mName;
    public UIText mDesc;
    public UIButton mChoose;
    public int mID;
    public PhyleLayer? mLayer;

    public PhyleInfo(int id)
        : base("PhyleInfo" + id)
    {
        mID = id;
        mName = mText;
        mName.Size = new Vec2(NameWidth, UITheme.RowHeight);
        mDesc = AddText("mDesc", 0, TextAlign.Left);
        Filler = mDesc;
        mChoose = AddButton("mChoose", Language.mPhyleChoose, Choose);
    }

    public void SetData(int id, PhyleLayer layer)
    {
        mLayer = layer;
        SetData(id);
    }

    public override void Refresh()
    {
        mID = Item;
        mName.Text = Faction.RaceName(mID);
        // An id outside the talent table, such as -1, gives an empty text instead of an index
        // exception, just as Faction.RaceName does for the name.
        mDesc.Text = mID >= 0 && mID < Language.mPhyleTalents.Length ? Language.mPhyleTalents[mID] : string.Empty;
    }

    public void Choose()
    {
        if (RaceChoice.Choose(mID))
        {
            // A choice changes both counters of the layer, so the layer is shown again, not just
            // this row.
            mLayer?.Show();
            Boot.GetInstance().RefreshMain();
        }
    }
}

namespace Guaji;

/// <summary>One effect of a skill level; a missing parameter is 0. Every write is stamped (<see cref="SkillData.RowsVersion"/>).</summary>
public sealed class EffectBase
{
    private EffectType _type;
    private int _x;
    private int _y;

    public EffectType mType
    {
        get => _type;
        set
        {
            _type = value;
            SkillData.RowChanged();
        }
    }

    public int mX
    {
        get => _x;
        set
        {
            _x = value;
            SkillData.RowChanged();
        }
    }

    public int mY
    {
        get => _y;
        set
        {
            _y = value;
            SkillData.RowChanged();
        }
    }
}

namespace Guaji;

/// <summary>One effect of a skill level; a missing parameter is 0.</summary>
public sealed class EffectBase
{
    public EffectType mType;
    public int mX;
    public int mY;
}

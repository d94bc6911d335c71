namespace Guaji;

/// <summary>The four attributes the player spends points on.</summary>
public enum HeroAttribute
{
    Str,
    Agi,
    Vit,
    Int,
}

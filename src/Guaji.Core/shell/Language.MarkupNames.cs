namespace Guaji;

/// <summary>
/// Documented markup tags that no text of the game uses: the comparisons are marked with <see cref="mRed"/> and
/// <see cref="mGreen"/>, and the fight log keeps one size.
/// </summary>
public static partial class Language
{
    public const string mColorEquipAdd = "<color=#ff2121ff>";
    public const string mColorEquipReduce = "<color=#00CD00ff>";
    public const string mSize70 = "<size=70>";
    public const string mSizeEnd = "</size>";
}

/*
 * Adds only the attribute screen's title to what PlaceholderLayer does.
 */
namespace Guaji;

public sealed class AttLayer : PlaceholderLayer
{
    protected override string Title => Language.mAttTitle;
}

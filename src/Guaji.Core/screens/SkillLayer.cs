/*
 * Gives the inherited placeholder screen its skill title and nothing else.
 */
namespace Guaji;

public sealed class SkillLayer : PlaceholderLayer
{
    protected override string Title => Language.mSkillTitle;
}

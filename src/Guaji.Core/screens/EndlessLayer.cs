/*
 * Adds only the endless screen's title to PlaceholderLayer's behaviour.
 */
namespace Guaji;

public sealed class EndlessLayer : PlaceholderLayer
{
    protected override string Title => Language.mEndlessTitle;
}

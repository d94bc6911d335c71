/*
 * Gives the inherited placeholder screen its training title and nothing else.
 */
namespace Guaji;

public sealed class TrainLayer : PlaceholderLayer
{
    protected override string Title => Language.mTrainTitle;
}

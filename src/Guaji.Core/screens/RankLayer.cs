/*
 * Shows the shared placeholder screen under the title in Language.mRankTitle.
 */
namespace Guaji;

public sealed class RankLayer : PlaceholderLayer
{
    protected override string Title => Language.mRankTitle;
}

/*
 * Shows the shared placeholder screen under the title in Language.mRebrithTitle.
 */
namespace Guaji;

public sealed class RebrithLayer : PlaceholderLayer
{
    protected override string Title => Language.mRebrithTitle;
}

/*
 * Shows the shared placeholder screen under the title in Language.mPhyleTitle.
 */
namespace Guaji;

public sealed class PhyleLayer : PlaceholderLayer
{
    protected override string Title => Language.mPhyleTitle;
}

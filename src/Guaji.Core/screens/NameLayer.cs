/*
 * Shows the shared placeholder screen under the title in Language.mNameTitle.
 */
namespace Guaji;

public sealed class NameLayer : PlaceholderLayer
{
    protected override string Title => Language.mNameTitle;
}

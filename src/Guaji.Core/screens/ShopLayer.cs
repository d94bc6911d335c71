/*
 * Gives the inherited placeholder screen its shop title and nothing else.
 */
namespace Guaji;

public sealed class ShopLayer : PlaceholderLayer
{
    protected override string Title => Language.mShopTitle;
}

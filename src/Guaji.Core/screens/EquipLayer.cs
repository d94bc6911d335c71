/*
 * Gives the equipment screen its title and inherits the rest from PlaceholderLayer.
 */
namespace Guaji;

public sealed class EquipLayer : PlaceholderLayer
{
    protected override string Title => Language.mEquipTitle;
}

/*
 * Gives the achievement screen its title; the rest comes from PlaceholderLayer.
 */
namespace Guaji;

public sealed class AchievementLayer : PlaceholderLayer
{
    protected override string Title => Language.mAchievementTitle;
}

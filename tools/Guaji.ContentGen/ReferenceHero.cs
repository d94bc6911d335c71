using System;

namespace Guaji.ContentGen;

/// <summary>
/// The hero a monster of level m is made for, modelled on the hero the balance simulator measures
/// (tools/Guaji.Sim) rather than on one who keeps level with the monsters. At m = 1 it is exactly the
/// new hero (10 life, attack 2–5, defence 1, no items, no points). From there it wears items of level m,
/// whose strength, agility and constitution add percentage points as the hero's own points do (they
/// are most of a late hero's power), spends the points of its level 40:20:40, and trains about half its
/// level. Its level follows the experience the monsters pay, not the monsters: measured, it grows with
/// about the square root of the monster level.
/// </summary>
public readonly record struct ReferenceHero(double Atk, double Def, double HP)
{
    // Average main factor of worn items (prefix and quality together).
    private const double ItemFactor = 1.15;
    // Sums over all eleven slots per item level, from the templates' range middles.
    private static readonly (double Atk, double Def, double HP) PerLevel = Equipment.PerLevelSums();
    // Strength, agility or constitution per item level over the eleven slots (each template rolls all three).
    private static readonly double PrimaryPerLevel = Equipment.PrimaryPerLevelSum();

    /// <summary>The hero's level when it meets monsters of level m: the level itself early, then about 3.3 √m.</summary>
    public static double HeroLevel(int m) => Math.Min(m, Math.Max(1, 3.3 * Math.Sqrt(m)));

    public static ReferenceHero At(int m)
    {
        double h = HeroLevel(m);
        // Points: 10 a level below 100, 25 above.
        double points = h < 100 ? 10 * (h - 1) : 990 + 25 * (h - 100);
        // Items: the first drops come in over the first levels, then every slot is filled.
        double cover = Math.Clamp((m - 1) / 12.0, 0, 1);
        double itemPoints = cover * PrimaryPerLevel * m * ItemFactor;
        // Trainings bought: about half the hero level, in attack, constitution and agility.
        int t = (int)((h - 1) / 2);
        double atkTrain = Train(t, 1, 4);
        double hpTrain = Train(t, 16, 64);
        double defTrain = Train(t, 1, 4);
        // A player's split of points: 40 % strength, 40 % constitution, 20 % agility; every point is a percent.
        double atk = (3.5 + cover * PerLevel.Atk * m * ItemFactor + atkTrain) * (1 + (0.4 * points + itemPoints) / 100);
        double def = (1 + cover * PerLevel.Def * m * ItemFactor + defTrain) * (1 + (0.2 * points + itemPoints) / 100);
        double hp = (10 + cover * PerLevel.HP * m * ItemFactor + hpTrain) * (1 + (0.4 * points + itemPoints) / 100);
        return new ReferenceHero(atk, def, hp);
    }

    // The game's training effect: a fixed step per level, a bigger one beyond level 100.
    private static double Train(int t, int step, int step100) => t >= 100 ? step * 100 + step100 * (t - 100) : t * step;
}

using System;

namespace Guaji.ContentGen;

/// <summary>
/// The hero a monster of level m is made for. At m = 1 it is exactly the new hero
/// (10 life, attack 2–5, defence 1, no items, no points); from there it gains items of
/// level m, the points of its level, and half its level in the three fighting trainings.
/// </summary>
public readonly record struct ReferenceHero(double Atk, double Def, double HP)
{
    // Average main factor of worn items (prefix and quality together).
    private const double ItemFactor = 1.15;
    // Sums over all eleven slots per item level, from the templates' range middles.
    private static readonly (double Atk, double Def, double HP) PerLevel = Equipment.PerLevelSums();

    public static ReferenceHero At(int m)
    {
        // Hero level: keeps up with the monsters until 100, then lags (experience turns cubic).
        double h = m <= 100 ? m : Math.Min(1000, 100 + 0.75 * (m - 100));
        // Points: 10 a level below 100, 25 above.
        double points = h < 100 ? 10 * (h - 1) : 990 + 25 * (h - 100);
        // Items: the first drops come in over the first levels, then every slot is filled.
        double cover = Math.Clamp((m - 1) / 12.0, 0, 1);
        // Trainings bought: about half the hero level, in attack, constitution and agility.
        int t = (int)((h - 1) / 2);
        double atkTrain = Train(t, 1, 4);
        double hpTrain = Train(t, 16, 64);
        double defTrain = Train(t, 1, 4);
        // A player's split of points: 40 % strength, 40 % constitution, 20 % agility.
        double atk = (3.5 + cover * PerLevel.Atk * m * ItemFactor + atkTrain) * (1 + 0.4 * points / 100);
        double def = (1 + cover * PerLevel.Def * m * ItemFactor + defTrain) * (1 + 0.2 * points / 100);
        double hp = (10 + cover * PerLevel.HP * m * ItemFactor + hpTrain) * (1 + 0.4 * points / 100);
        return new ReferenceHero(atk, def, hp);
    }

    // The game's training effect: a fixed step per level, a bigger one beyond level 100.
    private static double Train(int t, int step, int step100) => t >= 100 ? step * 100 + step100 * (t - 100) : t * step;
}

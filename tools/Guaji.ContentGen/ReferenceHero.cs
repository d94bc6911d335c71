using System;

namespace Guaji.ContentGen;

/// <summary>
/// The hero a monster of level m is made for, modelled on the hero the balance simulator measures
/// (tools/Guaji.Sim) rather than on one who keeps level with the monsters. At m = 1 it is exactly the
/// new hero (10 life, attack 2–5, defence 1, no items, no points). From there it wears items of level m,
/// whose primary attributes add percentage points as the hero's own points do (they are most of a late
/// hero's power), spends the points of its level as its build does, and trains about half its level.
/// Its level follows the experience the monsters pay, not the monsters: measured, it grows with about
/// the square root of the monster level. The monsters are made for the three builds at once: for the
/// mean of a melee, a ranged and a caster hero, who differ in their weapons and where their points go.
/// It is the sensible player's hero: no endless floors, rank or skills (they are what a player who uses
/// everything has on top; see docs/balance.md).
/// </summary>
public readonly record struct ReferenceHero(double Atk, double Def, double HP)
{
    /// <summary>The builds: weapon kind (1 melee, 2 ranged, 3 magic) and the shares of points in the damage
    /// attribute (strength or intelligence), agility and constitution, as the simulator's players spend them.</summary>
    public static readonly (int Kind, double Damage, double Agi, double Vit)[] Builds =
    [
        (1, 0.40, 0.20, 0.40),
        (2, 0.40, 0.25, 0.35),
        (3, 0.40, 0.20, 0.40),
    ];

    // Average main factor of worn items (prefix and quality together).
    private const double ItemFactor = 1.15;
    // Sums over all eleven slots per item level, from the templates' range middles, for each build's weapons.
    private static readonly (double Atk, double Def, double HP)[] PerLevel =
        Array.ConvertAll(Builds, b => Equipment.PerLevelSums(b.Kind));
    // Strength, agility or constitution per item level over the eleven slots (each template rolls all three).
    private static readonly double PrimaryPerLevel = Equipment.PrimaryPerLevelSum();

    /// <summary>The hero's level when it meets monsters of level m: the level itself early, then about 3.3 √m.</summary>
    public static double HeroLevel(int m) => Math.Min(m, Math.Max(1, 3.3 * Math.Sqrt(m)));

    /// <summary>The mean of the three builds' heroes.</summary>
    public static ReferenceHero At(int m)
    {
        double atk = 0, def = 0, hp = 0;
        for (int b = 0; b < Builds.Length; b++)
        {
            var r = At(m, b);
            atk += r.Atk / Builds.Length;
            def += r.Def / Builds.Length;
            hp += r.HP / Builds.Length;
        }
        return new ReferenceHero(atk, def, hp);
    }

    /// <summary>The hero of build b (an index into <see cref="Builds"/>).</summary>
    public static ReferenceHero At(int m, int b)
    {
        var build = Builds[b];
        var per = PerLevel[b];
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
        // The build's split of points; every point is a percent. Bare hands strike with 2–5 attack and no spell damage.
        double start = build.Kind == 3 ? 3.5 * (1 - cover) : 3.5;
        double atk = (start + cover * per.Atk * m * ItemFactor + atkTrain) * (1 + (build.Damage * points + itemPoints) / 100);
        double def = (1 + cover * per.Def * m * ItemFactor + defTrain) * (1 + (build.Agi * points + itemPoints) / 100);
        double hp = (10 + cover * per.HP * m * ItemFactor + hpTrain) * (1 + (build.Vit * points + itemPoints) / 100);
        return new ReferenceHero(atk, def, hp);
    }

    // The game's training effect: a fixed step per level, a bigger one beyond level 100.
    private static double Train(int t, int step, int step100) => t >= 100 ? step * 100 + step100 * (t - 100) : t * step;
}

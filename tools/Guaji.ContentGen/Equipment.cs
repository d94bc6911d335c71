using System;
using System.Collections.Generic;

namespace Guaji.ContentGen;

/// <summary>
/// Equipment. Scaled ranges (attack, spell damage, defence, life and the four primary
/// attributes) are per item level: an item of level L gets about L times the range, times the
/// prefix and quality factors, so item stats grow linearly with the level of the monsters that
/// drop them. Fixed ranges (interval, speed, critical chance and the vice percentages) do not
/// grow; they are what a better quality adds more of.
/// </summary>
public static class Equipment
{
    private const int Weapon = 0, Head = 1, Body = 2, Belt = 3, Leg = 4, Feet = 5, Hand = 6,
        Shoulder = 7, Neck = 8, Finger = 9, Accessory = 10;

    // Vice attributes every template offers; the quality decides how many an item gets.
    private static readonly (Attr, Range)[] ViceRanges =
    [
        (Attr.AddCrit, new(1, 3)), (Attr.CritValue, new(5, 20)), (Attr.Hit, new(1, 5)),
        (Attr.Dodge, new(1, 3)), (Attr.Parry, new(1, 3)),
    ];

    private static EquipDef T(int id, string name, int slot, int chance, bool strong, params (Attr, Range)[] main)
    {
        var r = new Dictionary<Attr, Range>();
        foreach (var (a, v) in main)
        {
            r[a] = v;
        }
        foreach (var (a, v) in ViceRanges)
        {
            r[a] = v;
        }
        // Primary attributes per item level: weapons and jewellery carry more. Large enough that the items,
        // not the endless floors' bonus to every attribute, make most of a late hero's strength.
        var primary = strong ? new Range(2, 4) : new Range(0, 2);
        r[Attr.Str] = primary;
        r[Attr.Agi] = primary;
        r[Attr.Int] = primary;
        r[Attr.Vit] = primary;
        return new EquipDef(id, name, slot, chance, r);
    }

    private static (Attr, Range) A(Attr a, int min, int max) => (a, new Range(min, max));

    /// <summary>
    /// The templates. Ids 1–4 and 29 are melee weapons, 5–8 and 30 magic weapons, 9–12 and 31
    /// ranged weapons (the game tells the kind by id). 22 and 23 roll strength, 26 intellect.
    /// A weapon's interval is in tenths of the hero's pace: 20 is the bare-handed 2000. The three
    /// kinds deal about the same damage per interval, and the non-weapon slots give a caster as much
    /// spell damage as they give the others attack (see <see cref="PerLevelSums"/>); melee weapons get
    /// a tenth more, as their slower big blows waste more on monsters already nearly dead.
    /// </summary>
    public static readonly EquipDef[] Templates =
    [
        T(1, "长剑", Weapon, 10, true, A(Attr.AtkSpace, 18, 22), A(Attr.AtkMin, 1, 2), A(Attr.AtkMax, 3, 5), A(Attr.Crit, 1, 3)),
        T(2, "战斧", Weapon, 10, true, A(Attr.AtkSpace, 21, 25), A(Attr.AtkMin, 2, 3), A(Attr.AtkMax, 5, 6), A(Attr.Crit, 2, 5)),
        T(3, "长枪", Weapon, 10, true, A(Attr.AtkSpace, 20, 24), A(Attr.AtkMin, 1, 3), A(Attr.AtkMax, 4, 5), A(Attr.AtkSpeed, 1, 3)),
        T(4, "巨锤", Weapon, 10, true, A(Attr.AtkSpace, 25, 29), A(Attr.AtkMin, 3, 4), A(Attr.AtkMax, 6, 8)),
        T(5, "法杖", Weapon, 10, true, A(Attr.AtkSpace, 20, 24), A(Attr.Magic, 2, 4)),
        T(6, "魔典", Weapon, 10, true, A(Attr.AtkSpace, 18, 22), A(Attr.Magic, 2, 3), A(Attr.Crit, 1, 3)),
        T(7, "法珠", Weapon, 10, true, A(Attr.AtkSpace, 16, 20), A(Attr.Magic, 2, 3), A(Attr.AtkSpeed, 1, 3)),
        T(8, "权杖", Weapon, 10, true, A(Attr.AtkSpace, 24, 30), A(Attr.Magic, 3, 4)),
        T(9, "长弓", Weapon, 10, true, A(Attr.AtkSpace, 18, 22), A(Attr.AtkMin, 1, 2), A(Attr.AtkMax, 3, 4), A(Attr.Crit, 2, 4)),
        T(10, "短弓", Weapon, 10, true, A(Attr.AtkSpace, 14, 18), A(Attr.AtkMin, 1, 2), A(Attr.AtkMax, 2, 3), A(Attr.AtkSpeed, 1, 3)),
        T(11, "劲弩", Weapon, 10, true, A(Attr.AtkSpace, 22, 26), A(Attr.AtkMin, 2, 3), A(Attr.AtkMax, 3, 5), A(Attr.Crit, 1, 3)),
        T(12, "飞刀", Weapon, 10, true, A(Attr.AtkSpace, 12, 16), A(Attr.AtkMin, 1, 1), A(Attr.AtkMax, 1, 3), A(Attr.Crit, 3, 6)),
        T(13, "头盔", Head, 20, false, A(Attr.Def, 0, 1), A(Attr.HP, 4, 7)),
        T(14, "铠甲", Body, 20, false, A(Attr.Def, 1, 2), A(Attr.HP, 8, 12)),
        T(15, "腰带", Belt, 20, false, A(Attr.Def, 0, 1), A(Attr.HP, 4, 7)),
        T(16, "护腿", Leg, 20, false, A(Attr.Def, 1, 1), A(Attr.HP, 5, 9)),
        T(17, "战靴", Feet, 20, false, A(Attr.Def, 0, 1), A(Attr.HP, 3, 5), A(Attr.AtkSpeed, 1, 2)),
        T(18, "护手", Hand, 20, false, A(Attr.Def, 0, 1), A(Attr.AtkMin, 0, 1), A(Attr.AtkMax, 1, 1), A(Attr.AtkSpeed, 1, 3)),
        T(19, "护肩", Shoulder, 20, false, A(Attr.Def, 0, 1), A(Attr.HP, 4, 6)),
        T(20, "项链", Neck, 20, true, A(Attr.HP, 5, 9), A(Attr.Magic, 0, 1)),
        T(21, "戒指", Finger, 20, true, A(Attr.AtkMin, 0, 1), A(Attr.AtkMax, 1, 2), A(Attr.Crit, 1, 2)),
        T(22, "战士徽记", Accessory, 15, true, A(Attr.AtkMin, 0, 1), A(Attr.AtkMax, 1, 2), A(Attr.HP, 2, 4)),
        T(23, "力士腰带", Belt, 15, false, A(Attr.Def, 0, 1), A(Attr.HP, 5, 8)),
        T(24, "皮甲", Body, 15, false, A(Attr.Def, 1, 1), A(Attr.HP, 7, 11), A(Attr.AtkSpeed, 1, 2)),
        T(25, "布袍", Body, 15, false, A(Attr.Def, 0, 1), A(Attr.HP, 7, 10), A(Attr.Magic, 0, 1)),
        T(26, "法师头冠", Head, 15, false, A(Attr.Def, 0, 1), A(Attr.HP, 3, 5), A(Attr.Magic, 0, 1)),
        T(27, "法戒", Finger, 15, true, A(Attr.Magic, 1, 1), A(Attr.Crit, 1, 2)),
        T(28, "护身符", Accessory, 15, true, A(Attr.HP, 4, 7), A(Attr.Def, 0, 1)),
        T(29, "双刃", Weapon, 10, true, A(Attr.AtkSpace, 14, 18), A(Attr.AtkMin, 1, 2), A(Attr.AtkMax, 2, 4), A(Attr.AtkSpeed, 2, 4)),
        T(30, "法球", Weapon, 10, true, A(Attr.AtkSpace, 14, 18), A(Attr.Magic, 1, 3), A(Attr.Crit, 2, 4)),
        T(31, "猎弓", Weapon, 10, true, A(Attr.AtkSpace, 16, 20), A(Attr.AtkMin, 1, 2), A(Attr.AtkMax, 2, 4), A(Attr.AtkSpeed, 1, 2)),
        T(32, "皮帽", Head, 15, false, A(Attr.Def, 0, 1), A(Attr.HP, 4, 6), A(Attr.Crit, 1, 2)),
        T(33, "轻靴", Feet, 15, false, A(Attr.Def, 0, 1), A(Attr.HP, 3, 4), A(Attr.AtkSpeed, 2, 3)),
        T(34, "锁甲护腿", Leg, 15, false, A(Attr.Def, 1, 2), A(Attr.HP, 4, 7)),
        T(35, "披肩", Shoulder, 15, false, A(Attr.Def, 0, 1), A(Attr.HP, 4, 7), A(Attr.Magic, 0, 1)),
        T(36, "玉坠", Neck, 15, true, A(Attr.HP, 3, 6), A(Attr.Crit, 1, 2)),
        T(37, "手套", Hand, 15, false, A(Attr.AtkMin, 0, 1), A(Attr.AtkMax, 1, 2), A(Attr.Crit, 1, 2)),
        T(38, "宝石饰品", Accessory, 15, true, A(Attr.Magic, 1, 1), A(Attr.HP, 2, 4)),
    ];

    /// <summary>
    /// Prefixes, weakest and commonest first (the item luck cuts the front of the list).
    /// The price grows with the prefix id. Ids 36 and above are the rare ones: far stronger
    /// than the rest, so the sell and notice rules keep such an item even one quality lower.
    /// The common weights fall slowly (5 % a step), so a good prefix comes often and a rare one is a
    /// modest step above it: a hero holding at a wall grows in many small steps, not in one lucky drop.
    /// </summary>
    private const double PrefixDecay = 0.95;

    public static EquipGrade[] Prefixes()
    {
        var list = new List<EquipGrade>();
        for (int i = 1; i <= 35; i++)
        {
            // 70 % → 170 % in even steps; the vice factor swings ±10 around it by turns.
            int main = 70 + (int)Math.Round(100.0 * (i - 1) / 34, MidpointRounding.AwayFromZero);
            int vice = main + ((i % 3) - 1) * 10;
            int chance = Math.Max(10, (int)Math.Round(1000 * Math.Pow(PrefixDecay, i - 1), MidpointRounding.AwayFromZero));
            list.Add(new EquipGrade(i, Names.EquipPrefixes[i - 1], chance, main, vice));
        }
        int[] rareChance = [6, 5, 5, 4, 4, 3, 3, 2, 2, 1];
        for (int i = 36; i <= 45; i++)
        {
            // 175 % → 220 %, above the best common prefix.
            int main = 175 + 5 * (i - 36);
            list.Add(new EquipGrade(i, Names.EquipPrefixes[i - 1], rareChance[i - 36], main, main + (i % 2) * 10));
        }
        return [.. list];
    }

    /// <summary>
    /// Qualities 1–9 in grade order. The weights fall gently (quality 8 about one drop in 130), so every
    /// slot soon wears a good quality of its level and the rolls between seeds differ less; a better
    /// quality also brings more vice picks, the primary attributes among them. Quality 9 has weight 1:
    /// besides the game's rare shortcut it only comes when a high luck cuts away nearly the whole list.
    /// </summary>
    public static readonly EquipGrade[] Qualities =
    [
        new(1, "", 40000, 100, 100),
        new(2, "", 30000, 110, 105),
        new(3, "", 22000, 120, 115),
        new(4, "", 15000, 135, 125),
        new(5, "", 10000, 150, 140),
        new(6, "", 6000, 170, 155),
        new(7, "", 3000, 195, 175),
        new(8, "", 1000, 225, 200),
        new(9, "", 1, 270, 240),
    ];

    /// <summary>
    /// Sums over the eleven slots, per item level at factor 100, of the middle of each scaled
    /// range (the average template of each slot): what a fully dressed hero of one weapon kind
    /// (1 melee, 2 ranged, 3 magic) gains per level. The damage is the kind's own (attack, or spell
    /// damage for magic), and as if struck every 20 tenths: a quicker weapon's smaller blows count
    /// for as much as a slower one's big ones.
    /// </summary>
    public static (double Atk, double Def, double HP) PerLevelSums(int weaponKind)
    {
        double atk = 0, def = 0, hp = 0;
        double space = 0;
        int weapons = 0;
        foreach (var t in Templates)
        {
            if (WeaponKind(t.ID) == weaponKind)
            {
                space += Mid(t, Attr.AtkSpace);
                weapons++;
            }
        }
        double pace = 20 / (space / weapons);
        for (int slot = 0; slot <= Accessory; slot++)
        {
            double sa = 0, sd = 0, sh = 0;
            int n = 0;
            foreach (var t in Templates)
            {
                int kind = WeaponKind(t.ID);
                if (t.Slot != slot || (slot == Weapon && kind != weaponKind))
                {
                    continue;
                }
                sa += Damage(t, weaponKind);
                sd += Mid(t, Attr.Def);
                sh += Mid(t, Attr.HP);
                n++;
            }
            atk += sa / n * pace;
            def += sd / n;
            hp += sh / n;
        }
        return (atk, def, hp);
    }

    /// <summary>The damage a template adds to a hero of this weapon kind, per item level.</summary>
    public static double Damage(EquipDef t, int weaponKind) =>
        weaponKind == 3 ? Mid(t, Attr.Magic) : (Mid(t, Attr.AtkMin) + Mid(t, Attr.AtkMax)) / 2;

    /// <summary>Strength (as agility or constitution: the templates roll all three alike) per item level, summed over the eleven slots.</summary>
    public static double PrimaryPerLevelSum()
    {
        double sum = 0;
        for (int slot = 0; slot <= Accessory; slot++)
        {
            double s = 0;
            int n = 0;
            foreach (var t in Templates)
            {
                if (t.Slot != slot)
                {
                    continue;
                }
                s += Mid(t, Attr.Str);
                n++;
            }
            sum += s / n;
        }
        return sum;
    }

    private static double Mid(EquipDef t, Attr a) => t.Ranges.TryGetValue(a, out var r) ? (r.Min + r.Max) / 2.0 : 0;

    /// <summary>The game's weapon kind by template id: 1 melee, 2 ranged, 3 magic, 0 none.</summary>
    public static int WeaponKind(int id) => id switch
    {
        >= 1 and <= 4 or 29 => 1,
        >= 9 and <= 12 or 31 => 2,
        >= 5 and <= 8 or 30 => 3,
        _ => 0,
    };

    public static CsvTable EquipTable()
    {
        var header = new List<string> { "ID", "Name", "Type" };
        foreach (Attr a in Enum.GetValues<Attr>())
        {
            header.Add(a.ToString());
        }
        header.Add("Chance");
        var t = new CsvTable("Equip", [.. header]);
        var names = new List<string>();
        foreach (var e in Templates)
        {
            if ((WeaponKind(e.ID) != 0) != (e.Slot == Weapon))
            {
                throw new InvalidOperationException($"template {e.ID}: weapon kind and slot disagree");
            }
            var cells = new List<object?> { e.ID, e.Name, e.Slot };
            foreach (Attr a in Enum.GetValues<Attr>())
            {
                cells.Add(e.Ranges.TryGetValue(a, out var r) ? r : null);
            }
            cells.Add(e.Chance);
            t.Row([.. cells]);
            names.Add(e.Name);
        }
        Names.RequireDistinct(names, "equipment names");
        return t;
    }

    public static CsvTable PrefixTable()
    {
        var t = new CsvTable("EquipPrefix", "ID", "Name", "Chance", "Main", "Vice");
        var prefixes = Prefixes();
        foreach (var p in prefixes)
        {
            t.Row(p.ID, p.Name, p.Chance, p.Main, p.Vice);
        }
        Names.RequireDistinct(Array.ConvertAll(prefixes, p => p.Name), "equipment prefixes");
        return t;
    }

    public static CsvTable QualityTable()
    {
        var t = new CsvTable("EquipQuality", "ID", "Chance", "Main", "Vice");
        foreach (var q in Qualities)
        {
            t.Row(q.ID, q.Chance, q.Main, q.Vice);
        }
        return t;
    }
}

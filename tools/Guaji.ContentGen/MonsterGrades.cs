namespace Guaji.ContentGen;

/// <summary>
/// Monster prefixes and qualities. Both rolls favour later rows as the monster luck rises,
/// so rows run from plain to dangerous, and every step that makes a monster harder also
/// raises its item luck (more experience, gold and better drops).
/// </summary>
public static class MonsterGrades
{
    /// <summary>
    /// Prefix 1 is the plain one: bosses and the endless lords use it, so it changes nothing.
    /// The others are rarer the stronger they are. Hit points and damage add their surplus to
    /// the quality's; the attack interval multiplies (below 100 is faster).
    /// </summary>
    public static readonly MonsterGrade[] Prefixes =
    [
        new(1, "", 3000, 100, 100, 100, 100, 0, 0, 100),
        new(2, "强壮的", 600, 110, 115, 105, 105, 0, 0, 100),
        new(3, "敏捷的", 500, 110, 100, 100, 100, 0, 0, 90),
        new(4, "凶猛的", 400, 115, 100, 115, 120, 3, 0, 100),
        new(5, "坚韧的", 350, 115, 140, 100, 100, 0, 0, 100),
        new(6, "狂暴的", 250, 125, 105, 125, 130, 0, 0, 92),
        new(7, "嗜血的", 200, 125, 110, 120, 125, 3, 30, 100),
        new(8, "巨型的", 150, 135, 170, 115, 115, 0, 0, 110),
        new(9, "残暴的", 100, 145, 140, 135, 140, 5, 20, 100),
        new(10, "远古的", 60, 160, 180, 135, 135, 5, 20, 95),
        new(11, "噩梦的", 35, 180, 200, 150, 150, 8, 40, 92),
        new(12, "不朽的", 15, 220, 250, 160, 160, 10, 50, 88),
    ];

    /// <summary>
    /// Qualities 1–9 in grade order (the colours run black, green, blue, purple, orange, red,
    /// pink, brown, yellow). Bosses take 2–8 by their template id, so boss templates are
    /// divided by these percentages to land on the strength they are meant to have.
    /// </summary>
    public static readonly MonsterGrade[] Qualities =
    [
        new(1, "", 5000, 100, 100, 100, 100, 0, 0, 100),
        new(2, "", 2500, 110, 110, 105, 105, 0, 0, 100),
        new(3, "", 1200, 120, 125, 110, 110, 2, 10, 100),
        new(4, "", 600, 135, 140, 120, 120, 3, 20, 98),
        new(5, "", 300, 150, 160, 130, 130, 5, 30, 96),
        new(6, "", 150, 175, 190, 140, 140, 6, 40, 94),
        new(7, "", 70, 200, 220, 155, 155, 8, 60, 92),
        new(8, "", 30, 250, 260, 170, 170, 10, 80, 90),
        new(9, "", 5, 350, 320, 190, 190, 12, 100, 88),
    ];

    public static CsvTable PrefixTable()
    {
        var t = new CsvTable("MonsterPrefix", "ID", "Name", "Chance", "ItemLucky", "HP", "MinAtk", "MaxAtk", "Crit", "CritValue", "AtkSpeed");
        foreach (var p in Prefixes)
        {
            t.Row(p.ID, p.Name, p.Chance, p.ItemLucky, p.HP, p.MinAtk, p.MaxAtk, p.Crit, p.CritValue, p.AtkSpeed);
        }
        return t;
    }

    public static CsvTable QualityTable()
    {
        var t = new CsvTable("MonsterQuality", "ID", "Chance", "ItemLucky", "HP", "MinAtk", "MaxAtk", "Crit", "CritValue", "AtkSpeed");
        foreach (var q in Qualities)
        {
            t.Row(q.ID, q.Chance, q.ItemLucky, q.HP, q.MinAtk, q.MaxAtk, q.Crit, q.CritValue, q.AtkSpeed);
        }
        return t;
    }
}

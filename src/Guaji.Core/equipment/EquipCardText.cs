using System;
using System.Globalization;

namespace Guaji;

/// <summary>
/// The texts of an item card: level lines, one line per attribute with its ceiling in grey brackets,
/// and the damage and toughness lines of a comparison. A hidden line is null.
/// </summary>
public static class EquipCardText
{
    public const int LineCount = 16;

    private enum Ceiling
    {
        // The template's own maximum.
        Fixed,
        // The maximum scaled by the main factor and the item level.
        Main,
        // The maximum scaled by the vice factor and the item level.
        Vice,
    }

    private sealed record LineDef(string Color, string Label, string Unit, Func<Equip, int> Value, Func<EquipBase, MinMax?> Range, Ceiling Kind);

    private static readonly LineDef?[] Defs =
    {
        null,
        null,
        new(Language.mColorEquipMain, Language.mEquipMagic, "", e => e.Magic, t => t.mMagic, Ceiling.Main),
        new(Language.mColorEquipMain, Language.mEquipAtkSpeed, "%", e => e.AtkSpeed, t => t.mAtkSpeed, Ceiling.Fixed),
        new(Language.mColorEquipMain, Language.mEquipCrit, "%", e => e.Crit, t => t.mCrit, Ceiling.Fixed),
        new(Language.mColorEquipMain, Language.mEquipDef, "", e => e.Def, t => t.mDef, Ceiling.Main),
        new(Language.mColorEquipMain, Language.mEquipHP, "", e => e.HP, t => t.mHP, Ceiling.Main),
        new(Language.mColorEquipVice, Language.mEquipCrit, "%", e => e.AddCrit, t => t.mAddCrit, Ceiling.Fixed),
        new(Language.mColorEquipVice, Language.mEquipCritValue, "%", e => e.CritValue, t => t.mCritValue, Ceiling.Fixed),
        new(Language.mColorEquipVice, Language.mEquipHit, "%", e => e.Hit, t => t.mHit, Ceiling.Fixed),
        new(Language.mColorEquipVice, Language.mEquipDodge, "%", e => e.Dodge, t => t.mDodge, Ceiling.Fixed),
        new(Language.mColorEquipVice, Language.mEquipParry, "%", e => e.Parry, t => t.mParry, Ceiling.Fixed),
        new(Language.mColorEquipVice, Language.mEquipStr, "", e => e.Str, t => t.mStr, Ceiling.Vice),
        new(Language.mColorEquipVice, Language.mEquipAgi, "", e => e.Agi, t => t.mAgi, Ceiling.Vice),
        new(Language.mColorEquipVice, Language.mEquipInt, "", e => e.Int, t => t.mInt, Ceiling.Vice),
        new(Language.mColorEquipVice, Language.mEquipVit, "", e => e.Vit, t => t.mVit, Ceiling.Vice),
    };

    /// <summary>The weapon kind in its colour, or null for an item that is not a weapon.</summary>
    public static string? WeaponType(Equip equip)
    {
        int kind = EquipData.GetWeaponType(equip.ID);
        return kind == EquipData.NotWeapon ? null : Language.mWeaponType[kind - 1];
    }

    public static string Level(Equip equip) => Language.mEquipLevel + Num(equip.Level);

    public static string PreLevel(Equip equip) => Language.mEquipPreLevel + Num(equip.PrefixID);

    /// <summary>Every attribute line of the item, indexed by <see cref="EquipLine"/>; null where the card hides it.</summary>
    public static string?[] Lines(Equip equip)
    {
        var records = EquipRecords.Of(equip);
        var lines = new string?[LineCount];
        for (int i = 0; i < LineCount; i++)
        {
            lines[i] = Line((EquipLine)i, equip, records);
        }
        return lines;
    }

    /// <summary>One attribute line; null when the item does not have the attribute.</summary>
    public static string? Line(EquipLine line, Equip equip, EquipRecords records)
    {
        switch (line)
        {
            case EquipLine.AtkSpace:
                if (equip.AtkSpace == 0)
                {
                    return null;
                }
                MinMax? space = records.Template?.mAtkSpace;
                string bracket = records.Known && space != null
                    ? Language.mEquipNor + Seconds(space.mMin) + "-" + Seconds(space.mMax) + Language.mEquipNorEnd
                    : string.Empty;
                return Language.mColorEquipMain + Language.mEquipAtkSpace + Seconds(equip.AtkSpace) + "s" + Language.mColorEnd + bracket;
            case EquipLine.Atk:
                if (equip.AtkMin == 0 && equip.AtkMax == 0)
                {
                    return null;
                }
                MinMax? atk = records.Template == null ? null : equip.AtkMax != 0 ? records.Template.mAtkMax : records.Template.mAtkMin;
                return Language.mColorEquipMain + Language.mEquipAtk + Num(equip.AtkMin) + "-" + Num(equip.AtkMax) + Language.mColorEnd
                    + Bracket(records, atk, Ceiling.Main, equip.Level);
            default:
                LineDef def = Defs[(int)line]!;
                int value = def.Value(equip);
                if (value == 0)
                {
                    return null;
                }
                MinMax? range = records.Template == null ? null : def.Range(records.Template);
                return def.Color + def.Label + Num(value) + def.Unit + Language.mColorEnd + Bracket(records, range, def.Kind, equip.Level);
        }
    }

    /// <summary>The damage line of a comparison: red with the gain, green with the loss, null when equal.</summary>
    public static string? Dps(WornSwap c) => Change(c.DpsBefore, c.DpsAfter, Language.mEquipDpsUp, Language.mEquipDpsDown);

    /// <summary>The toughness line of a comparison, as <see cref="Dps"/>.</summary>
    public static string? Tenacity(WornSwap c) =>
        Change(c.TenacityBefore, c.TenacityAfter, Language.mEquipTenacityUp, Language.mEquipTenacityDown);

    private static string? Change(long before, long after, string up, string down)
    {
        if (after == before)
        {
            return null;
        }
        float percent = (float)after / (float)before * 100f;
        if (after > before)
        {
            return up + ZelConst.ShowNum(after - before) + " (" + Num(Rounding.CeilLong(percent)) + "%)" + Language.mColorEnd;
        }
        return down + ZelConst.ShowNum(before - after) + " (" + Num((long)MathF.Floor(percent)) + "%)" + Language.mColorEnd;
    }

    private static string Bracket(EquipRecords records, MinMax? range, Ceiling kind, int level)
    {
        if (!records.Known || range == null)
        {
            return string.Empty;
        }
        int ceiling = kind switch
        {
            Ceiling.Main => Equip.ScaleBound(records.MainFactor, range.mMax, level),
            Ceiling.Vice => Equip.ScaleBound(records.ViceFactor, range.mMax, level),
            _ => range.mMax,
        };
        return Language.mEquipNor + Num(ceiling) + Language.mEquipNorEnd;
    }

    // Tenths of a second, in the shortest form that reads back the same (1.5, 2).
    private static string Seconds(int tenths) => ((float)tenths / 10f).ToString(CultureInfo.InvariantCulture);

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);
}

/*
 * Turns the static state of the assembly that holds Hero into text, so that a caller can take one
 * snapshot, run something, take another and learn which members changed. Take walks the types by
 * reflection and hands each value to Describe, which starts a fresh text and a fresh set of
 * visited objects for the recursive Write. Differences joins two such dictionaries by their
 * "Type.member" keys, and Difference and Excerpt cut each pair down to the part that differs.
 * Because a snapshot holds only strings, later changes to the live objects do not alter it.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Guaji.Tests;

/// <summary>
/// Every static field, public or private, and every static property with a setter, of the game's assembly, each
/// written out as text by value: collections by their content, the game's own objects by their type
/// and all their fields, other objects by their type and public state, a random source by its type
/// alone, delegates by the methods they call. Two snapshots compare member by member.
/// </summary>
internal static class StaticSnapshot
{
    /// <summary>
    /// Depth 0 is the static value itself. Simple values are still written at depth 4, but an
    /// object or collection there becomes its type name and "{…}", so changes below it go
    /// unnoticed.
    /// </summary>
    private const int MaxDepth = 4;

    public static Dictionary<string, string> Take()
    {
        var values = new Dictionary<string, string>();
        foreach (Type type in typeof(Hero).Assembly.GetTypes())
        {
            // A static of an open generic type has no single value to read, so reflection would
            // throw on it.
            if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<'))
            {
                continue;
            }
            foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                // Constants cannot change. Names starting with '<' include the backing fields of
                // auto-properties; the loop below reads such a property if it has a public getter
                // and a setter.
                if (!field.IsLiteral && !field.Name.StartsWith('<'))
                {
                    values[type.Name + "." + field.Name] = Describe(field.GetValue(null));
                }
            }
            foreach (PropertyInfo property in type.GetProperties(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (property.GetMethod is { IsPublic: true } && property.SetMethod != null && property.GetIndexParameters().Length == 0)
                {
                    values[type.Name + "." + property.Name] = Describe(property.GetValue(null));
                }
            }
        }
        return values;
    }

    /// <summary>The members whose values differ, with both values.</summary>
    public static string[] Differences(Dictionary<string, string> start, Dictionary<string, string> now) =>
        start.Keys.Union(now.Keys)
            .Where(k => start.GetValueOrDefault(k) != now.GetValueOrDefault(k))
            .OrderBy(k => k, StringComparer.Ordinal)
            .Select(k => Difference(k, start.GetValueOrDefault(k), now.GetValueOrDefault(k)))
            .ToArray();

    /// <summary>"member: start …, now …", each value shown from a little before where the two part.</summary>
    private static string Difference(string member, string? a, string? b)
    {
        // Describe writes a null value as the text "null", so a null reference here means that the
        // snapshot lacks the member.
        if (a == null || b == null)
        {
            return member + ": start " + (a ?? "(absent)") + ", now " + (b ?? "(absent)");
        }
        int at = 0;
        while (at < a.Length && at < b.Length && a[at] == b[at])
        {
            at++;
        }
        // Keeps 40 characters of context: texts parting at index 100 are shown from 60, those
        // parting at 10 from 0. When one text is the start of the other, the loop stops at the
        // shorter length, so the slice stays in range.
        int from = Math.Max(0, at - 40);
        return member + ": start " + Excerpt(a, from) + ", now " + Excerpt(b, from);
    }

    private static string Excerpt(string text, int from)
    {
        string part = text[from..];
        return (from > 0 ? "…" : string.Empty) + (part.Length <= 120 ? part : part[..120] + "…");
    }

    private static string Describe(object? value)
    {
        var text = new StringBuilder();
        // Compares by reference, so two distinct objects that are equal are both written out.
        Write(text, value, 0, new HashSet<object>(ReferenceEqualityComparer.Instance));
        return text.ToString();
    }

    private static void Write(StringBuilder text, object? value, int depth, HashSet<object> seen)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                return;
            case string s:
                text.Append('"').Append(s).Append('"');
                return;
            // Enums and decimals are not primitives, hence their own test; the invariant culture
            // keeps the text the same on every machine. A bool is not IFormattable and falls to
            // the next case.
            case IFormattable f when value.GetType().IsPrimitive || value is Enum or decimal:
                text.Append(f.ToString(null, CultureInfo.InvariantCulture));
                return;
            case bool b:
                text.Append(b);
                return;
            case Random:
                // Its state is the point of it: a fresh source is a fresh source whatever its seed.
                text.Append(value.GetType().Name);
                return;
            case Delegate d:
                text.Append("delegate[");
                // Only the methods are named, not their targets: the same method bound to two
                // different objects gives the same text.
                foreach (Delegate single in d.GetInvocationList())
                {
                    text.Append(single.Method.DeclaringType?.Name).Append('.').Append(single.Method.Name).Append(';');
                }
                text.Append(']');
                return;
        }
        Type type = value.GetType();
        // Stops cycles, and shortens any object met twice within one member. Value types are boxed
        // anew on each read, so they have no identity to track.
        if (!type.IsValueType && !seen.Add(value))
        {
            text.Append("(seen)");
            return;
        }
        if (depth >= MaxDepth)
        {
            text.Append(type.Name).Append("{…}");
            return;
        }
        // Items are written in enumeration order, so order counts as a difference. An enumerable
        // type is described by its items alone, without its fields.
        if (value is IEnumerable items)
        {
            text.Append(type.Name).Append('[');
            foreach (object? item in items)
            {
                Write(text, item, depth + 1, seen);
                text.Append(',');
            }
            text.Append(']');
            return;
        }
        text.Append(type.Name).Append('{');
        BindingFlags fields = type.Assembly == typeof(Hero).Assembly
            ? BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
            : BindingFlags.Public | BindingFlags.Instance;
        foreach (FieldInfo field in type.GetFields(fields))
        {
            text.Append(field.Name).Append('=');
            Write(text, field.GetValue(value), depth + 1, seen);
            text.Append(';');
        }
        foreach (PropertyInfo property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Indexers need arguments, and a ref struct cannot be boxed for reflection to return
            // it.
            if (property.GetIndexParameters().Length > 0 || property.GetMethod is not { IsPublic: true } || property.PropertyType.IsByRefLike)
            {
                continue;
            }
            text.Append(property.Name).Append('=');
            object? inner;
            try
            {
                inner = property.GetValue(value);
            }
            catch (TargetInvocationException e)
            {
                // A getter that throws becomes part of the text, so one failing property does not
                // end the snapshot.
                inner = "throws " + e.InnerException?.GetType().Name;
            }
            Write(text, inner, depth + 1, seen);
            text.Append(';');
        }
        text.Append('}');
    }
}

/*
 * Walks the rows once, recording each name it meets and testing the row against its ConstraintKeys
 * entry, then reports the keys no row named and compares the one pair of values that must be in
 * order. Problems go into the report instead of being thrown, and a row stops at its first
 * problem, so it yields at most one issue from the walk.
 */
using System.Globalization;

namespace Zumbly.Game.Content;

/// <summary>constraint_list: every key once, of the type its getter asks for, with readable numbers inside each key's range.</summary>
public static class ConstraintRules
{
    private const string Table = "constraint_list";

    public static void Check(TableContext_Data d, ContentReport report)
    {
        // Throws if two entries share a name; ContentCheck would catch that and report the whole
        // check as failed.
        var known = ConstraintKeys.All.ToDictionary(k => k.Name, StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < d.constraint_list.Count; i++)
        {
            Constraint_Node row = d.constraint_list[i];
            if (string.IsNullOrEmpty(row.constraint_name))
            {
                report.Add(Table, i, "constraint_name", "empty key");
                continue;
            }
            // The name is recorded before its type and value are tested, so a key with a bad row
            // is not also reported as missing below.
            if (!seen.Add(row.constraint_name))
            {
                report.Add(Table, i, "constraint_name", $"'{row.constraint_name}' appears again; only the first row is read");
                continue;
            }
            if (!known.TryGetValue(row.constraint_name, out ConstraintKeyInfo? key))
            {
                // A name outside the key list is passed over without an issue.
                continue;
            }
            if (row.value_type != key.Type)
            {
                report.Add(Table, i, "value_type", $"'{row.constraint_name}' must be {key.Type}; as {row.value_type} it is ignored and {key.Default} is used");
                continue;
            }
            CheckValue(row, key, i, report);
        }
        foreach (ConstraintKeyInfo key in ConstraintKeys.All.Where(k => !seen.Contains(k.Name)))
        {
            // Reported against the whole list, as there is no row to point to.
            report.AddList(Table, "constraint_name", $"key '{key.Name}' is missing; {key.Default} is used");
        }
        CheckOrder(d, ConstraintKeys.Fever_Coin_interval_min, ConstraintKeys.Fever_Coin_interval_max, report);
    }

    private static void CheckValue(Constraint_Node row, ConstraintKeyInfo key, int i, ContentReport report)
    {
        // A null value becomes empty text, which fails both number parses below and is reported.
        string text = row.const_value ?? string.Empty;
        double value;
        switch (key.Type)
        {
            case Constraint_Node.ValueType.TYPE_INT:
                // Accepts a sign and surrounding spaces but no decimals or group separators, so
                // "5.0" and "1,000" are refused.
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
                {
                    report.Add(Table, i, "const_value", $"'{text}' is not an integer (reads as 0)");
                    return;
                }
                value = n;
                break;
            case Constraint_Node.ValueType.TYPE_FLOAT:
                // The invariant culture refuses "0,5" on every machine. The finite test is needed
                // because "NaN" parses, and "1e39" overflows a float to infinity.
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f))
                {
                    report.Add(Table, i, "const_value", $"'{text}' is not a number with '.' decimals (reads as 0)");
                    return;
                }
                value = f;
                break;
            default:
                // Text keys have no range to test.
                return;
        }
        report.Expect(key.InRange(value), Table, i, "const_value",
            $"{row.constraint_name} is {text}, outside {key.Min.ToString(CultureInfo.InvariantCulture)}…{key.Max.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>Pairs whose first value may not exceed the second.</summary>
    private static void CheckOrder(TableContext_Data d, string low, string high, ContentReport report)
    {
        // Null means the key has no row or an unreadable number; the pair is then not compared.
        double? lo = Read(d, low);
        double? hi = Read(d, high);
        if (lo != null && hi != null && lo > hi)
        {
            report.AddList(Table, "const_value", $"{low} ({lo}) is above {high} ({hi})");
        }
    }

    private static double? Read(TableContext_Data d, string name)
    {
        // Takes the first matching row, the same one the duplicate rule treats as the row that
        // counts.
        Constraint_Node? row = d.constraint_list.FirstOrDefault(c => c.constraint_name == name);
        return row != null && double.TryParse(row.const_value, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : null;
    }
}

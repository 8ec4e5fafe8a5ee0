/*
 * Checks the caption table and adds a report entry for each broken rule. Check walks the rows
 * once, gathering ids and comparing each language column with the English text, and only then uses
 * the finished id set to look for missing fixed captions. CheckOdds comes last and ties the
 * chances in gacha_list to the wording of the chest odds captions.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zumbly.Game.Content;

/// <summary>caption_all: unique ids, five filled languages with the same placeholders, every id in use present, and the chest odds stated.</summary>
public static partial class CaptionRules
{
    private const string Table = "caption_all";

    public static void Check(TableSet tables, ContentReport report)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        List<Caption_Node> rows = tables.Caption.caption_all;
        for (int i = 0; i < rows.Count; i++)
        {
            Caption_Node c = rows[i];
            if (string.IsNullOrEmpty(c.caption_id))
            {
                report.Add(Table, i, "caption_id", "empty id");
                continue;
            }
            report.Expect(ids.Add(c.caption_id), Table, i, "caption_id", $"'{c.caption_id}' appears again; only the first row is used");
            string? english = c.caption_en;
            // Null English text yields an empty set, so a translation that has placeholders is
            // then reported as well.
            var expected = Placeholders(english);
            foreach ((_, string field, Func<Caption_Node, string?> column) in TableManager.CaptionColumns)
            {
                string? text = column(c);
                if (string.IsNullOrEmpty(text))
                {
                    report.Add(Table, i, field, "empty text");
                    continue;
                }
                // Sets are compared, so order, repeats and format parts do not matter: "{0} of
                // {1:N0}" agrees with "{1}/{0}".
                report.Expect(Placeholders(text).SetEquals(expected), Table, i, field, $"placeholders differ from caption_en in '{c.caption_id}'");
            }
        }
        foreach (string id in FixedCaptionIds.All.Where(id => !ids.Contains(id)))
        {
            report.AddList(Table, "caption_id", $"fixed caption '{id}' is missing");
        }
        CheckOdds(tables, report);
    }

    private static void CheckOdds(TableSet tables, ContentReport report)
    {
        List<Gacha_Node> rows = tables.Data.gacha_list;
        // Summed as long so that large weights cannot overflow; a negative weight counts as 0. A
        // total of 0 ends the check before the division below.
        long total = rows.Sum(g => (long)Math.Max(0, g.probability));
        if (total <= 0)
        {
            return;
        }
        string stated = string.Join("\n", tables.Caption.caption_all
            .Where(c => c.caption_id != null && c.caption_id.StartsWith("chestodd_", StringComparison.Ordinal))
            .Select(c => c.caption_en));
        for (int i = 0; i < rows.Count; i++)
        {
            double percent = rows[i].probability * 100.0 / total;
            // Math.Round takes halves to the even number: weights 1, 3 and 4 total 8 and give
            // 12.5, 37.5 and 50, so the captions must say 12%, 38% and 50%.
            string text = Math.Round(percent).ToString(CultureInfo.InvariantCulture) + "%";
            report.Expect(stated.Contains(text, StringComparison.Ordinal), "gacha_list", i, "probability", $"chance {text} is not stated in the chestodd captions");
        }
    }

    private static HashSet<string> Placeholders(string? text) =>
        text == null ? new HashSet<string>() : Placeholder().Matches(text).Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Group 1 holds just the index, so "{0}", "{0,5}" and "{0:N0}" each give "0"; braces around a
    /// name do not match.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[:,][^}]*)?\}")]
    private static partial Regex Placeholder();
}

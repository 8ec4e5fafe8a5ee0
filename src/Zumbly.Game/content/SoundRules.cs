/*
 * Checks sound_list in two steps: each row on its own, then the collected keys against
 * RequiredKeys. Rows with an unusable key are reported and left out of the second step. Findings
 * go to the shared ContentReport, and clip files are looked up through ContentRefs.
 */
using System.Globalization;

namespace Zumbly.Game.Content;

/// <summary>sound_list: every key the game plays, with files that exist and sane volume and variation.</summary>
public static class SoundRules
{
    private const string Table = "sound_list";

    /// <summary>The sound keys the game requests: "SFX_1" … "SFX_42", "BGM_1", "BGM_2".</summary>
    public static IReadOnlyList<string> RequiredKeys { get; } =
        Enumerable.Range(1, 42).Select(n => "SFX_" + n.ToString(CultureInfo.InvariantCulture)).Concat(new[] { "BGM_1", "BGM_2" }).ToList();

    /// <summary>The effect that is re-triggered while it plays and must loop.</summary>
    public const string LoopingEffect = "SFX_27";

    public static void Check(TableContext_Sound s, ContentRefs refs, ContentReport report)
    {
        // Ordinal comparison makes case count, so "sfx_1" does not stand in for "SFX_1".
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < s.sound_list.Count; i++)
        {
            TableContext_Sound.Node row = s.sound_list[i];
            if (string.IsNullOrEmpty(row.sound_name) || row.sound_name == "-")
            {
                report.Add(Table, i, "sound_name", "empty key; the row is skipped");
                continue;
            }
            // The key is recorded even if later checks of the row fail, so a row with a missing
            // clip is not also reported as a missing key.
            report.Expect(names.Add(row.sound_name), Table, i, "sound_name", $"'{row.sound_name}' appears again; only the first row is used");
            bool music = row.sound_name is "BGM_1" or "BGM_2";
            // Comparing the two booleans covers both directions: BGM_1 with another type fails,
            // and so does SFX_3 with type "BGM".
            report.Expect((row.sound_type == "BGM") == music, Table, i, "sound_type", music ? "music must be \"BGM\"" : "only BGM_1 and BGM_2 are \"BGM\"");
            report.Expect(!string.IsNullOrEmpty(row.file_path), Table, i, "file_path", "empty; the row is skipped");
            // Folder and file are joined without a separator, so file_path must bring its own:
            // "a/" and "b" give "a/b".
            report.Expect(!string.IsNullOrEmpty(row.file_name) && refs.ClipExists((row.file_path ?? string.Empty) + row.file_name),
                Table, i, "file_name", $"no built-in clip {row.file_path}{row.file_name}");
            CheckAlternative(row.additional_file_name1, row.file_path, "additional_file_name1", i, refs, report);
            CheckAlternative(row.additional_file_name2, row.file_path, "additional_file_name2", i, refs, report);
            // NaN fails this range as well, since it compares false with both ends.
            report.Expect(row.sound_size is >= 0f and <= 1f, Table, i, "sound_size", "volume must be 0…1");
            report.Expect(row.ran_min <= row.ran_max, Table, i, "ran_min", "must not exceed ran_max");
            report.Expect(row.sound_name != LoopingEffect || row.loop, Table, i, "loop", $"{LoopingEffect} must loop");
        }
        // Runs after the loop because it needs the whole set; keys beyond the required ones are
        // not reported.
        foreach (string key in RequiredKeys.Where(k => !names.Contains(k)))
        {
            report.AddList(Table, "sound_name", $"key '{key}' is missing");
        }
    }

    private static void CheckAlternative(string? file, string? folder, string field, int i, ContentRefs refs, ContentReport report)
    {
        // Alternatives are optional, so an empty name or "-" passes without a finding.
        if (string.IsNullOrEmpty(file) || file == "-")
        {
            return;
        }
        report.Expect(refs.ClipExists((folder ?? string.Empty) + file), Table, i, field, $"no built-in clip {folder}{file}");
    }
}

using Newtonsoft.Json.Linq;

namespace Zumbly.ArtGen;

/// <summary>The attendance days to draw icons for: one per attend_list row (a week of coins without the table).</summary>
public static class AttendRoster
{
    public static IReadOnlyList<(int Type, int Value)> Load(string tablePath)
    {
        if (!File.Exists(tablePath)) return Enumerable.Range(1, 7).Select(d => (0, d * 50)).ToList();
        var rows = JObject.Parse(File.ReadAllText(tablePath))["attend_list"] as JArray ?? [];
        return rows.OfType<JObject>().OrderBy(r => (int?)r["idx"] ?? 0)
            .Select(r => ((int?)r["reward_type"] ?? 0, (int?)r["reward_value"] ?? 0)).ToList();
    }
}

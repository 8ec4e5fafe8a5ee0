using Newtonsoft.Json.Linq;

namespace Zumbly.ArtGen.Characters;

/// <summary>
/// Which sprite sets to draw. The character table's rows name each character's atlas, family and image type;
/// the built-in plan of 27 characters is used only when the table is missing, and fills atlases it leaves out.
/// </summary>
public static class CharacterRoster
{
    public const int AtlasCount = 27;

    public static IReadOnlyList<CharacterDesign> Load(string tablePath, TextWriter log)
    {
        if (!File.Exists(tablePath))
        {
            log.WriteLine($"character table {Path.GetFileName(tablePath)} not found: drawing the built-in 27-character plan");
            return Plan();
        }
        var rows = JObject.Parse(File.ReadAllText(tablePath))["character_list"] as JArray
            ?? throw new InvalidOperationException("the character table has no character_list");
        var fromTable = FromRows(rows.OfType<JObject>());
        var covered = fromTable.Select(d => d.Atlas).ToHashSet();
        var missing = Plan().Where(d => !covered.Contains(d.Atlas)).ToList();
        if (missing.Count > 0)
            log.WriteLine($"character table leaves {missing.Count} atlases unused; drawing them from the built-in plan");
        return [.. fromTable, .. missing];
    }

    public static IReadOnlyList<CharacterDesign> FromRows(IEnumerable<JObject> rows)
    {
        var counters = new Dictionary<Family, int>();
        var result = new List<CharacterDesign>();
        foreach (var row in rows)
        {
            var atlas = AtlasName(row["char_atlas_name"]);
            var family = FamilyOf(row["type"]);
            var image = row["char_image_type"]?.ToString() ?? throw new InvalidOperationException("row without char_image_type");
            if (result.Any(d => d.Atlas == atlas && d.ImageType == image)) continue;
            // The image type A special is always the space cat; the other costumes follow table order.
            var variant = 0;
            if (family != Family.Special || image != "A")
            {
                variant = counters.GetValueOrDefault(family);
                counters[family] = variant + 1;
                if (family == Family.Special) variant++;
            }
            result.Add(new CharacterDesign(atlas, image, family, variant));
        }
        return result;
    }

    /// <summary>Ten Pims, eight Tobos and nine specials (the first, image type A, is the space cat).</summary>
    public static IReadOnlyList<CharacterDesign> Plan() => Enumerable.Range(1, AtlasCount).Select(n => n switch
    {
        <= 10 => new CharacterDesign($"Character{n}", "M", Family.Pim, n - 1),
        <= 18 => new CharacterDesign($"Character{n}", "R", Family.Tobo, n - 11),
        _ => new CharacterDesign($"Character{n}", n == 19 ? "A" : "B", Family.Special, n - 19),
    }).ToList();

    private static string AtlasName(JToken? token) => token?.Type switch
    {
        JTokenType.Integer => $"Character{(int)token + 1}",
        JTokenType.String => token.ToString(),
        _ => throw new InvalidOperationException("row without char_atlas_name"),
    };

    private static Family FamilyOf(JToken? token) => token?.Type switch
    {
        JTokenType.Integer => (Family)(int)token,
        JTokenType.String => Enum.Parse<Family>(token.ToString(), ignoreCase: true),
        _ => Family.Pim,
    };
}

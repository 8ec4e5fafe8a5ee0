using Newtonsoft.Json.Linq;

namespace Zumbly.ArtGen;

/// <summary>One row of the caption table: its text in every language, by the table's language suffix.</summary>
public static class CaptionRow
{
    private const string Prefix = "caption_";

    public static IReadOnlyList<(string Language, string Text)> Load(string tablePath, string captionId)
    {
        var row = JObject.Parse(File.ReadAllText(tablePath))["caption_all"]!.OfType<JObject>()
            .SingleOrDefault(r => (string?)r["caption_id"] == captionId)
            ?? throw new InvalidOperationException($"{tablePath} has no caption {captionId}");
        return row.Properties().Where(p => p.Name.StartsWith(Prefix, StringComparison.Ordinal) && p.Name != "caption_id")
            .Select(p => (p.Name[Prefix.Length..], (string)p.Value!)).ToList();
    }
}

using Newtonsoft.Json;

namespace Zumbly.SoundGen.Table;

/// <summary>The sound table as stored in assets/DataTables.</summary>
public sealed class SoundTable
{
    public const string RelativePath = "assets/DataTables/DT_ZY_Sound_xlsx.json";

    [JsonProperty("sound_list")]
    public List<SoundRow> Rows { get; set; } = [];

    public static SoundTable Load(string path) =>
        JsonConvert.DeserializeObject<SoundTable>(File.ReadAllText(path))
        ?? throw new InvalidDataException($"{path}: empty sound table");

    /// <summary>Every distinct file the table names, in table order.</summary>
    public IReadOnlyList<string> FileNames() => Rows.SelectMany(r => r.Files()).Distinct().ToList();

    /// <summary>The table stores names without extension; the files on disk are WAV.</summary>
    public static string WavFileName(string name) =>
        name.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? name : name + ".wav";
}

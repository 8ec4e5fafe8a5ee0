/*
 * Holds one sound table entry as Newtonsoft.Json fills it, with the attributes tying properties to
 * the JSON keys. SoundTable gathers the output of Files from each row to learn which sounds are
 * named.
 */
using Newtonsoft.Json;

namespace Zumbly.SoundGen.Table;

/// <summary>One row of the sound table; only the fields the generator needs.</summary>
public sealed class SoundRow
{
    [JsonProperty("idx")]
    public int Index { get; set; }

    [JsonProperty("sound_type")]
    public string SoundType { get; set; } = "";

    [JsonProperty("sound_name")]
    public string SoundName { get; set; } = "";

    [JsonProperty("file_name")]
    public string FileName { get; set; } = "";

    [JsonProperty("additional_file_name1")]
    public string AdditionalFileName1 { get; set; } = "";

    [JsonProperty("additional_file_name2")]
    public string AdditionalFileName2 { get; set; } = "";

    [JsonProperty("file_path")]
    public string FilePath { get; set; } = "";

    [JsonProperty("sound_size")]
    public float SoundSize { get; set; }

    [JsonProperty("loop")]
    public bool Loop { get; set; }

    [JsonProperty("ran_min")]
    public float RanMin { get; set; }

    [JsonProperty("ran_max")]
    public float RanMax { get; set; }

    /// <summary>The main file and the alternatives that are set ("-" or empty means none).</summary>
    public IEnumerable<string> Files()
    {
        // The main file comes first, and SoundTable.FileNames relies on this order. A row with
        // coin_1, coin_2 and "-" yields two names.
        foreach (var name in new[] { FileName, AdditionalFileName1, AdditionalFileName2 })
        {
            // The null test matters because an explicit null in the JSON can replace the empty
            // default.
            if (!string.IsNullOrEmpty(name) && name != "-")
            {
                yield return name;
            }
        }
    }
}

using System.Text;
using Newtonsoft.Json.Linq;
using Zumbly.Engine.Resources;
using Zumbly.Game.Content;
using Zumbly.Game.Tests.Content;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Clips;

/// <summary>
/// A small stand-in for the assets folder, just enough for the built-in tables to check clean:
/// the atlas descriptions (the stage pictures among them) and a tiny PCM file for every sound file
/// the sound list names. Each test then takes one thing away or spoils it.
/// </summary>
public sealed class AssetFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public AssetFixture(TableSet tables)
    {
        Directory.CreateDirectory(folder.File("Sprites"));
        foreach (string json in Directory.GetFiles(Path.Combine(ContentTestKit.AssetsRoot(), "Sprites"), "*.json"))
        {
            File.Copy(json, Path.Combine(folder.File("Sprites"), Path.GetFileName(json)));
        }
        foreach (TableContext_Sound.Node row in tables.Sound.sound_list)
        {
            foreach (string? file in new[] { row.file_name, row.additional_file_name1, row.additional_file_name2 })
            {
                if (!string.IsNullOrEmpty(file) && file != "-")
                {
                    Write($"{row.file_path}{file}.wav", Wav(format: 1, bits: 16, sampleBytes: 8));
                }
            }
        }
        Store = new ResourceStore(folder.Path);
    }

    public ResourceStore Store { get; }

    public void Write(string path, byte[] bytes)
    {
        string full = folder.File(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    public void Delete(string path) => File.Delete(folder.File(path));

    public void RemoveSprite(string atlas, string sprite)
    {
        string path = folder.File($"Sprites/{atlas}.json");
        JObject json = JObject.Parse(File.ReadAllText(path));
        ((JArray)json["sprites"]!).Where(s => (string?)s["name"] == sprite).ToList().ForEach(s => s.Remove());
        File.WriteAllText(path, json.ToString());
    }

    /// <summary>A RIFF/WAVE file: format 1 is integer PCM, 3 float.</summary>
    public static byte[] Wav(int format, int bits, int sampleBytes)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        w.Write("RIFF"u8);
        w.Write(36 + sampleBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write((short)1);
        w.Write(44100);
        w.Write(44100 * bits / 8);
        w.Write((short)(bits / 8));
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(sampleBytes);
        w.Write(new byte[sampleBytes]);
        w.Flush();
        return stream.ToArray();
    }

    public void Dispose() => folder.Dispose();
}

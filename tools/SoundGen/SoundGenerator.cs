using Zumbly.SoundGen.Dsp;
using Zumbly.SoundGen.Output;
using Zumbly.SoundGen.Table;

namespace Zumbly.SoundGen;

/// <summary>Renders named sounds to WAV files. Each file depends only on its recipe, so files
/// are made in parallel and the bytes are the same on every run.</summary>
public static class SoundGenerator
{
    /// <summary>Renders one sound to the bytes of its WAV file.</summary>
    public static byte[] Render(string name)
    {
        var key = Path.GetFileNameWithoutExtension(SoundTable.WavFileName(name));
        if (!SoundCatalog.Recipes.TryGetValue(key, out var recipe))
        {
            throw new KeyNotFoundException($"no recipe for sound file '{name}'");
        }

        var pcm = Mastering.Finish(recipe.Render(), recipe.TargetDb, recipe.Loop);
        return WavWriter.Encode(pcm, 1, Signal.Rate);
    }

    /// <summary>Writes every named file into a folder; returns the paths written, in input order.</summary>
    public static IReadOnlyList<string> Generate(IReadOnlyList<string> names, string outDir)
    {
        var unknown = names.Where(n => !SoundCatalog.Recipes.ContainsKey(Path.GetFileNameWithoutExtension(SoundTable.WavFileName(n)))).ToList();
        if (unknown.Count > 0)
        {
            throw new KeyNotFoundException("no recipe for: " + string.Join(", ", unknown));
        }

        Directory.CreateDirectory(outDir);
        var paths = names.Select(n => Path.Combine(outDir, SoundTable.WavFileName(n))).ToArray();
        Parallel.For(0, names.Count, i => File.WriteAllBytes(paths[i], Render(names[i])));
        return paths;
    }
}

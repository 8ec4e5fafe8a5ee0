/*
 * Loads the character designs, builds the atlases and the stand-alone pictures in parallel, then
 * writes them one by one. An atlas becomes a PNG and a JSON file of the same name in spritesDir; a
 * picture becomes a PNG in texturesDir. The atlas files are written before the first picture is
 * encoded, so an error in a picture leaves new atlases beside old pictures.
 */
using System.Diagnostics;
using Zumbly.ArtGen.Atlas;

namespace Zumbly.ArtGen;

/// <summary>Builds and writes the atlases and pictures.</summary>
public static class Generator
{
    /// <summary>
    /// Builds run at the same time, so paint callbacks must not share mutable state; AsOrdered
    /// returns results in spec order.
    /// </summary>
    public static IReadOnlyList<BuiltAtlas> BuildAtlases(IReadOnlyList<AtlasSpec> specs) =>
        specs.AsParallel().AsOrdered().Select(AtlasBuilder.Build).ToList();

    public static byte[] BuildPicture(PictureSpec p) => Raster.EncodeGamePng(p.Width, p.Height, Raster.Render(p.Width, p.Height, p.Paint));

    public static void Run(string spritesDir, string texturesDir, string? contactSheet, TextWriter log)
    {
        var clock = Stopwatch.StartNew();
        var characters = Characters.CharacterRoster.Load(RepoPaths.DataTable, log);
        Directory.CreateDirectory(spritesDir);
        Directory.CreateDirectory(texturesDir);
        var atlases = BuildAtlases(Catalog.Atlases(characters, AttendRoster.Load(RepoPaths.DataTable)));
        long bytes = 0;
        foreach (var a in atlases)
        {
            File.WriteAllBytes(Path.Combine(spritesDir, a.Name + ".png"), a.Png);
            File.WriteAllText(Path.Combine(spritesDir, a.Name + ".json"), a.Json);
            bytes += a.Png.Length;
        }
        var pictures = Catalog.Pictures();
        // The loop below pairs names with bytes by index, which holds because AsOrdered keeps the
        // pictures' order.
        var encoded = pictures.AsParallel().AsOrdered().Select(BuildPicture).ToList();
        for (var i = 0; i < pictures.Count; i++)
        {
            File.WriteAllBytes(Path.Combine(texturesDir, pictures[i].Name + ".png"), encoded[i]);
            bytes += encoded[i].Length;
        }
        StageManifest.Write(texturesDir);
        log.WriteLine($"{atlases.Count} atlases, {atlases.Sum(a => a.Placements.Count)} sprites, {pictures.Count} pictures, " +
                      $"{bytes / 1024.0 / 1024.0:F1} MB of PNG in {clock.Elapsed.TotalSeconds:F1} s");
        if (contactSheet is not null)
        {
            File.WriteAllBytes(contactSheet, ContactSheet.Render(atlases));
            log.WriteLine($"contact sheet: {contactSheet}");
        }
    }
}

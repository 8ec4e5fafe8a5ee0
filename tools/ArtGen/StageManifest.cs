/*
 * Builds the stage list from StagePainter's themes and saves it as text, with Json kept apart from
 * Write so the content can be had without touching the disk.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zumbly.ArtGen.Painters;

namespace Zumbly.ArtGen;

/// <summary>Stages.json: each stage's atlas, the names of its pictures in it and its HUD tint.</summary>
public static class StageManifest
{
    /// <summary>
    /// Line ends are forced to "\n" so the text is identical on each platform. The tint drops
    /// alpha: red 26, green 38, blue 77 becomes "#1A264D".
    /// </summary>
    public static string Json() => new JObject
    {
        ["pixelsPerUnit"] = (int)(Atlas.AtlasBuilder.PixelsPerUnit * Catalog.StagePictureScale),
        ["stages"] = new JArray(StagePainter.Themes.Select(t => new JObject
        {
            ["stage"] = t.Number,
            ["theme"] = t.Name,
            ["atlas"] = StagePainter.AtlasName(t),
            ["mainA"] = "MainA",
            ["mainB"] = "MainB",
            ["near"] = "Near",
            ["farA"] = "FarA",
            ["farB"] = "FarB",
            ["farC"] = "FarC",
            ["hudTint"] = $"#{t.Hud.Red:X2}{t.Hud.Green:X2}{t.Hud.Blue:X2}",
        })),
    }.ToString(Formatting.Indented).Replace("\r\n", "\n") + "\n";

    /// <summary>
    /// Replaces an existing file; the folder must already exist.
    /// </summary>
    public static void Write(string texturesDir) => File.WriteAllText(Path.Combine(texturesDir, "Stages.json"), Json());
}

/*
 * Turns StagePainter.Themes into a JSON manifest, composing picture names from the stage number.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zumbly.ArtGen.Painters;

namespace Zumbly.ArtGen;

/// <summary>Stages.json beside the stage pictures: each stage's picture names and its HUD tint.</summary>
public static class StageManifest
{
    /// <summary>
    /// The tint drops alpha and pads each channel to two hex digits: 255, 128, 0 becomes #FF8000.
    /// Line ends are forced to \n so the text is the same on every platform.
    /// </summary>
    public static string Json() => new JObject
    {
        ["pixelsPerUnit"] = Atlas.AtlasBuilder.PixelsPerUnit,
        ["stages"] = new JArray(StagePainter.Themes.Select(t => new JObject
        {
            ["stage"] = t.Number,
            ["theme"] = t.Name,
            ["mainA"] = $"Stage{t.Number}_MainA",
            ["mainB"] = $"Stage{t.Number}_MainB",
            ["near"] = $"Stage{t.Number}_Near",
            ["farA"] = $"Stage{t.Number}_FarA",
            ["farB"] = $"Stage{t.Number}_FarB",
            ["farC"] = $"Stage{t.Number}_FarC",
            ["hudTint"] = $"#{t.Hud.Red:X2}{t.Hud.Green:X2}{t.Hud.Blue:X2}",
        })),
    }.ToString(Formatting.Indented).Replace("\r\n", "\n") + "\n";

    /// <summary>
    /// Overwrites an earlier manifest; the folder must already exist.
    /// </summary>
    public static void Write(string texturesDir) => File.WriteAllText(Path.Combine(texturesDir, "Stages.json"), Json());
}

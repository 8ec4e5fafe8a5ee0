/*
 * Turns the JSON frame list of an atlas into Sprite records that can be looked up by name. Parse
 * is the only way to build one: it checks the text, fills the dictionary and passes it to the
 * private constructor. AtlasLibrary calls it and keeps the result; the sprites then serve every
 * renderer that names them.
 */
using Newtonsoft.Json.Linq;

namespace Zumbly.Engine.Rendering;

/// <summary>
/// An atlas: one image and its frame list, read from "Sprites/NAME.json" (format in
/// assets/Sprites/README.md). The image itself is loaded by the window host.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites;

    private SpriteAtlas(string name, string imagePath, float pixelsPerUnit, Dictionary<string, Sprite> sprites)
    {
        Name = name;
        ImagePath = imagePath;
        PixelsPerUnit = pixelsPerUnit;
        this.sprites = sprites;
    }

    public string Name { get; }

    /// <summary>Resource path of the atlas image, e.g. "Sprites/Common.png".</summary>
    public string ImagePath { get; }

    public float PixelsPerUnit { get; }

    public IReadOnlyCollection<Sprite> Sprites => sprites.Values;

    /// <summary>
    /// On a miss the sprite is null despite its non-null type, so check the result first.
    /// </summary>
    public bool TryGetSprite(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);

    /// <summary>Parses a frame list; throws <see cref="FormatException"/> on a malformed one.</summary>
    public static SpriteAtlas Parse(string name, string json)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (Newtonsoft.Json.JsonException ex)
        {
            // Rethrown as FormatException because that is the type AtlasLibrary.Get catches and
            // logs.
            throw new FormatException($"atlas {name}: {ex.Message}", ex);
        }
        // Sprite.NativeSize divides by this value, hence the check below; the default of 1 makes
        // one pixel one design unit.
        float ppu = root.Value<float?>("pixelsPerUnit") ?? 1f;
        if (ppu <= 0f)
        {
            throw new FormatException($"atlas {name}: pixelsPerUnit must be positive");
        }
        string image = root.Value<string>("image") ?? name + ".png";
        var map = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        // A missing "sprites" entry, or one that is not an array, gives an empty atlas.
        foreach (JToken s in root["sprites"] as JArray ?? new JArray())
        {
            string? spriteName = s.Value<string>("name");
            if (string.IsNullOrEmpty(spriteName))
            {
                throw new FormatException($"atlas {name}: a sprite has no name");
            }
            int[] border = s["border"]?.ToObject<int[]>() ?? new int[4];
            if (border.Length != 4)
            {
                // A border without exactly four numbers counts as none, so IsSliced is false and
                // SpriteRenderer draws the sprite as Simple.
                border = new int[4];
            }
            // Assigning by key lets the last of several sprites with the same name win.
            map[spriteName] = new Sprite(
                name,
                spriteName,
                s.Value<int>("x"),
                s.Value<int>("y"),
                s.Value<int>("w"),
                s.Value<int>("h"),
                s.Value<float?>("pivotX") ?? 0.5f,
                s.Value<float?>("pivotY") ?? 0.5f,
                border[0],
                border[1],
                border[2],
                border[3],
                ppu);
        }
        return new SpriteAtlas(name, "Sprites/" + image, ppu, map);
    }
}

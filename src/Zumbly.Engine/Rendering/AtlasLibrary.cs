/*
 * Finds sprites by atlas and sprite name for SpriteRenderer. GetSprite goes through Get, which
 * reads the atlas JSON from the ResourceStore, has SpriteAtlas.Parse turn it into an atlas, and
 * keeps the result in a dictionary. Names are compared ordinally, so case matters.
 */
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Resources;

namespace Zumbly.Engine.Rendering;

/// <summary>Atlases by name, loaded on first use from "Sprites/NAME.json".</summary>
public sealed class AtlasLibrary
{
    private readonly ResourceStore resources;
    private readonly Dictionary<string, SpriteAtlas?> atlases = new(StringComparer.Ordinal);

    public AtlasLibrary(ResourceStore resources) => this.resources = resources;

    /// <summary>
    /// OfType drops the null entries that stand for atlases that failed to load.
    /// </summary>
    public IEnumerable<SpriteAtlas> Loaded => atlases.Values.OfType<SpriteAtlas>();

    public SpriteAtlas? Get(string atlas)
    {
        if (atlases.TryGetValue(atlas, out SpriteAtlas? cached))
        {
            return cached;
        }
        SpriteAtlas? loaded = null;
        string? json = resources.LoadText($"Sprites/{atlas}.json");
        if (json != null)
        {
            try
            {
                loaded = SpriteAtlas.Parse(atlas, json);
            }
            catch (FormatException ex)
            {
                Log.Error(ex.Message);
            }
        }
        // A missing or malformed atlas is stored as null, so later calls return at once without
        // reading or logging again.
        atlases[atlas] = loaded;
        return loaded;
    }

    /// <summary>The sprite, or null (logged once per name) when the atlas or the sprite is missing.</summary>
    public Sprite? GetSprite(string atlas, string sprite)
    {
        SpriteAtlas? a = Get(atlas);
        if (a != null && a.TryGetSprite(sprite, out Sprite s))
        {
            return s;
        }
        Log.WarnOnce($"sprite:{atlas}/{sprite}", $"sprite '{sprite}' not found in atlas '{atlas}'");
        return null;
    }
}

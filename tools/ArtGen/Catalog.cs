/*
 * Gathers the painters' sprites into atlas specs and lists the stand-alone pictures. Three fixed
 * atlases come first, then the character atlases built from the given designs.
 */
using Zumbly.ArtGen.Atlas;
using Zumbly.ArtGen.Characters;
using Zumbly.ArtGen.Painters;

namespace Zumbly.ArtGen;

/// <summary>Everything the generator draws: the atlases and the stand-alone pictures.</summary>
public static class Catalog
{
    public static IReadOnlyList<AtlasSpec> Atlases(IReadOnlyList<CharacterDesign> characters,
        IReadOnlyList<(int Type, int Value)> attendDays)
    {
        var list = new List<AtlasSpec>
        {
            new("Foothold", [.. FootholdPainter.Sprites(), .. PickupPainter.Sprites()]),
            new("Effects", EffectsPainter.Sprites().ToList()),
            new("Common", [.. UiPainter.Sprites(), .. IconPainter.Sprites(attendDays)]),
        };
        // Designs that name the same atlas are merged into one spec.
        list.AddRange(characters.GroupBy(d => d.Atlas).OrderBy(g => AtlasNumber(g.Key))
            .Select(g => new AtlasSpec(g.Key, g.SelectMany(CharacterPainter.Sprites).ToList())));
        return list;
    }

    public static IReadOnlyList<PictureSpec> Pictures() => [.. StagePainter.Pictures(), .. ScreenPictures.Pictures()];

    /// <summary>
    /// Sorting by number puts Character10 after Character9; a name without digits after that prefix
    /// makes int.Parse throw.
    /// </summary>
    private static int AtlasNumber(string atlas) => int.Parse(atlas["Character".Length..]);
}

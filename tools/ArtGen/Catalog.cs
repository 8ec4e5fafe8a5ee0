using Zumbly.ArtGen.Atlas;
using Zumbly.ArtGen.Characters;
using Zumbly.ArtGen.Painters;

namespace Zumbly.ArtGen;

/// <summary>Everything the generator draws: the atlases and the stand-alone pictures.</summary>
public static class Catalog
{
    public static IReadOnlyList<AtlasSpec> Atlases(IReadOnlyList<CharacterDesign> characters)
    {
        var list = new List<AtlasSpec>
        {
            new("Foothold", [.. FootholdPainter.Sprites(), .. PickupPainter.Sprites()]),
        };
        list.AddRange(characters.GroupBy(d => d.Atlas).OrderBy(g => AtlasNumber(g.Key))
            .Select(g => new AtlasSpec(g.Key, g.SelectMany(CharacterPainter.Sprites).ToList())));
        return list;
    }

    public static IReadOnlyList<PictureSpec> Pictures() => [];

    private static int AtlasNumber(string atlas) => int.Parse(atlas["Character".Length..]);
}

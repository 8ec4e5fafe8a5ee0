namespace Zumbly.ArtGen.Atlas;

/// <summary>A packed atlas ready to write: the sheet pixels, its PNG bytes and its JSON description.</summary>
public sealed record BuiltAtlas(string Name, int Width, int Height, IReadOnlyList<Placement> Placements,
    byte[] Rgba, byte[] Png, string Json);

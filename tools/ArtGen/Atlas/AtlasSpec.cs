namespace Zumbly.ArtGen.Atlas;

/// <summary>An atlas to build: its sprites and how its sheet is laid out.</summary>
public sealed record AtlasSpec(string Name, IReadOnlyList<SpriteSpec> Sprites)
{
    public int PixelsPerUnit { get; init; } = AtlasBuilder.PixelsPerUnit;

    /// <summary>A fixed sheet width in pixels (any size, not only a power of two); null picks one that keeps the sheet roughly square.</summary>
    public int? SheetWidth { get; init; }
}

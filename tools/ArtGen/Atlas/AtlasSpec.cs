/*
 * Pairs an atlas name with the sprites packed under it.
 */
namespace Zumbly.ArtGen.Atlas;

public sealed record AtlasSpec(string Name, IReadOnlyList<SpriteSpec> Sprites);

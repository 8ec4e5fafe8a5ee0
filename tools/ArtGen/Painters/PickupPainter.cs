using Zumbly.ArtGen.Atlas;

namespace Zumbly.ArtGen.Painters;

public static class PickupPainter
{
    public static IEnumerable<SpriteSpec> Sprites() => [];
}

using SkiaSharp;

namespace Zumbly.ArtGen.Characters;

/// <summary>
/// Draws one family's costumes. Body coordinates: origin at the bottom centre of the body, up is negative y,
/// the body about 210 px wide and 200 px tall. Foot coordinates: origin at the centre of the sole.
/// </summary>
public interface IFamilyPainter
{
    void Body(SKCanvas c, int variant, Pose pose);

    void Foot(SKCanvas c, int variant, bool left);
}

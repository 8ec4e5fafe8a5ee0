/*
 * Selects the shoe positions and tilts used by CharacterPainter.FootPlaces.
 */
namespace Zumbly.ArtGen.Characters;

public enum FootPose
{
    Idle,
    JumpCentre,
    JumpLeft,
    JumpRight,
}

namespace Zumbly.ArtGen.Characters;

/// <summary>The body poses; feet are drawn separately by <see cref="FootPose"/>.</summary>
public enum Pose
{
    Idle1,
    Idle2,
    Jump,
    Fall,
}

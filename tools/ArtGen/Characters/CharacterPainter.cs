using SkiaSharp;
using Zumbly.ArtGen.Atlas;

namespace Zumbly.ArtGen.Characters;

/// <summary>
/// The eight pose sprites of one character. All share one 280 × 300 px frame whose pivot is the ground point
/// under the feet, so body and feet drawn at the same position line up in every pose.
/// </summary>
public static class CharacterPainter
{
    public const int FrameWidth = 280;
    public const int FrameHeight = 300;
    public const float GroundY = 290;
    public const float BodyBottomY = 262;

    private static readonly (string Name, Pose Pose, float Sx, float Sy)[] Bodies =
    [
        ("Idle_1", Pose.Idle1, 1f, 1f),
        ("Idle_2", Pose.Idle2, 1f, 1.03f),
        ("Jump", Pose.Jump, 0.94f, 1.1f),
        ("Fall", Pose.Fall, 1.06f, 0.92f),
    ];

    private static readonly (string Name, FootPose Pose)[] Feet =
    [
        ("Foot_Idle", FootPose.Idle),
        ("Foot_Jump_C", FootPose.JumpCentre),
        ("Foot_Jump_L", FootPose.JumpLeft),
        ("Foot_Jump_R", FootPose.JumpRight),
    ];

    public static readonly string[] PoseNames = [.. Bodies.Select(b => b.Name), .. Feet.Select(f => f.Name)];

    public static IEnumerable<SpriteSpec> Sprites(CharacterDesign d)
    {
        var painter = For(d.Family);
        foreach (var (name, pose, sx, sy) in Bodies)
            yield return Frame($"{d.ImageType}_{name}", c =>
            {
                c.Translate(FrameWidth / 2f, BodyBottomY);
                c.Scale(sx, sy);
                painter.Body(c, d.Variant, pose);
            });
        foreach (var (name, pose) in Feet)
            yield return Frame($"{d.ImageType}_{name}", c =>
            {
                c.Translate(FrameWidth / 2f, GroundY);
                foreach (var (x, y, angle) in FootPlaces(pose))
                {
                    c.Save();
                    c.Translate(x, y);
                    c.RotateDegrees(angle);
                    painter.Foot(c, d.Variant, x < 0);
                    c.Restore();
                }
            });
    }

    /// <summary>Where each shoe sits relative to the ground point (its sole's centre) and how it is tilted.</summary>
    public static (float X, float Y, float Angle)[] FootPlaces(FootPose pose) => pose switch
    {
        FootPose.Idle => [(-44, 0, 0), (44, 0, 0)],
        FootPose.JumpCentre => [(-30, -16, 18), (30, -16, -18)],
        FootPose.JumpLeft => [(-64, -10, 28), (-14, -22, 14)],
        _ => [(14, -22, -14), (64, -10, -28)],
    };

    private static SpriteSpec Frame(string name, Action<SKCanvas> paint) =>
        new(name, FrameWidth, FrameHeight, paint) { PivotY = GroundY / FrameHeight };

    private static IFamilyPainter For(Family f) => f switch
    {
        Family.Pim => PimPainter.Instance,
        Family.Tobo => ToboPainter.Instance,
        _ => SpecialPainter.Instance,
    };
}

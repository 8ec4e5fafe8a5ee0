using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>
/// Room for a layout under a centre anchor. Windows are drawn for the 9:16 height; on a shorter
/// class (10:16) their ribbon and bottom row would leave the screen, so such a window shrinks to
/// the safe area's height. On 3:4 the anchors are already scaled to 0.75, which gives the room back.
/// </summary>
public static class ScreenFit
{
    public const float Margin = 24f;

    /// <summary>The safe area's height in the units of a centre anchor's children.</summary>
    public static float UsableHeight(float designHeight, Vector4 insets, ResolutionType resolution) =>
        (designHeight - insets.Y - insets.W) / AnchorScale(resolution);

    /// <summary>The scale the screen class gives a screen's anchors (see <see cref="QvUtil.Resize3vs4"/>).</summary>
    public static float AnchorScale(ResolutionType resolution) => resolution == ResolutionType.resolution_3v4 ? 0.75f : 1f;

    public static float UsableHeight(World world) =>
        UsableHeight(world.Services.Screen.DesignHeight, world.Services.Screen.SafeAreaInsets, QvUtil.CurrentResolution());

    /// <summary>The scale, at most 1, at which a layout <paramref name="extent"/> tall fits in <paramref name="usable"/> with a margin at each end.</summary>
    public static float Scale(float extent, float usable) => MathF.Min(1f, MathF.Max(0.1f, usable - 2f * Margin) / extent);
}

using System.Numerics;
using Zumbly.Engine.Device;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Core;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The safe area the desktop window simulates, so the tall phone classes are laid out as on a
/// phone: a status bar (and on 9:19.5 a notch) at the top and a home indicator at the bottom. The
/// host calls <see cref="Apply"/> once its screen's aspect is known.
/// </summary>
public static class SafeAreaProfile
{
    /// <summary>Insets (left, top, right, bottom, design units) for a class; none below the tall classes.</summary>
    public static Vector4 InsetsFor(ResolutionType resolution) => resolution switch
    {
        ResolutionType.resolution_9v19_5 => new Vector4(0f, 88f, 0f, 64f),
        ResolutionType.resolution_9v18_5 => new Vector4(0f, 48f, 0f, 40f),
        _ => Vector4.Zero,
    };

    /// <summary>Sets the screen's insets for the class of its aspect.</summary>
    public static void Apply(ScreenInfo screen)
    {
        ResolutionType resolution = QvUtil.GetResolutionType(screen.Aspect);
        screen.SafeAreaInsets = InsetsFor(resolution);
        if (screen.SafeAreaInsets != Vector4.Zero)
        {
            Log.Info($"screen: {resolution} with a simulated safe area of {screen.SafeAreaInsets.Y} top and {screen.SafeAreaInsets.W} bottom");
        }
    }
}

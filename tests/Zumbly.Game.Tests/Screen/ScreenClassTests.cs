/*
 * Checks what follows from the window's aspect: the ResolutionType picked at boot, the design
 * height, the simulated safe area and the size of an anchored HUD. Each test calls UseAspect
 * first, because Boot classifies the screen as it stands at that moment. The expected values are
 * literal, so a changed threshold or inset shows up here.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;

namespace Zumbly.Game.Tests.Screen;

public sealed class ScreenClassTests : ScreenTestBase
{
    /// <summary>
    /// Heights follow from a design width of 720: 9:16 gives 720 * 16 / 9 = 1280 and 9:18.5 gives
    /// 720 * 18.5 / 9 = 1480.
    /// </summary>
    public static TheoryData<string, ResolutionType, float> WindowAspects => new()
    {
        { "9:16", ResolutionType.resolution_9v16, 1280f },
        { "3:4", ResolutionType.resolution_3v4, 960f },
        { "10:16", ResolutionType.resolution_10v16, 1152f },
        { "9:18", ResolutionType.resolution_9v18, 1440f },
        { "9:18.5", ResolutionType.resolution_9v18_5, 1480f },
        { "9:19.5", ResolutionType.resolution_9v19_5, 1560f },
    };

    [Theory]
    [MemberData(nameof(WindowAspects))]
    public void Each_window_aspect_boots_into_its_class_with_the_design_height_the_window_shows(string aspect, ResolutionType expected, float height)
    {
        UseAspect(aspect);

        GameManager manager = Boot();

        Assert.Equal(expected, manager.currentResolution);
        Assert.Equal(height, QvUtil.GetScreenHeight());
        // The letterboxed design screen and the class agree, so layouts made for the class fill the window.
        Assert.Equal(height, Screen.DesignHeight, 0.5f);
    }

    /// <summary>Just either side of each threshold, written as the window's aspect text.</summary>
    [Theory]
    [InlineData("0.4699:1", ResolutionType.resolution_9v19_5)]
    [InlineData("0.47:1", ResolutionType.resolution_9v18_5)]
    [InlineData("0.4899:1", ResolutionType.resolution_9v18_5)]
    [InlineData("0.49:1", ResolutionType.resolution_9v18)]
    [InlineData("1:2", ResolutionType.resolution_9v18)]
    [InlineData("0.5001:1", ResolutionType.resolution_9v16)]
    [InlineData("0.5699:1", ResolutionType.resolution_9v16)]
    [InlineData("0.57:1", ResolutionType.resolution_10v16)]
    [InlineData("0.6299:1", ResolutionType.resolution_10v16)]
    [InlineData("0.63:1", ResolutionType.resolution_3v4)]
    [InlineData("0.75:1", ResolutionType.resolution_3v4)]
    [InlineData("0.7501:1", ResolutionType.resolution_9v16)]
    [InlineData("1:1", ResolutionType.resolution_9v16)]
    public void Aspects_at_the_thresholds_fall_into_the_class_on_their_side(string aspect, ResolutionType expected)
    {
        // The lower bounds 0.47, 0.49, 0.57 and 0.63 belong to the wider class, while 0.5 and 0.75
        // still belong to the narrower one. Anything tested above 0.75 falls back to 9v16, so a
        // square window is laid out like a 9:16 one.
        UseAspect(aspect);

        Assert.Equal(expected, Boot().currentResolution);
    }

    [Theory]
    [InlineData("9:19.5", 88f, 64f)]
    [InlineData("9:18.5", 48f, 40f)]
    [InlineData("9:18", 0f, 0f)]
    [InlineData("9:16", 0f, 0f)]
    [InlineData("3:4", 0f, 0f)]
    public void Only_the_tall_phone_classes_get_a_simulated_top_and_bottom_inset(string aspect, float top, float bottom)
    {
        UseAspect(aspect);

        // Y carries the top inset and W the bottom one; the side insets in X and Z stay zero.
        Assert.Equal(new Vector4(0f, top, 0f, bottom), Screen.SafeAreaInsets);
    }

    [Theory]
    [InlineData("3:4", 0.75f)]
    [InlineData("10:16", 1f)]
    public void A_3v4_window_shrinks_the_anchored_hud_which_stays_in_its_corner(string aspect, float scale)
    {
        UseAspect(aspect);
        Boot();
        // The camera's half height is half the design height, so world units match design units
        // and the corner can be checked in them.
        AddUiCamera();
        GameObject hud = World.CreateObject("hud");
        UIAnchor corner = World.CreateObject("corner", hud.Transform).AddComponent<UIAnchor>();
        corner.Side = UIAnchorSide.TopRight;

        QvUtil.Resize3vs4(hud.Transform);
        Host.Step();

        // The scale is expected on the anchor below the transform handed to Resize3vs4, not on
        // that transform itself.
        Assert.Equal(new Vector3(scale), corner.Transform.LocalScale);
        // Half of the 720 width is 360. For 3:4 the corner is (360, 480), so shrinking must not
        // pull the anchor inward.
        AssertNear(new Vector2(360f, Screen.DesignHeight * 0.5f), new Vector2(corner.Transform.Position.X, corner.Transform.Position.Y));
    }
}

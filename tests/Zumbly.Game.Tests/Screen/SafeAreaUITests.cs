/*
 * Checks that SafeAreaUI fits a UITexture to the part of the screen inside the safe-area insets,
 * as the UI camera shows it. The fit happens during a host step, so a test sets the aspect, adds
 * the camera and the element, steps once and then reads the result. SafeAnchors, which turns
 * insets into shares of the screen, is also tested directly with plain numbers.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Screen;

public sealed class SafeAreaUITests : ScreenTestBase
{
    /// <summary>
    /// The starting size, 720 × 1280, differs in height from each screen used here, so an element
    /// that was not fitted is easy to tell apart.
    /// </summary>
    private UITexture NewElement(Vector2 pivot, Transform? parent = null)
    {
        GameObject obj = World.CreateObject("safe", parent);
        UITexture box = obj.AddComponent<UITexture>();
        box.Size = new Vector2(720f, 1280f);
        box.Pivot = pivot;
        obj.AddComponent<SafeAreaUI>();
        return box;
    }

    /// <summary>
    /// The centre and two opposite corners as pivots must give the same rectangle, so the position
    /// has to make up for the pivot.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    public void On_a_notched_screen_the_element_covers_exactly_the_area_inside_the_insets(float pivotX, float pivotY)
    {
        UseAspect("9:19.5");
        AddUiCamera();
        UITexture element = NewElement(new Vector2(pivotX, pivotY));

        Host.Step();

        // 720 × 1560 with 88 above and 64 below: the safe area runs from y = −716 to y = 692.
        Engine.Core.Aabb rect = element.GetWorldRect();
        Assert.Equal(-360f, rect.MinX, 0.01f);
        Assert.Equal(360f, rect.MaxX, 0.01f);
        Assert.Equal(-716f, rect.MinY, 0.01f);
        Assert.Equal(692f, rect.MaxY, 0.01f);
        SafeAreaUI fit = element.GameObject.GetComponent<SafeAreaUI>()!;
        // Anchors count from the bottom left, so the bottom inset sets the minimum, 64 / 1560 ≈
        // 0.041, and the top inset the maximum, 1 - 88 / 1560 ≈ 0.944.
        AssertNear(new Vector2(0f, 64f / 1560f), fit.AnchorMin, 1e-5f);
        AssertNear(new Vector2(1f, 1f - 88f / 1560f), fit.AnchorMax, 1e-5f);
    }

    [Fact]
    public void Without_insets_the_element_fills_the_screen()
    {
        UseAspect("3:4");
        AddUiCamera();
        UITexture element = NewElement(new Vector2(0.5f, 0.5f));
        element.Transform.LocalPosition = new Vector3(30f, 40f, 2f);

        Host.Step();

        // x and y return to the screen's centre, but z keeps its 2, so fitting does not change the
        // element's depth.
        Assert.Equal(new Vector3(0f, 0f, 2f), element.Transform.Position);
        Assert.Equal(new Vector2(720f, 960f), element.Size);
    }

    [Fact]
    public void Under_a_scaled_parent_and_a_zoomed_camera_the_element_still_matches_the_safe_area()
    {
        UseAspect("9:18.5");
        // Half of the usual 740, so the camera shows 740 world units of height instead of 1480.
        AddUiCamera().OrthographicSize = 740f * 0.5f;
        GameObject parent = World.CreateObject("scaled");
        // The fit has to undo this scale: covering 360 world units across takes a local width of
        // 720.
        parent.Transform.LocalScale = new Vector3(0.5f);
        UITexture element = NewElement(new Vector2(0.5f, 0.5f), parent.Transform);

        Host.Step();

        // The camera shows the 1480-high screen as 740 world units: everything at half size.
        Engine.Core.Aabb rect = element.GetWorldRect();
        Assert.Equal(-180f, rect.MinX, 0.01f);
        Assert.Equal(180f, rect.MaxX, 0.01f);
        // The edges are (-740 + 40) / 2 = -350 and (740 - 48) / 2 = 346.
        Assert.Equal((-740f + 40f) * 0.5f, rect.MinY, 0.01f);
        Assert.Equal((740f - 48f) * 0.5f, rect.MaxY, 0.01f);
    }

    [Fact]
    public void Without_a_ui_camera_the_element_stays_put_and_it_is_logged()
    {
        UseAspect("9:19.5");
        UITexture element = NewElement(new Vector2(0.5f, 0.5f));
        element.Transform.LocalPosition = new Vector3(30f, 40f, 0f);

        Host.Step();

        Assert.Equal(new Vector3(30f, 40f, 0f), element.Transform.LocalPosition);
        Assert.Equal(new Vector2(720f, 1280f), element.Size);
        Assert.Contains(Logged, l => l.Contains("no UI camera", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the second row 36 / 720 = 0.05 and 1 - 88 / 1280 = 0.93125. In the third the insets
    /// overlap: the bottom edge lands at 500 / 1280 = 0.390625, above the top edge at 1 - 900 /
    /// 1280 = 0.296875, and both collapse to their midpoint, 0.34375. Negative insets count as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(36f, 88f, 72f, 64f, 0.05f, 0.05f, 0.9f, 0.93125f)]
    [InlineData(0f, 900f, 0f, 500f, 0f, 0.34375f, 1f, 0.34375f)]
    [InlineData(-10f, -10f, 0f, 0f, 0f, 0f, 1f, 1f)]
    public void Insets_become_shares_of_the_screen_and_overlapping_ones_collapse(
        float left, float top, float right, float bottom, float minX, float minY, float maxX, float maxY)
    {
        (Vector2 min, Vector2 max) = SafeAreaUI.SafeAnchors(new Vector4(left, top, right, bottom), 720f, 1280f);

        AssertNear(new Vector2(minX, minY), min, 1e-5f);
        AssertNear(new Vector2(maxX, maxY), max, 1e-5f);
    }
}

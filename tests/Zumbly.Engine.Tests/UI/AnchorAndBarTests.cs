/*
 * Checks where a UIAnchor comes to rest on the screen and how a UIProgressBar turns its input into
 * a shown fraction. Anchor tests set up a fresh UiTestScene, change the screen or the anchor, then
 * run one step before reading the position, because the anchor places itself during a step. Bar
 * tests need no step: the value and the fill are read straight after the set.
 */
using System.Numerics;
using Zumbly.Engine.UI;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.UI;

public class AnchorAndBarTests
{
    /// <summary>
    /// Left, top, right, bottom. All four differ, so a swapped pair shows up as a wrong coordinate.
    /// </summary>
    private static readonly Vector4 Insets = new(10f, 40f, 20f, 30f);

    /// <summary>
    /// The screen spans x ±360 and y ±640. The insets shrink that to x −350..340 and y −610..600,
    /// whose middle is (−5, −5), not the origin.
    /// </summary>
    public static TheoryData<UIAnchorSide, bool, float, float> AnchorCases => new()
    {
        { UIAnchorSide.TopLeft, true, -350f, 600f },
        { UIAnchorSide.Top, true, -5f, 600f },
        { UIAnchorSide.TopRight, true, 340f, 600f },
        { UIAnchorSide.Left, true, -350f, -5f },
        { UIAnchorSide.Center, true, -5f, -5f },
        { UIAnchorSide.BottomRight, true, 340f, -610f },
        { UIAnchorSide.Bottom, true, -5f, -610f },
        { UIAnchorSide.TopLeft, false, -360f, 640f },
        { UIAnchorSide.BottomRight, false, 360f, -640f },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void AnchorHoldsItsSideInsideTheSafeArea(UIAnchorSide side, bool safe, float x, float y)
    {
        UiTestScene ui = UiTestScene.Create();
        ui.World.Services.Screen.SafeAreaInsets = Insets;
        UIAnchor anchor = ui.World.CreateObject("Anchor").AddComponent<UIAnchor>();
        anchor.Side = side;
        anchor.UseSafeArea = safe;

        ui.Step();

        Assert.Equal(new Vector2(x, y), XY(anchor.Transform.Position));
    }

    /// <summary>
    /// The offset is added in world space: 360 − 50 = 310 and 640 − 60 = 580, although the parent
    /// stands at (100, 100).
    /// </summary>
    [Fact]
    public void AnchorFollowsAScreenChangeAndKeepsItsOffsetUnderAMovedParent()
    {
        UiTestScene ui = UiTestScene.Create();
        var parent = ui.World.CreateObject("Hud");
        parent.Transform.SetLocalXY(100f, 100f);
        UIAnchor anchor = ui.World.CreateObject("TopRight", parent.Transform).AddComponent<UIAnchor>();
        anchor.Side = UIAnchorSide.TopRight;
        anchor.Offset = new Vector2(-50f, -60f);
        ui.Step();
        Assert.Equal(new Vector2(310f, 580f), XY(anchor.Transform.Position));

        // A taller phone: 9:19.5 makes the design screen 1560 high; the host resizes the UI camera with it.
        ui.World.Services.Screen.Aspect = 9f / 19.5f;
        ui.World.Services.Screen.SafeAreaInsets = new Vector4(0f, 44f, 0f, 0f);
        ui.Root.Camera!.OrthographicSize = ui.World.Services.Screen.DesignHeight * 0.5f;
        ui.Step();

        Assert.Equal(new Vector2(310f, 780f - 44f - 60f), XY(anchor.Transform.Position), new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2(210f, 676f - 100f), XY(anchor.Transform.LocalPosition), new Vector2Comparer(0.01f));
    }

    /// <summary>
    /// NaN needs a rule of its own, since an ordinary clamp passes it through.
    /// </summary>
    public static TheoryData<float, float> BarValues => new()
    {
        { 0.25f, 0.25f },
        { 1.5f, 1f },
        { -2f, 0f },
        { float.NaN, 0f },
        { float.PositiveInfinity, 1f },
    };

    [Theory]
    [MemberData(nameof(BarValues))]
    public void ProgressBarClampsItsValueIntoTheFill(float value, float shown)
    {
        UiTestScene ui = UiTestScene.Create();
        var bar = ui.World.CreateObject("Bar").AddComponent<UIProgressBar>();
        bar.Foreground = ui.World.CreateObject("Fill", bar.Transform).AddComponent<UISprite>();

        bar.Value = value;

        Assert.Equal(shown, bar.Value);
        Assert.Equal(shown, bar.Foreground.FillAmount);
    }

    /// <summary>
    /// 5 / 0 would be infinity and clamp to a full bar, so a maximum of zero has to be caught
    /// before dividing.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0.75f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(5f, -1f, 0f)]
    [InlineData(9f, 4f, 1f)]
    public void ProgressBarOutOfAMaximumNeverDividesByZero(float current, float max, float shown)
    {
        UiTestScene ui = UiTestScene.Create();
        var bar = ui.World.CreateObject("Bar").AddComponent<UIProgressBar>();

        bar.SetValue(current, max);

        Assert.Equal(shown, bar.Value);
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}

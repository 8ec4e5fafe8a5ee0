/*
 * Tests which values a clip writes at a given time and which component receives them. The
 * fixture's player is stepped to a chosen frame, at 60 frames per second of clip time, and the
 * transform, renderer, panel or widget is then read. The first tests cover interpolation and the
 * kinds of track; the later ones cover who owns the alpha and sprite when a panel or widget sits
 * on the same object, and the ordering of keys.
 */
using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;

namespace Zumbly.Engine.Tests.Animation;

public class ClipSamplingTests
{
    /// <summary>x: step from 0 to 10 at 0.25 s, linear to 20 at 0.5 s, eased to 60 at 1 s.</summary>
    private static AnimationClip MixedKeys() => AnimationClip.Create("mixed", 1f)
        .Position("", (0f, 0f, 5f, KeyInterpolation.Step), (0.25f, 10f, 5f, KeyInterpolation.Linear), (0.5f, 20f, 5f, KeyInterpolation.Ease), (1f, 60f, 5f, KeyInterpolation.Linear));

    /// <summary>
    /// Frames 14 and 15 lie on either side of the step at 0.25 s. Frame 21 is 0.35 s, 0.1 s into a
    /// 0.25 s linear span: 10 + 10 * 0.4 = 14. Frame 39 is 0.65 s, 0.3 of the way through the eased
    /// half second, and frame 45 is its midpoint, where the curve gives 40.
    /// </summary>
    public static TheoryData<int, float> MixedFrames => new()
    {
        { 0, 0f },
        { 6, 0f },
        { 14, 0f },
        { 15, 10f },
        { 21, 14f },
        { 30, 20f },
        { 39, 20f + 40f * Easing.Evaluate(EaseType.CubicInOut, 0.3f) },
        { 45, 40f },
        { 54, 20f + 40f * Easing.Evaluate(EaseType.CubicInOut, 0.8f) },
        { 60, 60f },
    };

    [Theory]
    [MemberData(nameof(MixedFrames))]
    public void KeysAreSampledWithTheInterpolationOfTheKeyBefore(int frames, float expectedX)
    {
        var f = new AnimationFixture();
        // A z the clip does not mention; position keys hold time, x and y, so 3 must survive.
        f.Object.Transform.LocalPosition = new Vector3(0, 0, 3f);
        f.Player.AddClip(MixedKeys());
        f.Player.Play("mixed");
        // Zero frames is a case of its own: the first key must be in place straight after Play.
        f.Host.Step(frames);
        Vector3 p = f.Object.Transform.LocalPosition;
        Assert.Equal(expectedX, p.X, 3);
        Assert.Equal(5f, p.Y);
        Assert.Equal(3f, p.Z);
    }

    [Fact]
    public void EachKindOfTrackDrivesItsTarget()
    {
        var f = new AnimationFixture();
        GameObject body = f.Child("Body");
        var bodySprite = body.AddComponent<SpriteRenderer>();
        GameObject eye = f.Child("Body/Eye");
        // An empty path means the animated object itself; the others are looked up below it, with
        // a slash between levels.
        f.Player.AddClip(AnimationClip.Create("all", 1f)
            .Scale("Body", (0f, 1f, 0f), (1f, 1f, 2f))
            .Color("Body", (0f, new Color(1f, 0f, 0f, 1f)), (1f, new Color(0f, 0f, 1f, 0f)))
            .Sprite("Body", (0f, "coin_0"), (0.25f, "coin_1"), (0.5f, "coin_2"))
            .Active("Body/Eye", (0f, true), (0.5f, false))
            .Alpha("", (0f, 1f), (1f, 0f)));
        f.Player.Play("all");
        // At 0.25 s the linear tracks are a quarter done (scale y 0 to 2 gives 0.5, red 1 to 0
        // gives 0.75), and the sprite key set at exactly that time already applies.
        f.Host.Step(15);
        Assert.Equal(0.5f, body.Transform.LocalScale.Y, 3);
        Assert.Equal(1f, body.Transform.LocalScale.Z);
        Assert.Equal(0.75f, bodySprite.Color.R, 3);
        Assert.Equal(0.25f, bodySprite.Color.B, 3);
        Assert.Equal("coin_1", bodySprite.SpriteName);
        Assert.True(eye.ActiveSelf);
        Assert.Equal(0.75f, f.Sprite.Alpha, 3);
        f.Host.Step(15);
        Assert.Equal("coin_2", bodySprite.SpriteName);
        Assert.False(eye.ActiveSelf);
    }

    [Fact]
    public void AlphaDrivesAPanelRatherThanTheRenderersBelowIt()
    {
        var f = new AnimationFixture();
        var panel = f.Object.AddComponent<UIPanel>();
        f.Player.AddClip(AnimationClip.Create("fade", 1f).Alpha("", (0f, 1f), (1f, 0f)));
        f.Player.Play("fade");
        f.Host.Step(30);
        Assert.Equal(0.5f, panel.Alpha, 3);
        // The renderer on the same object stays at its full alpha, so the fade is not applied
        // twice.
        Assert.Equal(1f, f.Sprite.Alpha);
    }

    [Fact]
    public void APanelAddedWhileAClipPlaysTakesOverItsAlpha()
    {
        var f = new AnimationFixture();
        f.Player.AddClip(AnimationClip.Create("fade", 1f).Alpha("", (0f, 1f), (1f, 0f)));
        f.Player.Play("fade");
        f.Host.Step(15);
        float spriteBefore = f.Sprite.Alpha;
        // Shows that the clip was driving the renderer before the panel came.
        Assert.True(spriteBefore < 1f);

        var panel = f.Object.AddComponent<UIPanel>();
        f.Host.Step(15);
        Assert.Equal(0.5f, panel.Alpha, 3);
        // The renderer keeps the value it had when the panel took over; it is neither reset nor
        // driven further.
        Assert.Equal(spriteBefore, f.Sprite.Alpha);
    }

    [Fact]
    public void AWidgetKeepsOwningTheLookOfItsRenderer()
    {
        var f = new AnimationFixture();
        GameObject icon = f.Child("Icon");
        var widget = icon.AddComponent<UISprite>();
        widget.Atlas = "Common";
        f.Player.AddClip(AnimationClip.Create("spin", 1f)
            .Alpha("Icon", (0f, 1f), (1f, 0f))
            .Sprite("Icon", (0f, "coin_0"), (0.5f, "coin_1")));
        f.Player.Play("spin");
        f.Host.Step(30);
        // A later change of the widget re-applies its own state to the renderer, so that state must hold the animated values.
        widget.Depth = 3;
        Assert.Equal(0.5f, widget.Renderer.Alpha, 3);
        Assert.Equal("coin_1", widget.SpriteName);
        Assert.Equal("coin_1", widget.Renderer.SpriteName);
    }

    [Fact]
    public void KeysWrittenOutOfOrderPlayInTimeOrder()
    {
        var f = new AnimationFixture();
        // In time order the keys are 0, 0.2 and 1 at 0, 0.5 and 1 s, so 0.25 s lies halfway
        // between the first two and gives 0.1.
        f.Player.AddClip(AnimationClip.Create("shuffled", 1f).Alpha("", (1f, 1f), (0f, 0f), (0.5f, 0.2f)));
        f.Player.Play("shuffled");
        f.Host.Step(15);
        Assert.Equal(0.1f, f.Sprite.Alpha, 3);
    }
}

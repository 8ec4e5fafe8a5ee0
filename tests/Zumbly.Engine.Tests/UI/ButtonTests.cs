/*
 * Drives UIButton and UIToggle through injected pointer input and checks their state, face tint,
 * scale and callbacks. Most tests start from Create, which puts a button on the same object as the
 * box it tints, and then alternate input with enough steps for a transition to end. The toggle
 * test builds its own scene, because it needs a checkmark and a change log instead of a face.
 */
using System.Numerics;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.UI;

public class ButtonTests
{
    private static readonly Color Normal = new(1f, 1f, 1f);
    private static readonly Color Hover = new(0.9f, 0.8f, 0.7f);
    private static readonly Color Pressed = new(0.5f, 0.4f, 0.3f);
    private static readonly Color Disabled = new(0.2f, 0.2f, 0.2f);

    /// <summary>
    /// The button takes the size of its face, 200 × 80 around the origin, so x 10 is over it and x
    /// 500 is not.
    /// </summary>
    private static (UiTestScene ui, UIButton button, UITexture face) Create()
    {
        UiTestScene ui = UiTestScene.Create();
        UITexture face = ui.Box("Button", ui.Panel("P", 0).Transform, Vector2.Zero, new Vector2(200f, 80f));
        UIButton button = face.GameObject.AddComponent<UIButton>();
        button.Size = face.Size;
        button.NormalColor = Normal;
        button.HoverColor = Hover;
        button.PressedColor = Pressed;
        button.DisabledColor = Disabled;
        button.TransitionSeconds = 0.1f;
        return (ui, button, face);
    }

    [Fact]
    public void TintsItsFaceWithTheColourOfEachState()
    {
        var (ui, button, face) = Create();
        ui.Step();
        Assert.Equal(Normal, face.Color);

        // The order matters: each entry starts from the state and pointer position the one before
        // it left behind. The last one expects Hover without any move, because the pointer still
        // rests at x 10 from the entry above.
        var steps = new (string step, Action act, UIButtonState state, Color colour)[]
        {
            ("hover", () => InputInjector.Move(ui.Host, new Vector2(10f, 0f)), UIButtonState.Hover, Hover),
            ("press", () => InputInjector.Down(ui.Host, new Vector2(10f, 0f)), UIButtonState.Pressed, Pressed),
            ("release over it", () => InputInjector.Up(ui.Host, new Vector2(10f, 0f)), UIButtonState.Hover, Hover),
            ("leave", () => InputInjector.Move(ui.Host, new Vector2(500f, 0f)), UIButtonState.Normal, Normal),
            ("disable", () => button.IsEnabled = false, UIButtonState.Disabled, Disabled),
            ("hover while disabled", () => InputInjector.Move(ui.Host, new Vector2(10f, 0f)), UIButtonState.Disabled, Disabled),
            ("enable under the pointer", () => button.IsEnabled = true, UIButtonState.Hover, Hover),
        };
        foreach (var (step, act, state, colour) in steps)
        {
            act();
            // Ten steps must outlast the 0.1 second transition, as the colour is compared exactly.
            ui.Step(10);
            Assert.True(button.State == state, $"{step}: state {button.State}");
            Assert.True(face.Color == colour, $"{step}: colour {face.Color}");
        }
    }

    [Fact]
    public void ColourBlendsOverTheTransitionEvenWithGameTimeStopped()
    {
        var (ui, _, face) = Create();
        ui.World.Clock.TimeScale = 0f;
        ui.Step();

        InputInjector.Down(ui.Host, Vector2.Zero);
        // Read before any explicit step, so the injected press itself has to advance the blend
        // part of the way, even at time scale 0.
        Color midway = face.Color;
        ui.Step(10);

        Assert.NotEqual(Normal, midway);
        Assert.NotEqual(Pressed, midway);
        Assert.Equal(Pressed, face.Color);
    }

    /// <summary>
    /// Both scales are compared without a tolerance, so the animation has to land on its end values
    /// and not merely come close.
    /// </summary>
    [Fact]
    public void PressedScalePunchesTheFaceAndReturnsExactly()
    {
        var (ui, button, face) = Create();
        button.PressedScale = 0.9f;
        ui.Step();

        InputInjector.Down(ui.Host, Vector2.Zero);
        ui.Step(20);
        Assert.Equal(new Vector3(0.9f, 0.9f, 0.9f), face.Transform.LocalScale);

        InputInjector.Up(ui.Host, Vector2.Zero);
        ui.Step(20);
        Assert.Equal(Vector3.One, face.Transform.LocalScale);
    }

    [Fact]
    public void ClickCallbacksRunInOrderAndMayRemoveThemselves()
    {
        var (ui, button, _) = Create();
        var log = new List<string>();
        // Declared before it is assigned so that the lambda can refer to itself when it removes
        // itself.
        Action? once = null;
        once = () =>
        {
            log.Add("once");
            button.OnClick.Remove(once!);
        };
        button.OnClick.Add(once);
        button.OnClick.Add(() => log.Add("always"));

        InputInjector.Tap(ui.Host, Vector2.Zero);
        InputInjector.Tap(ui.Host, Vector2.Zero);

        // The removal happens while the callbacks are running and must not skip the next one: the
        // first tap logs both, the second only "always".
        Assert.Equal(new[] { "once", "always", "always" }, log);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsCheckmark()
    {
        UiTestScene ui = UiTestScene.Create();
        UIToggle toggle = ui.World.CreateObject("Toggle").AddComponent<UIToggle>();
        toggle.Size = new Vector2(100f, 100f);
        var check = ui.World.CreateObject("Check", toggle.Transform);
        toggle.Checkmark = check;
        var changes = new List<bool>();
        toggle.OnChanged.Add(changes.Add);

        InputInjector.Tap(ui.Host, Vector2.Zero);
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);
        InputInjector.Tap(ui.Host, Vector2.Zero);
        // From here on nothing may reach the change log: a tap on a disabled toggle is ignored,
        // and Set with notify false changes the state and the checkmark silently.
        toggle.IsEnabled = false;
        InputInjector.Tap(ui.Host, Vector2.Zero);
        toggle.Set(true, notify: false);

        Assert.Equal(new[] { true, false }, changes);
        Assert.True(check.ActiveSelf);
    }
}

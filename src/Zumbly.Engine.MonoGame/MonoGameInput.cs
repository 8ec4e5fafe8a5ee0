using Microsoft.Xna.Framework.Input;
using Zumbly.Engine.Core;
using Zumbly.Engine.Input;
using NVector2 = System.Numerics.Vector2;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// Turns MonoGame's mouse and keyboard state into the engine's queued input: left button
/// down / move / up as pointer events in design units (touch arrives as mouse on DesktopGL),
/// and key edges of the keys the game knows. F11 is reported to the host for full screen. A press
/// and release inside one tick counts as both, from the window's buffered events.
/// </summary>
public sealed class MonoGameInput
{
    private static readonly (Keys Xna, Key Engine)[] KeyMap =
    {
        (Keys.Left, Key.Left),
        (Keys.Right, Key.Right),
        (Keys.Down, Key.Down),
        (Keys.Up, Key.Up),
        (Keys.A, Key.A),
        (Keys.S, Key.S),
        (Keys.D, Key.D),
        (Keys.Escape, Key.Escape),
        (Keys.Enter, Key.Enter),
        (Keys.Space, Key.Space),
        (Keys.F11, Key.F11),
        (Keys.F12, Key.F12),
    };

    private readonly World world;
    private readonly bool[] keyWasDown = new bool[KeyMap.Length];
    private readonly HashSet<Keys> keysPressedSincePoll = new();
    private readonly SdlPressWatch? presses;
    private readonly List<ButtonPress> buffered = new();
    private bool buttonWasDown;
    private bool mouseBackWasDown;
    private bool padBWasDown;
    private bool wasActive = true;
    private bool swallowPress;
    private NVector2 lastPixel = new(float.NaN, float.NaN);

    /// <param name="window">Its key events catch a key pressed and released between two polls.</param>
    /// <param name="presses">Catches a click pressed and released between two polls; without it only the polled button counts.</param>
    public MonoGameInput(World world, Microsoft.Xna.Framework.GameWindow? window = null, SdlPressWatch? presses = null)
    {
        this.world = world;
        this.presses = presses;
        if (window != null)
        {
            window.KeyDown += (_, e) => keysPressedSincePoll.Add(e.Key);
        }
    }

    /// <summary>True when F11 went down in the last <see cref="Poll"/>.</summary>
    public bool FullScreenToggleRequested { get; private set; }

    /// <summary>
    /// Reads the devices and queues what changed. <paramref name="clientWidth"/> × <paramref name="clientHeight"/>
    /// is the window in mouse coordinates, scaled to the back buffer the letterbox was computed for.
    /// </summary>
    public void Poll(in LetterboxView view, int clientWidth, int clientHeight, int backBufferWidth, int backBufferHeight, bool windowActive)
    {
        FullScreenToggleRequested = false;
        KeyboardState keys = Keyboard.GetState();
        for (int i = 0; i < KeyMap.Length; i++)
        {
            bool down = windowActive && keys.IsKeyDown(KeyMap[i].Xna);
            bool tapped = windowActive && !down && !keyWasDown[i] && keysPressedSincePoll.Contains(KeyMap[i].Xna);
            if ((down || tapped) && !keyWasDown[i])
            {
                world.Input.QueueKeyDown(KeyMap[i].Engine);
                if (KeyMap[i].Xna == Keys.F11)
                {
                    FullScreenToggleRequested = true;
                }
            }
            if (tapped || (!down && keyWasDown[i]))
            {
                world.Input.QueueKeyUp(KeyMap[i].Engine);
            }
            keyWasDown[i] = down;
        }
        keysPressedSincePoll.Clear();

        MouseState mouse = Mouse.GetState();
        Edge(windowActive && mouse.XButton1 == ButtonState.Pressed, ref mouseBackWasDown, Key.MouseBack);
        Edge(windowActive && GamePad.GetState(0).Buttons.B == ButtonState.Pressed, ref padBWasDown, Key.GamepadB);
        bool pressed = mouse.LeftButton == ButtonState.Pressed;
        if (windowActive && !wasActive && pressed)
        {
            swallowPress = true;
        }
        wasActive = windowActive;
        if (swallowPress)
        {
            // The click that focused the window is not a tap, nor are its buffered halves.
            presses?.Drain(buffered);
            buffered.Clear();
            swallowPress = pressed;
            return;
        }
        float fx = clientWidth > 0 ? (float)backBufferWidth / clientWidth : 1f;
        float fy = clientHeight > 0 ? (float)backBufferHeight / clientHeight : 1f;
        var pixel = new NVector2(mouse.X * fx, mouse.Y * fy);
        bool inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < clientWidth && mouse.Y < clientHeight;
        NVector2 design = Letterbox.WindowToDesign(pixel, view);
        QueueBufferedPresses(view, clientWidth, clientHeight, fx, fy, windowActive);
        if (pressed && !buttonWasDown)
        {
            if (inside && windowActive)
            {
                world.Input.QueuePointer(PointerPhase.Down, design);
                buttonWasDown = true;
            }
        }
        else if (!pressed && buttonWasDown)
        {
            world.Input.QueuePointer(PointerPhase.Up, design);
            buttonWasDown = false;
        }
        else if (pixel != lastPixel && (buttonWasDown || inside))
        {
            world.Input.QueuePointer(PointerPhase.Move, design);
        }
        lastPixel = pixel;
    }

    /// <summary>Every press and release since the last poll, in order, so a click shorter than a tick still goes down and up.</summary>
    private void QueueBufferedPresses(in LetterboxView view, int clientWidth, int clientHeight, float fx, float fy, bool windowActive)
    {
        if (presses == null)
        {
            return;
        }
        presses.Drain(buffered);
        foreach (ButtonPress press in buffered)
        {
            NVector2 at = Letterbox.WindowToDesign(new NVector2(press.X * fx, press.Y * fy), view);
            bool inside = press.X >= 0 && press.Y >= 0 && press.X < clientWidth && press.Y < clientHeight;
            if (press.Down && !buttonWasDown && inside && windowActive)
            {
                world.Input.QueuePointer(PointerPhase.Down, at);
                buttonWasDown = true;
            }
            else if (!press.Down && buttonWasDown)
            {
                world.Input.QueuePointer(PointerPhase.Up, at);
                buttonWasDown = false;
            }
        }
        buffered.Clear();
    }

    private void Edge(bool down, ref bool wasDown, Key key)
    {
        if (down && !wasDown)
        {
            world.Input.QueueKeyDown(key);
        }
        else if (!down && wasDown)
        {
            world.Input.QueueKeyUp(key);
        }
        wasDown = down;
    }
}

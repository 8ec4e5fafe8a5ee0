using Microsoft.Xna.Framework.Input;
using Zumbly.Engine.Core;
using Zumbly.Engine.Input;
using NVector2 = System.Numerics.Vector2;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// Turns MonoGame's mouse and keyboard state into the engine's queued input: left button
/// down / move / up as pointer events in design units (touch arrives as mouse on DesktopGL),
/// and key edges of the keys the game knows. F11 is reported to the host for full screen.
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
    };

    private readonly World world;
    private readonly bool[] keyWasDown = new bool[KeyMap.Length];
    private bool buttonWasDown;
    private NVector2 lastPixel = new(float.NaN, float.NaN);

    public MonoGameInput(World world) => this.world = world;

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
            if (down && !keyWasDown[i])
            {
                world.Input.QueueKeyDown(KeyMap[i].Engine);
                if (KeyMap[i].Xna == Keys.F11)
                {
                    FullScreenToggleRequested = true;
                }
            }
            else if (!down && keyWasDown[i])
            {
                world.Input.QueueKeyUp(KeyMap[i].Engine);
            }
            keyWasDown[i] = down;
        }

        MouseState mouse = Mouse.GetState();
        float fx = clientWidth > 0 ? (float)backBufferWidth / clientWidth : 1f;
        float fy = clientHeight > 0 ? (float)backBufferHeight / clientHeight : 1f;
        var pixel = new NVector2(mouse.X * fx, mouse.Y * fy);
        bool inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < clientWidth && mouse.Y < clientHeight;
        bool pressed = mouse.LeftButton == ButtonState.Pressed;
        NVector2 design = Letterbox.WindowToDesign(pixel, view);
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
}

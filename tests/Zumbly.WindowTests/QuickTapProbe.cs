using System.Runtime.InteropServices;
using Zumbly.Engine.Input;
using Zumbly.Engine.Objects;

namespace Zumbly.WindowTests;

/// <summary>
/// At frame <see cref="PushFrame"/> puts a left click and a tap of A into SDL's queue, each press
/// and release together, as a touchpad tap or <c>xdotool click</c> arrives between two ticks; then
/// notes the frames in which the world saw the pointer go down and up, and A go down.
/// </summary>
public sealed class QuickTapProbe : Component
{
    public const int PushFrame = 10;

    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint KeyDown = 0x300;
    private const uint KeyUp = 0x301;
    private const int ScancodeA = 4;
    private const int KeycodeA = 'a';

    private int frame;

    /// <summary>Frames, after the push, with a pointer down and up in the same frame.</summary>
    public int ClickFrames { get; private set; }

    public int KeyTapFrames { get; private set; }

    public string? PushError { get; private set; }

    public override void Update()
    {
        frame++;
        if (frame == PushFrame)
        {
            Push();
            return;
        }
        if (frame < PushFrame)
        {
            return;
        }
        bool down = false, up = false;
        foreach (PointerEvent e in World.Input.PointerEvents)
        {
            down |= e.Phase == PointerPhase.Down;
            up |= e.Phase == PointerPhase.Up;
        }
        if (down && up)
        {
            ClickFrames++;
        }
        if (World.Input.GetKeyDown(Key.A))
        {
            KeyTapFrames++;
        }
    }

    private void Push()
    {
        if (!NativeLibrary.TryLoad("libSDL2-2.0.so.0", typeof(Microsoft.Xna.Framework.Game).Assembly, null, out IntPtr sdl)
            || !NativeLibrary.TryGetExport(sdl, "SDL_PushEvent", out IntPtr push))
        {
            PushError = "SDL_PushEvent not found";
            return;
        }
        var pushEvent = Marshal.GetDelegateForFunctionPointer<PushEvent>(push);
        foreach (byte[] e in new[] { Mouse(MouseButtonDown, 1), Mouse(MouseButtonUp, 0), Keyboard(KeyDown, 1), Keyboard(KeyUp, 0) })
        {
            if (pushEvent(e) != 1)
            {
                PushError = "SDL_PushEvent refused an event";
            }
        }
    }

    private delegate int PushEvent(byte[] sdlEvent);

    /// <summary>An SDL_MouseButtonEvent for the left button at window position (12, 12).</summary>
    private static byte[] Mouse(uint type, byte state)
    {
        var e = new byte[56];
        BitConverter.TryWriteBytes(e.AsSpan(0), type);
        e[16] = 1;
        e[17] = state;
        e[18] = 1;
        BitConverter.TryWriteBytes(e.AsSpan(20), 12);
        BitConverter.TryWriteBytes(e.AsSpan(24), 12);
        return e;
    }

    /// <summary>An SDL_KeyboardEvent for A.</summary>
    private static byte[] Keyboard(uint type, byte state)
    {
        var e = new byte[56];
        BitConverter.TryWriteBytes(e.AsSpan(0), type);
        e[12] = state;
        BitConverter.TryWriteBytes(e.AsSpan(16), ScancodeA);
        BitConverter.TryWriteBytes(e.AsSpan(20), KeycodeA);
        return e;
    }
}

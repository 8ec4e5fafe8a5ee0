using System.Runtime.InteropServices;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// Left-button presses and releases as SDL queues them. MonoGame reads the mouse as a state once a
/// tick, so a click that goes down and up between two ticks (a touchpad tap, a fast click) is never
/// seen there; SDL's event watch sees every one, in order, with its window position.
/// </summary>
public sealed class SdlPressWatch : IDisposable
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    // SDL_MouseButtonEvent: type, timestamp, windowID, which (four bytes each), button, state, clicks, padding, x, y.
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    /// <summary>Presses kept between two drains at most; a tick never sees more from a person.</summary>
    private const int MaxPending = 64;

    /// <summary>The names MonoGame's bundled SDL2 goes by, already loaded by the time a window exists.</summary>
    private static readonly string[] LibraryNames = { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib" };

    private readonly object gate = new();
    private readonly List<ButtonPress> pending = new();
    private readonly EventFilter filter;
    private readonly IntPtr filterPointer;
    private readonly WatchCall remove;
    private bool disposed;

    private SdlPressWatch(WatchCall add, WatchCall remove)
    {
        // The delegate lives as long as this object, so the pointer SDL holds stays valid.
        filter = OnEvent;
        filterPointer = Marshal.GetFunctionPointerForDelegate(filter);
        this.remove = remove;
        add(filterPointer, IntPtr.Zero);
    }

    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    private delegate void WatchCall(IntPtr filter, IntPtr userData);

    /// <summary>Starts watching; null (with a log line) when SDL cannot be reached, and the host falls back to the polled state.</summary>
    public static SdlPressWatch? TryStart()
    {
        foreach (string name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out IntPtr sdl))
            {
                continue;
            }
            if (NativeLibrary.TryGetExport(sdl, "SDL_AddEventWatch", out IntPtr add) && NativeLibrary.TryGetExport(sdl, "SDL_DelEventWatch", out IntPtr del))
            {
                return new SdlPressWatch(Marshal.GetDelegateForFunctionPointer<WatchCall>(add), Marshal.GetDelegateForFunctionPointer<WatchCall>(del));
            }
        }
        Log.Warn("input: SDL's event watch is not available; a click shorter than a frame may be missed.");
        return null;
    }

    /// <summary>Moves the presses and releases seen since the last call into <paramref name="into"/>, oldest first.</summary>
    public void Drain(List<ButtonPress> into)
    {
        lock (gate)
        {
            into.AddRange(pending);
            pending.Clear();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        remove(filterPointer, IntPtr.Zero);
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        uint type = (uint)Marshal.ReadInt32(sdlEvent);
        if ((type == MouseButtonDown || type == MouseButtonUp) && Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton)
        {
            var press = new ButtonPress(type == MouseButtonDown, Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset));
            lock (gate)
            {
                if (pending.Count < MaxPending)
                {
                    pending.Add(press);
                }
            }
        }
        // An event watch's answer is ignored; the event goes on to MonoGame either way.
        return 1;
    }
}

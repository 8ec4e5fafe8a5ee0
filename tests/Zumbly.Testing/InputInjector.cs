using System.Numerics;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Input;

namespace Zumbly.Testing;

/// <summary>
/// Drives the real pointer path: queues events on the world's input and steps frames, so widgets
/// see exactly what a player's mouse or finger would give them. Positions are design units
/// (origin at the screen centre, y up).
/// </summary>
public static class InputInjector
{
    /// <summary>Press and release at one point within one frame.</summary>
    public static void Tap(HeadlessHost host, Vector2 position)
    {
        host.World.Input.QueuePointer(PointerPhase.Down, position);
        host.World.Input.QueuePointer(PointerPhase.Up, position);
        host.Step();
    }

    /// <summary>Presses and releases <paramref name="key"/> within one frame.</summary>
    public static void Press(HeadlessHost host, Key key)
    {
        host.World.Input.QueueKeyDown(key);
        host.World.Input.QueueKeyUp(key);
        host.Step();
    }

    public static void Down(HeadlessHost host, Vector2 position)
    {
        host.World.Input.QueuePointer(PointerPhase.Down, position);
        host.Step();
    }

    public static void Move(HeadlessHost host, Vector2 position)
    {
        host.World.Input.QueuePointer(PointerPhase.Move, position);
        host.Step();
    }

    public static void Up(HeadlessHost host, Vector2 position)
    {
        host.World.Input.QueuePointer(PointerPhase.Up, position);
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in equal steps, one a frame, and lets go there.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int steps = 10)
    {
        Down(host, from);
        for (int i = 1; i <= steps; i++)
        {
            Move(host, Vector2.Lerp(from, to, i / (float)steps));
        }
        Up(host, to);
    }
}

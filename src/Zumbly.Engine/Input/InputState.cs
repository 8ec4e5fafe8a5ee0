using System.Numerics;

namespace Zumbly.Engine.Input;

/// <summary>
/// What the player did this frame. Hosts (or a test injector) queue raw events between frames;
/// at the start of a frame they become this frame's state, so every component of the frame sees
/// the same input, in the window and headless alike.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> queuedPointer = new();
    private readonly List<PointerEvent> framePointer = new();
    private readonly HashSet<Key> queuedDown = new();
    private readonly HashSet<Key> frameDown = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> queuedUp = new();

    /// <summary>Pointer events of this frame, in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => framePointer;

    /// <summary>Last known pointer position in design units.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>Queues a pointer event for the next frame.</summary>
    public void QueuePointer(PointerPhase phase, Vector2 position) => queuedPointer.Add(new PointerEvent(phase, position));

    public void QueueKeyDown(Key key) => queuedDown.Add(key);

    public void QueueKeyUp(Key key) => queuedUp.Add(key);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => frameDown.Contains(key);

    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>True when the pointer went down this frame; gives the first such position.</summary>
    public bool TryGetPointerDown(out Vector2 position)
    {
        foreach (PointerEvent e in framePointer)
        {
            if (e.Phase == PointerPhase.Down)
            {
                position = e.Position;
                return true;
            }
        }
        position = default;
        return false;
    }

    internal void BeginFrame()
    {
        framePointer.Clear();
        framePointer.AddRange(queuedPointer);
        queuedPointer.Clear();
        foreach (PointerEvent e in framePointer)
        {
            PointerPosition = e.Position;
            PointerHeld = e.Phase switch
            {
                PointerPhase.Down => true,
                PointerPhase.Up => false,
                _ => PointerHeld,
            };
        }
        frameDown.Clear();
        foreach (Key k in queuedDown)
        {
            frameDown.Add(k);
            held.Add(k);
        }
        queuedDown.Clear();
        foreach (Key k in queuedUp)
        {
            held.Remove(k);
        }
        queuedUp.Clear();
    }
}

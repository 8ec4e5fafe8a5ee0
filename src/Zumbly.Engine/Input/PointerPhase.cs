/*
 * Tells InputState.BeginFrame whether an event sets, clears or keeps PointerHeld.
 */
namespace Zumbly.Engine.Input;

public enum PointerPhase
{
    Down,
    Move,
    Up,
}

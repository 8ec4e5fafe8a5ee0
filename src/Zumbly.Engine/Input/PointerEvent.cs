using System.Numerics;

namespace Zumbly.Engine.Input;

/// <summary>A press, move or release of the primary pointer, in design units of the UI camera (origin at the screen centre, y up).</summary>
public readonly record struct PointerEvent(PointerPhase Phase, Vector2 Position);

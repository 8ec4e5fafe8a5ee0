namespace Zumbly.Engine.Input;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Down,
    Up,
    A,
    S,
    D,
    Escape,
    Enter,
    Space,
    F11,
    F12,

    /// <summary>The mouse's back (first extra) button.</summary>
    MouseBack,

    /// <summary>A gamepad's B (east face) button.</summary>
    GamepadB,
}

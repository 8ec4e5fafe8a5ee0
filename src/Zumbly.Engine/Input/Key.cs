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
}

namespace Zumbly.Engine.MonoGame;

/// <summary>A left-button press (<see cref="Down"/>) or release at a window position in mouse coordinates.</summary>
public readonly record struct ButtonPress(bool Down, int X, int Y);

namespace Zumbly.Engine.UI;

/// <summary>Shapes of a tween's progress. The plain Ease curves are sine-shaped.</summary>
public enum EaseType
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    QuadIn,
    QuadOut,
    QuadInOut,
    CubicIn,
    CubicOut,
    CubicInOut,
    BackIn,
    BackOut,
    BackInOut,
}

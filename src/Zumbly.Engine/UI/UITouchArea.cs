using System.Numerics;

namespace Zumbly.Engine.UI;

/// <summary>
/// A rectangle that turns a press into a callback, with the press position in the area's local
/// units: the lanes of the play field. It reacts on the press, not the click, so a tap that slides
/// still counts.
/// </summary>
public sealed class UITouchArea : Widget
{
    public UITouchArea() => RaycastTarget = true;

    /// <summary>Raised with the local position of each press.</summary>
    public event Action<UITouchArea, Vector2>? Pressed;

    /// <summary>Raised when a press on the area is let go.</summary>
    public event Action<UITouchArea>? Released;

    protected internal override void OnPointerPress(bool pressed, Vector2 worldPosition)
    {
        if (pressed)
        {
            Pressed?.Invoke(this, Transform.InverseTransformPoint(worldPosition));
        }
        else
        {
            Released?.Invoke(this);
        }
    }
}

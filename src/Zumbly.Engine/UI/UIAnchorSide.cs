namespace Zumbly.Engine.UI;

/// <summary>The point of the design screen an anchor holds on to.</summary>
public enum UIAnchorSide
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/*
 * Names the one axis, x or y, that scrolling follows.
 */
namespace Zumbly.Engine.UI;

public enum UIScrollMovement
{
    Horizontal,
    Vertical,
}

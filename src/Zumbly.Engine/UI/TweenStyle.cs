namespace Zumbly.Engine.UI;

/// <summary>How a tween goes on at its end: stop, start over, or turn round.</summary>
public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}

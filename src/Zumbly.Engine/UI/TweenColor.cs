using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.UI;

/// <summary>Tweens the colour of the object's first widget, or else of its first renderer.</summary>
public sealed class TweenColor : Tweener
{
    public Color From { get; set; } = Color.White;

    public Color To { get; set; } = Color.White;

    /// <summary>The current colour of the target, or white when there is none.</summary>
    public Color CurrentColor => GetComponent<Widget>()?.Color ?? GetComponent<Renderer>()?.Color ?? Color.White;

    protected override void Apply(float t)
    {
        Color c = Lerp(From, To, t);
        if (GetComponent<Widget>() is { } widget)
        {
            widget.Color = c;
        }
        else if (GetComponent<Renderer>() is { } renderer)
        {
            renderer.Color = c;
        }
        else
        {
            Log.WarnOnce($"tween-color:{Name}", $"TweenColor on '{Name}' has no widget or renderer to tint");
        }
    }
}

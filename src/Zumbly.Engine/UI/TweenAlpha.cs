using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.UI;

/// <summary>Tweens the alpha of the object's panel (a whole screen fades) or else of its first widget or renderer.</summary>
public sealed class TweenAlpha : Tweener
{
    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    /// <summary>The current alpha of the target, or 1 when there is none.</summary>
    public float CurrentAlpha => GetComponent<UIPanel>()?.Alpha ?? GetComponent<Widget>()?.Alpha ?? GetComponent<Renderer>()?.Alpha ?? 1f;

    protected override void Apply(float t)
    {
        float a = Lerp(From, To, t);
        if (GetComponent<UIPanel>() is { } panel)
        {
            panel.Alpha = a;
        }
        else if (GetComponent<Widget>() is { } widget)
        {
            widget.Alpha = a;
        }
        else if (GetComponent<Renderer>() is { } renderer)
        {
            renderer.Alpha = a;
        }
        else
        {
            Log.WarnOnce($"tween-alpha:{Name}", $"TweenAlpha on '{Name}' has no panel, widget or renderer to fade");
        }
    }
}

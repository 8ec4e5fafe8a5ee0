using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.UI;

/// <summary>
/// One-liners: tween an object from its current value to a target. Each reuses the tween component
/// of that kind already on the object (so a new call replaces a running one, callbacks included) and plays it once.
/// </summary>
public static class Tween
{
    public static TweenPosition Position(GameObject obj, Vector3 to, float seconds, EaseType ease = EaseType.Linear)
    {
        TweenPosition tween = Prepare<TweenPosition>(obj, seconds, ease);
        tween.From = obj.Transform.LocalPosition;
        tween.To = to;
        return Begin(tween);
    }

    public static TweenScale Scale(GameObject obj, Vector3 to, float seconds, EaseType ease = EaseType.Linear)
    {
        TweenScale tween = Prepare<TweenScale>(obj, seconds, ease);
        tween.From = obj.Transform.LocalScale;
        tween.To = to;
        return Begin(tween);
    }

    public static TweenAlpha Alpha(GameObject obj, float to, float seconds, EaseType ease = EaseType.Linear)
    {
        TweenAlpha tween = Prepare<TweenAlpha>(obj, seconds, ease);
        tween.From = tween.CurrentAlpha;
        tween.To = to;
        return Begin(tween);
    }

    public static TweenColor Color(GameObject obj, Color to, float seconds, EaseType ease = EaseType.Linear)
    {
        TweenColor tween = Prepare<TweenColor>(obj, seconds, ease);
        tween.From = tween.CurrentColor;
        tween.To = to;
        return Begin(tween);
    }

    private static T Prepare<T>(GameObject obj, float seconds, EaseType ease)
        where T : Tweener, new()
    {
        T tween = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        tween.Duration = seconds;
        tween.Delay = 0f;
        tween.Ease = ease;
        tween.Style = TweenStyle.Once;
        tween.ClearFinished();
        return tween;
    }

    private static T Begin<T>(T tween)
        where T : Tweener
    {
        tween.PlayForward();
        tween.ResetToBeginning();
        return tween;
    }
}

/*
 * Turns a tween's linear progress into the weight Tweener passes to Apply. Evaluate settles both
 * ends first, then picks a formula; the out curves mirror their in curves as 1 - f(1 - t).
 */
namespace Zumbly.Engine.UI;

/// <summary>
/// Easing curves over 0–1. Every curve gives exactly 0 at 0 and exactly 1 at 1, so tweens land on
/// their targets; the back curves overshoot in between.
/// </summary>
public static class Easing
{
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;

    public static float Evaluate(EaseType type, float t)
    {
        // Returning early keeps rounding in the formulas away from the ends; Tweener.Lerp gives
        // the exact target only when t == 1f.
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        return type switch
        {
            EaseType.EaseIn => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            EaseType.EaseOut => MathF.Sin(t * MathF.PI * 0.5f),
            EaseType.EaseInOut => 0.5f - 0.5f * MathF.Cos(t * MathF.PI),
            EaseType.QuadIn => t * t,
            EaseType.QuadOut => 1f - (1f - t) * (1f - t),
            EaseType.QuadInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            EaseType.CubicIn => t * t * t,
            EaseType.CubicOut => 1f - Cube(1f - t),
            EaseType.CubicInOut => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            EaseType.BackIn => BackInCurve(t, Back),
            EaseType.BackOut => 1f - BackInCurve(1f - t, Back),
            EaseType.BackInOut => t < 0.5f
                ? 0.5f * BackInCurve(2f * t, BackInOut)
                : 1f - 0.5f * BackInCurve(2f - 2f * t, BackInOut),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Negative while 0 &lt; t &lt; s / (s + 1), which makes the pull-back: s = 1.70158 and t = 0.5
    /// give about -0.088.
    /// </summary>
    private static float BackInCurve(float t, float s) => t * t * ((s + 1f) * t - s);
}

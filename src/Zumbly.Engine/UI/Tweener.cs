using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.UI;

/// <summary>
/// Base of the tweens: moves a progress between 0 (the From value) and 1 (the To value) over
/// <see cref="Duration"/> seconds after <see cref="Delay"/>, shaped by <see cref="Ease"/>. A
/// <see cref="TweenStyle.Once"/> tween lands exactly on its end value, raises <see cref="Finished"/>
/// once and disables itself; loops and ping-pongs run until stopped. With
/// <see cref="UseRealTime"/> it runs on unscaled time, so pop-ups animate while the game is paused.
/// A tween plays as soon as it is enabled.
/// </summary>
public abstract class Tweener : Component
{
    private float factor;
    private float delayLeft;
    private bool delayArmed = true;
    private int direction = 1;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public EaseType Ease { get; set; } = EaseType.Linear;

    public TweenStyle Style { get; set; } = TweenStyle.Once;

    public bool UseRealTime { get; set; }

    /// <summary>Linear progress 0–1 before easing.</summary>
    public float Factor => factor;

    public bool IsPlayingForward => direction > 0;

    /// <summary>Raised when a one-shot tween reaches its end (either end, when played in reverse).</summary>
    public event Action<Tweener>? Finished;

    public void PlayForward() => Play(1);

    public void PlayReverse() => Play(-1);

    /// <summary>Rewinds to the start of the current direction and shows that value.</summary>
    public void ResetToBeginning()
    {
        factor = direction > 0 ? 0f : 1f;
        delayArmed = true;
        Sample(factor);
    }

    /// <summary>Shows the value at linear progress <paramref name="linear"/> (0–1).</summary>
    public void Sample(float linear)
    {
        factor = Math.Clamp(linear, 0f, 1f);
        Apply(Easing.Evaluate(Ease, factor));
    }

    public override void Update()
    {
        float dt = UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (delayArmed)
        {
            delayArmed = false;
            delayLeft = Delay;
        }
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return;
            }
            dt = -delayLeft;
            delayLeft = 0f;
        }
        float step = Duration > 0f ? dt / Duration : 1f;
        factor += step * direction;
        switch (Style)
        {
            case TweenStyle.Loop:
                if (factor > 1f || factor < 0f)
                {
                    factor -= MathF.Floor(factor);
                }
                break;
            case TweenStyle.PingPong:
                if (factor > 1f)
                {
                    factor = MathF.Max(0f, 2f - factor);
                    direction = -1;
                }
                else if (factor < 0f)
                {
                    factor = MathF.Min(1f, -factor);
                    direction = 1;
                }
                break;
            default:
                if ((direction > 0 && factor >= 1f) || (direction < 0 && factor <= 0f))
                {
                    Sample(direction > 0 ? 1f : 0f);
                    Enabled = false;
                    Finished?.Invoke(this);
                    return;
                }
                break;
        }
        Apply(Easing.Evaluate(Ease, factor));
    }

    /// <summary>Drops the callbacks, for a one-liner that takes the tween over.</summary>
    internal void ClearFinished() => Finished = null;

    /// <summary>Shows the value at eased progress <paramref name="t"/> (exactly 0 and 1 at the ends; may overshoot between).</summary>
    protected abstract void Apply(float t);

    protected static Vector3 Lerp(Vector3 from, Vector3 to, float t) => t == 1f ? to : t == 0f ? from : from + (to - from) * t;

    protected static float Lerp(float from, float to, float t) => t == 1f ? to : t == 0f ? from : from + (to - from) * t;

    protected static Color Lerp(Color from, Color to, float t) => t == 1f ? to : t == 0f ? from : Color.Lerp(from, to, t);

    private void Play(int dir)
    {
        direction = dir;
        if ((dir > 0 && factor >= 1f) || (dir < 0 && factor <= 0f))
        {
            factor = dir > 0 ? 0f : 1f;
        }
        delayArmed = true;
        Enabled = true;
    }
}

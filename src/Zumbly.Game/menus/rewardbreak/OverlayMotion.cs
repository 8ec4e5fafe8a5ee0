using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;

namespace Zumbly.Game.Menus.RewardBreak;

/// <summary>
/// The house arrival and departure of an overlay on unscaled time (the game is paused under it):
/// the panel fades in while the card eases out from 90 % with a 5 % overshoot in 0.25 s, and both
/// ease in and away in 0.15 s. The callback given to <see cref="Leave"/> runs once the departure has finished.
/// </summary>
public sealed class OverlayMotion : Component
{
    private const float StartScale = 0.9f;

    private static readonly float Back = Motion.BackFor(Motion.ArriveOvershoot);

    private float elapsed;
    private bool leaving;
    private bool moving;
    private Action? left;

    /// <summary>Fades with its alpha; the object the motion sits on.</summary>
    public UIPanel? Fader { get; set; }

    /// <summary>Scales in and out.</summary>
    public Transform? Card { get; set; }

    /// <summary>The card's scale at rest: below 1 where the screen class is too short for it.</summary>
    public float RestScale { get; set; } = 1f;

    public bool IsLeaving => leaving && moving;

    public void Arrive()
    {
        leaving = false;
        left = null;
        elapsed = 0f;
        moving = true;
        Apply(0f);
    }

    /// <summary>Starts the departure; <paramref name="done"/> runs when it has ended. A second call while leaving is ignored.</summary>
    public void Leave(Action done)
    {
        if (leaving && moving)
        {
            return;
        }
        leaving = true;
        left = done;
        elapsed = 0f;
        moving = true;
    }

    public override void Update()
    {
        if (!moving)
        {
            return;
        }
        elapsed += Time.UnscaledDeltaTime;
        float seconds = leaving ? Motion.LeaveSeconds : Motion.ArriveSeconds;
        float t = Math.Min(1f, elapsed / seconds);
        Apply(t);
        if (t < 1f)
        {
            return;
        }
        moving = false;
        if (leaving)
        {
            Action? done = left;
            left = null;
            done?.Invoke();
        }
    }

    private void Apply(float t)
    {
        float shown = leaving ? 1f - Motion.CubicIn(t) : (t >= 1f ? 1f : Motion.BackOut(t, Back));
        if (Fader != null)
        {
            Fader.Alpha = leaving ? shown : Math.Min(1f, t * 2f);
        }
        if (Card != null)
        {
            float s = RestScale * (StartScale + (1f - StartScale) * shown);
            Card.LocalScale = new Vector3(s, s, 1f);
        }
    }
}

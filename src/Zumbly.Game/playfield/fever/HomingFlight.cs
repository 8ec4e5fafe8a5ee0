using System.Numerics;
using Zumbly.Engine.Objects;

namespace Zumbly.Game.Playfield;

/// <summary>
/// A pooled coin that flies in a straight line to a moving target for <see cref="FlightSeconds"/>
/// of game time, starting where it was when it was switched on, and then switches itself off.
/// </summary>
public abstract class HomingFlight : Component
{
    public const float FlightSeconds = 0.4f;

    // Slack for sums of 1/60 s steps, so a flight of a whole number of frames ends on that frame.
    private const float FrameSlack = 1e-5f;

    public readonly HomingCoinInfo mInfo = new();

    private Vector3 startPosition;
    private float elapsed;
    private bool flying;

    /// <summary>Seconds of the flight done so far.</summary>
    public float Elapsed => elapsed;

    /// <summary>Gives a pooled object its place in its pool; objects without a flight are left alone.</summary>
    public static void AssignIndex(GameObject obj, int index)
    {
        if (obj.GetComponent<HomingFlight>() is { } flight)
        {
            flight.mInfo.uniqueIndex = index;
        }
    }

    public override void OnEnable()
    {
        mInfo.isActiveItem = true;
        mInfo.isHit = false;
        startPosition = Transform.LocalPosition;
        elapsed = 0f;
        flying = true;
    }

    public override void OnDisable()
    {
        mInfo.isActiveItem = false;
        flying = false;
    }

    public override void Update()
    {
        if (!flying)
        {
            return;
        }
        if (!mInfo.isHit && elapsed < FlightSeconds - FrameSlack)
        {
            Transform.LocalPosition = Vector3.Lerp(startPosition, Target(startPosition), elapsed / FlightSeconds);
            elapsed = MathF.Min(elapsed + Time.DeltaTime, FlightSeconds);
            return;
        }
        flying = false;
        Arrive();
    }

    /// <summary>Where the flight ends at this moment; <paramref name="fallback"/> when there is no target.</summary>
    protected abstract Vector3 Target(Vector3 fallback);

    /// <summary>The flight time is up (or the hit flag was set from outside).</summary>
    protected abstract void Arrive();
}

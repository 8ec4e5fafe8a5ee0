using Zumbly.Game.Content;

namespace Zumbly.Game.Gameplay.Bot;

/// <summary>
/// How a practised player rates the three lanes from what is on screen: a tap lands on the lowest
/// foothold of that lane within reach, so each lane is worth what that foothold is worth (and the
/// wait its timing asks for), plus a share of the best hop from there.
/// </summary>
public static class LanePicker
{
    public const float Reach = 300f;

    /// <summary>Seconds from a tap to standing on the target, as a player comes to expect it.</summary>
    public const float HopSeconds = 0.37f;

    /// <summary>Seconds from landing to leaving again when the player hurries.</summary>
    public const float HurriedStay = 0.25f;

    public const float Deadly = -1000f;

    /// <summary>Value lost per second of waiting for a hazard's quiet phase while the view climbs.</summary>
    public const float WaitCost = 30f;

    private const float Hazard = -600f;

    /// <summary>A timed hazard two hops away: its timing is judged when it is the next hop.</summary>
    private const float LaterHazard = -40f;

    private const float LookAhead = 0.6f;

    /// <summary>
    /// The longest wait <see cref="Best"/> asks for: far past any hazard's phases and well short of
    /// a session's give-up wait. A watched phase length can come out wrong by many minutes, and a
    /// look held back that long keeps the player's hands off the result screen too, so the session
    /// stalled.
    /// </summary>
    public const float LongestWait = 60f;

    /// <summary>
    /// The best lane (-1, 0, 1) from height <paramref name="fromY"/> and how long to wait before
    /// tapping it (at most <see cref="LongestWait"/>); <paramref name="misread"/> takes every look
    /// for plain wood.
    /// </summary>
    public static int Best(BotView view, float fromY, bool misread, out float wait)
    {
        int best = 0;
        wait = 0f;
        float value = float.NegativeInfinity;
        for (int lane = -1; lane <= 1; lane++)
        {
            float v = LaneValue(view, lane, fromY, misread, depth: 1, out float w);
            // Ties keep the earlier lane: a fixed order keeps a seed's session repeatable.
            if (v > value + 0.001f)
            {
                value = v;
                best = lane;
                wait = Math.Min(w, LongestWait);
            }
        }
        return best;
    }

    /// <summary>The foothold a tap on <paramref name="lane"/> lands on from <paramref name="fromY"/>, -1 when the lane is empty.</summary>
    public static int Target(BotView view, int lane, float fromY)
    {
        int target = -1;
        float lowest = float.PositiveInfinity;
        for (int i = 0; i < view.FootholdCount; i++)
        {
            ref SeenFoothold f = ref view.Footholds[i];
            if (f.Lane == lane && f.Y > fromY + 0.5f && f.Y <= fromY + Reach && f.Y < lowest && !f.Broken)
            {
                lowest = f.Y;
                target = i;
            }
        }
        return target;
    }

    private static float LaneValue(BotView view, int lane, float fromY, bool misread, int depth, out float wait)
    {
        wait = 0f;
        int target = Target(view, lane, fromY);
        if (target < 0)
        {
            return Deadly;
        }
        ref SeenFoothold f = ref view.Footholds[target];
        float own = misread ? 0f : depth > 0 ? LookValue(view, f, out wait) : LaterLookValue(f);
        own += (f.Y - fromY) * 0.02f + (f.HasCoin ? 2f : 0f) - wait * WaitCost;
        if (depth <= 0 || own <= Deadly * 0.5f)
        {
            return own;
        }
        float next = float.NegativeInfinity;
        for (int l = -1; l <= 1; l++)
        {
            next = Math.Max(next, LaneValue(view, l, f.Y, misread, depth - 1, out _));
        }
        return own + LookAhead * next;
    }

    /// <summary>What landing on a look costs for the next hop, with the wait its timing asks for.</summary>
    private static float LookValue(BotView view, in SeenFoothold f, out float wait)
    {
        wait = 0f;
        switch (f.Look)
        {
            case Property.plate_fire:
                return PhaseTiming.TryWait(f.DangerShown, f.PhaseAge, view.FireOnSeconds, view.FireOffSeconds, HopSeconds, HurriedStay, out wait) ? -20f : Hazard;
            case Property.plate_sign:
                return PhaseTiming.TryWait(f.DangerShown, f.PhaseAge, view.SignOnSeconds, view.SignOffSeconds, HopSeconds, HurriedStay, out wait) ? -5f : Hazard;
            default:
                return LaterLookValue(f);
        }
    }

    private static float LaterLookValue(in SeenFoothold f) => f.Look switch
    {
        Property.plate_thorn => Deadly,
        Property.plate_fire or Property.plate_sign => LaterHazard,
        Property.plate_brokenwood => -8f,
        Property.plate_sticky => -15f,
        Property.plate_timeup => -6f,
        Property.plate_trampoline or Property.plate_spring => 12f,
        _ => 0f,
    };
}

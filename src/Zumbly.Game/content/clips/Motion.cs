namespace Zumbly.Game.Content;

/// <summary>
/// The house timings and the curves behind them. The engine interpolates keys linearly or with
/// one ease-in-out, so the arrival and departure curves are written out as short runs of keys.
/// </summary>
internal static class Motion
{
    /// <summary>Banners, popups and pickups arrive in a quarter second…</summary>
    public const float ArriveSeconds = 0.25f;

    /// <summary>…overshooting their rest pose by 5 % of the way.</summary>
    public const float ArriveOvershoot = 0.05f;

    /// <summary>The combo banner pops harder.</summary>
    public const float PopOvershoot = 0.15f;

    /// <summary>Things leave quicker than they come.</summary>
    public const float LeaveSeconds = 0.15f;

    /// <summary>The character's landing squash: 6 % for 0.08 s.</summary>
    public const float SquashAmount = 0.06f;

    public const float SquashSeconds = 0.08f;

    /// <summary>No flash may repeat faster than three times a second.</summary>
    public const float ShortestFlashPeriod = 1f / 3f;

    /// <summary>Keys per arrival or departure: about one per two frames at 60 fps.</summary>
    public const int Steps = 8;

    /// <summary>Back-out curve with the constant <paramref name="s"/> (see <see cref="BackFor"/>); 0 is a plain cubic ease-out.</summary>
    public static float BackOut(float t, float s)
    {
        float u = t - 1f;
        return 1f + (s + 1f) * u * u * u + s * u * u;
    }

    public static float CubicIn(float t) => t * t * t;

    /// <summary>
    /// The back constant whose curve peaks at 1 + <paramref name="overshoot"/>. The peak of
    /// 1 + (s+1)u³ + su² is 4s³ / 27(s+1)², which rises with s, so halving finds it.
    /// </summary>
    public static float BackFor(float overshoot)
    {
        if (overshoot <= 0f)
        {
            return 0f;
        }
        double lo = 0, hi = 20;
        for (int i = 0; i < 60; i++)
        {
            double mid = (lo + hi) / 2;
            double peak = 4 * mid * mid * mid / (27 * (mid + 1) * (mid + 1));
            if (peak < overshoot)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        return (float)((lo + hi) / 2);
    }
}

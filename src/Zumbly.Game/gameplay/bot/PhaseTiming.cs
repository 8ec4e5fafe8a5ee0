namespace Zumbly.Game.Gameplay.Bot;

/// <summary>
/// When to tap so a hop lands in a hazard's quiet phase and leaves before it turns deadly again,
/// from the phase it shows now, how long it has shown it and how long its phases last.
/// </summary>
public static class PhaseTiming
{
    /// <summary>Aim a little into the quiet phase rather than at its very start.</summary>
    public const float Margin = 0.03f;

    /// <summary>
    /// Seconds to wait before tapping; false when the phase is unknown or no quiet phase is long
    /// enough for the hop's landing plus <paramref name="stay"/>.
    /// </summary>
    public static bool TryWait(bool dangerNow, float age, float dangerLength, float quietLength, float hop, float stay, out float wait)
    {
        wait = 0f;
        if (age < 0f || quietLength < stay + Margin)
        {
            return false;
        }
        float quietStart = dangerNow ? Math.Max(0f, dangerLength - age) : 0f;
        float quietEnd = dangerNow ? quietStart + quietLength : Math.Max(0f, quietLength - age);
        for (int cycle = 0; cycle < 2; cycle++)
        {
            float land = Math.Max(hop, quietStart + Margin);
            if (land + stay <= quietEnd)
            {
                wait = land - hop;
                return true;
            }
            quietStart = quietEnd + dangerLength;
            quietEnd = quietStart + quietLength;
        }
        return false;
    }
}

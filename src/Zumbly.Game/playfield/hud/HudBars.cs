using Zumbly.Game.Content;

namespace Zumbly.Game.Playfield;

/// <summary>The shares the HUD's two bars show, 1 falling to 0, never from a division by zero.</summary>
public static class HudBars
{
    /// <summary>
    /// The share of the time-up speed-up still to run; 0 outside a speed-up or when its length is
    /// unknown.
    /// </summary>
    public static float TimeUpShare(bool active, float remaining, float total) =>
        active && total > 0f ? Math.Clamp(remaining / total, 0f, 1f) : 0f;

    /// <summary>
    /// The share of the fever still to run. A fever of unknown length (0 or less) is measured
    /// against the "Fever_Duration" tuning value, and against its built-in default when the table
    /// holds nothing usable either.
    /// </summary>
    public static float FeverShare(float remaining, float duration)
    {
        if (!(duration > 0f))
        {
            duration = TuningFeverDuration();
        }
        return Math.Clamp(remaining / duration, 0f, 1f);
    }

    private static float TuningFeverDuration()
    {
        float value = ConstraintDefaults.Fever_Duration;
        TableManager.Existing?.GetConstraints(ConstraintKeys.Fever_Duration, out value, ConstraintDefaults.Fever_Duration);
        return value > 0f ? value : ConstraintDefaults.Fever_Duration;
    }
}

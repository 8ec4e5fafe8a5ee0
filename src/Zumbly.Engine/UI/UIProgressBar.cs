using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.UI;

/// <summary>A bar whose <see cref="Value"/> (0–1) sets the fill of a filled <see cref="Foreground"/> sprite.</summary>
public sealed class UIProgressBar : Widget
{
    private float value;
    private UISprite? foreground;

    /// <summary>The filled sprite that shows the value (its mode should be one of the filled ones).</summary>
    public UISprite? Foreground
    {
        get => foreground;
        set
        {
            foreground = value;
            Show();
        }
    }

    /// <summary>0–1; values outside are clamped and NaN counts as 0.</summary>
    public float Value
    {
        get => value;
        set
        {
            if (float.IsNaN(value))
            {
                Log.WarnOnce($"progress-nan:{LogName}", $"progress bar '{LogName}' got NaN; showing it empty");
                value = 0f;
            }
            this.value = Math.Clamp(value, 0f, 1f);
            Show();
        }
    }

    /// <summary>Shows <paramref name="current"/> out of <paramref name="max"/>; a max of zero or less shows an empty bar.</summary>
    public void SetValue(float current, float max) => Value = max > 0f ? current / max : 0f;

    private void Show()
    {
        if (foreground != null)
        {
            foreground.FillAmount = value;
        }
    }
}

using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;

namespace Zumbly.Game.Playfield;

/// <summary>Tap feedback on a lane: each time its object is shown the flash starts bright and fades out.</summary>
public sealed class TapFlash : Component
{
    public float Duration { get; set; } = 0.2f;

    private Widget? widget;
    private float elapsed;

    public override void OnEnable()
    {
        widget ??= GetComponent<Widget>();
        elapsed = 0f;
        Apply();
    }

    public override void Update()
    {
        if (elapsed < Duration)
        {
            // Real time, so the feedback answers a tap also while the game stands still.
            elapsed += Time.UnscaledDeltaTime;
            Apply();
        }
    }

    private void Apply()
    {
        if (widget != null)
        {
            widget.Alpha = Duration > 0f ? Math.Max(0f, 1f - elapsed / Duration) * 0.6f : 0f;
        }
    }
}

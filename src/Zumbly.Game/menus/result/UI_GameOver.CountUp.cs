using System.Collections;
using Zumbly.Engine.Routines;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Menus;

/// <summary>The score count-up of a first showing, in real time (the result stays live whatever the game clock does).</summary>
public sealed partial class UI_GameOver
{
    /// <summary>The longest wait for the panel's appear clip; a stage without a death clip must not lock the result.</summary>
    public const float AppearTimeout = 3f;

    public const float CountSeconds = 1f;

    /// <summary>At most this many tick sounds per count-up.</summary>
    public const int TickSlots = 20;

    private IEnumerator MainAnimation()
    {
        double waitEnd = Time.RealTimeSinceStartup + AppearTimeout;
        while (isMainAnimationPlaying && Time.RealTimeSinceStartup < waitEnd)
        {
            yield return null;
        }
        if (isMainAnimationPlaying)
        {
            // The appear clip never came: the panel shows without it and the result goes on.
            isMainAnimationPlaying = false;
            mainAnim?.Play("resurlt_ui_appear");
        }
        yield return Wait.RealSeconds(0.75f);

        float elapsed = 0f;
        int lastSlot = -1;
        long shown = 0;
        while (true)
        {
            if (World.Input.TryGetPointerDown(out _) || World.Input.PointerHeld)
            {
                elapsed = CountSeconds;
            }
            long value = (long)(rewardScoreValue * (double)elapsed / CountSeconds);
            if (value != shown)
            {
                int slot = (int)Math.Ceiling(TickSlots * elapsed / CountSeconds);
                if (slot != lastSlot)
                {
                    QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_41");
                    lastSlot = slot;
                }
                shown = value;
                QvUtil.SetText(rScoreLabel, HudText.Number(value));
            }
            if (elapsed >= CountSeconds)
            {
                break;
            }
            yield return null;
            elapsed = Math.Min(CountSeconds, elapsed + Time.UnscaledDeltaTime);
        }
        QvUtil.SetText(rScoreLabel, HudText.Number(rewardScoreValue));
        yield return Wait.RealSeconds(0.5f);
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_42");
        QvUtil.SetText(rCoinLabel, coinText);
        isFirstOpen = false;
        isEnableClose = true;
    }
}

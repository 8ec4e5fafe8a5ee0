using System.Collections;
using Zumbly.Engine.Routines;
using Zumbly.Game.Core;
using CommonInfo = Zumbly.Game.PlayerData.CommonInfo;

namespace Zumbly.Game.Playfield;

/// <summary>The score count-up after a jetpack pickup.</summary>
public sealed partial class InGameUI_Main
{
    public const string JetPackRoutine = "UpdateJetPackScore";

    /// <summary>Seconds of count-up per jetpack level.</summary>
    public const float CountUpSecondsPerLevel = 0.5f;

    /// <summary>At most this many ticks sound during one count-up.</summary>
    public const int CountUpTicks = 20;

    /// <summary>
    /// Pays the jetpack's footholds into the run score once, at the start, and then counts the
    /// shown score up to the value it will have after the landing that ends the flight. With
    /// nothing to count (level 0 or no footholds) the score is only paid and shown.
    /// </summary>
    public void StartJetPackCountUp()
    {
        StopRoutine(JetPackRoutine);
        CommonInfo common = Common;
        int stage = common.GetLastStage();
        long start = (long)common.GetLastScore() + stage;
        long end = start + (long)jetPackCount * stage;
        float duration = jetpackLevel * CountUpSecondsPerLevel;
        common.InGameAddScore(jetPackCount);
        if (!(duration > 0f) || jetPackCount <= 0)
        {
            return;
        }
        StartRoutine(JetPackRoutine, UpdateJetPackScore(start, end, duration, end >= common.GetHighScore()));
    }

    private IEnumerator UpdateJetPackScore(long start, long end, float duration, bool beatsBest)
    {
        float elapsed = 0f;
        double shown = 0;
        // Slots run 1 to 20 once the count moves; the jump onto the start value is no tick, which
        // keeps the ticks to at most twenty.
        int lastSlot = 0;
        while (true)
        {
            double value = start + (end - start) * (double)elapsed / duration;
            if ((long)value != (long)shown)
            {
                int slot = (int)Math.Ceiling(CountUpTicks * elapsed / duration);
                if (slot != lastSlot)
                {
                    QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_41");
                    lastSlot = slot;
                }
            }
            shown = value;
            ShowScore((long)value);
            if (beatsBest)
            {
                ShowHighScore((long)value);
            }
            if (elapsed >= duration)
            {
                break;
            }
            yield return null;
            elapsed = Math.Min(duration, elapsed + Time.DeltaTime);
        }
        ShowScore(end);
        yield return Wait.RealSeconds(0.5f);
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_42");
    }
}

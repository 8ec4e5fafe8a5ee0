using Zumbly.Engine.Animation;

namespace Zumbly.Game.Content;

/// <summary>
/// Clips of the column and the character. Layouts they expect:
/// coin pickup — the player on the coin object itself (its renderer draws Foothold sprites);
/// sticky overlay — the player on the overlay, pivot at its bottom, collapsed to (1, 0) at placement;
/// time-up plate — the animator on the time-up look, which rests at the foothold's origin;
/// combo banner — the animator on the banner root, with children "Banner" (sprite) and "Label";
/// landing squash — the character's body root, rest scale 1 (a special's size sits on its parent).
/// </summary>
internal static class PlayFieldClips
{
    private const string Foothold = "Foothold";
    private const string Effects = "Effects";

    public static void AddTo(ClipCatalog c)
    {
        AddCoin(c);
        AddFootholds(c);
        AddCombo(c);
        AddCharacter(c);
    }

    private static void AddCoin(ClipCatalog c)
    {
        AnimationClip idle = c.Clip(ClipArea.PlayField, "Coin_idle", 0.6f, WrapMode.Loop)
            .Scale("", (0f, 1f, 1f));
        c.Sprites(idle, "", Foothold, 0f, 0.1f, ClipCatalog.Numbered("coin_idle", 6));

        AnimationClip appear = c.Clip(ClipArea.PlayField, "Coin_appear", 0.4f)
            .Scale("", new MotionKeys(0f).Arrive(0f, 1f, 1f).Vectors())
            .Event(0.4f, ClipEvents.CoinAppearEnd);
        c.Sprites(appear, "", Foothold, 0f, 0.1f, ClipCatalog.Numbered("coin_appear", 4));

        AnimationClip sparkle = c.Clip(ClipArea.PlayField, "fx_getcoin", 0.45f, playsOnEnable: true)
            .Scale("", new MotionKeys(0.8f).Arrive(0f, 1.2f, 1.2f).Vectors())
            .Alpha("", new MotionKeys(1f).Fade(0.28f, 0f).Scalars())
            .Event(0.45f, ClipEvents.EndAnimation);
        c.Sprites(sparkle, "", Foothold, 0f, 0.07f, ClipCatalog.Numbered("fx_getcoin", 4));
    }

    private static void AddFootholds(ClipCatalog c)
    {
        // Stretches up as the character sinks in, squelches back, settles: one bounce.
        c.Clip(ClipArea.PlayField, "foothold_sticky", 0.4f)
            .Scale("", new MotionKeys(1f, 0f).To(0.12f, 0.9f, 1.25f).To(0.24f, 1.08f, 0.85f).To(0.36f, 1f, 1f).Vectors());

        c.State(ClipArea.PlayField, "foothold_timer_idle", 1f, WrapMode.Loop)
            .Position("", (0f, 0f, 0f))
            .Alpha("", (0f, 1f));
        // A fall, so it accelerates like one; it stays gone until the plate is reset to idle.
        c.State(ClipArea.PlayField, "foothold_timer_fall", 0.4f)
            .Position("", new MotionKeys(0f, 0f).Leave(0f, 0f, -160f, 0.4f).Vectors())
            .Alpha("", new MotionKeys(1f).Fade(0.2f, 0f, 0.2f).Scalars());

        AnimationClip landing = c.Clip(ClipArea.PlayField, "fx_landing", 0.39f, playsOnEnable: true)
            .Alpha("", new MotionKeys(1f).Fade(0.24f, 0f).Scalars());
        c.Sprites(landing, "", Foothold, 0f, 0.06f, ClipCatalog.Numbered("fx_landing", 4));
    }

    private static void AddCombo(ClipCatalog c)
    {
        c.State(ClipArea.PlayField, "combo_idle2", 1f, WrapMode.Loop)
            .Scale("", (0f, 1f, 1f))
            .Alpha("Banner", (0f, 0f))
            .Alpha("Label", (0f, 0f));
        AddComboAppear(c, "combo10_appear", "combo_banner_10", 1f, 1f);
        AddComboAppear(c, "combo50_appear", "combo_banner_50", 1.25f, 1.4f);
    }

    /// <summary>Pops in with the combo overshoot, holds, fades out and rests hidden again.</summary>
    private static void AddComboAppear(ClipCatalog c, string name, string banner, float size, float length)
    {
        (float, float)[] alpha = new MotionKeys(1f).Fade(length - Motion.LeaveSeconds, 0f).Scalars();
        AnimationClip clip = c.State(ClipArea.PlayField, name, length, next: "combo_idle2")
            .Scale("", new MotionKeys(0f).Arrive(0f, size, size, Motion.PopOvershoot).Vectors())
            .Alpha("Banner", alpha)
            .Alpha("Label", alpha);
        c.Sprites(clip, "Banner", Effects, 0f, 0f, banner);
    }

    private static void AddCharacter(ClipCatalog c)
    {
        c.Clip(ClipArea.PlayField, "character_land", Motion.SquashSeconds)
            .Scale("", (0f, 1f + Motion.SquashAmount, 1f - Motion.SquashAmount), (Motion.SquashSeconds, 1f, 1f));

        // One short flash per tap, never shorter than the fastest flash allowed.
        c.Clip(ClipArea.PlayField, "fx_tap", Motion.ShortestFlashPeriod, playsOnEnable: true)
            .Alpha("", new MotionKeys(0f).To(0.05f, 0.7f).Fade(Motion.ShortestFlashPeriod - Motion.LeaveSeconds, 0f).Scalars())
            .Scale("", new MotionKeys(0.9f).Arrive(0f, 1f, 1f).Vectors());
    }
}

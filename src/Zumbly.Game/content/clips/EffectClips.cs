using Zumbly.Engine.Animation;

namespace Zumbly.Game.Content;

/// <summary>
/// The character's effects (jetpack flame, magnet aura, revive flash), the fever coin burst, the
/// HUD fever icon and the next-round banner. Each plays on the effect object itself, whose
/// renderer or widget draws Effects sprites; the effects that code merely shows play on enable.
/// </summary>
internal static class EffectClips
{
    private const string Effects = "Effects";

    public static void AddTo(ClipCatalog c)
    {
        AddCharacterEffects(c);
        AddFever(c);

        c.Clip(ClipArea.Effects, "next_round_appear", Motion.ArriveSeconds, playsOnEnable: true)
            .Alpha("", new MotionKeys(0f).Appear(0f, 1f).Scalars());
    }

    private static void AddCharacterEffects(ClipCatalog c)
    {
        // A flame flickers rather than flashes: its brightness never changes, only its shape.
        AnimationClip jetpack = c.Clip(ClipArea.Effects, "fx_jetpack", 0.32f, WrapMode.Loop, playsOnEnable: true);
        c.Sprites(jetpack, "", Effects, 0f, 0.08f, ClipCatalog.Numbered("fx_jetpack", 4));

        // Two frames a quarter second each: the aura swaps twice a second.
        AnimationClip magnet = c.Clip(ClipArea.Effects, "fx_magnet", 0.5f, WrapMode.Loop, playsOnEnable: true)
            .Scale("", (0f, 1f, 1f), (0.25f, 1.06f, 1.06f), (0.5f, 1f, 1f));
        c.Sprites(magnet, "", Effects, 0f, 0.25f, ClipCatalog.Numbered("fx_magnet", 2));

        AnimationClip revive = c.Clip(ClipArea.Effects, "fx_revive", 0.6f, playsOnEnable: true)
            .Scale("", new MotionKeys(0.6f).Arrive(0f, 1.2f, 1.2f).Vectors())
            .Alpha("", new MotionKeys(1f).Fade(0.45f, 0f).Scalars());
        c.Sprites(revive, "", Effects, 0f, 0.15f, ClipCatalog.Numbered("fx_revive", 2));
    }

    private static void AddFever(ClipCatalog c)
    {
        AnimationClip burst = c.Clip(ClipArea.Effects, "fx_fevercoin_burst", 0.4f, playsOnEnable: true)
            .Alpha("", new MotionKeys(1f).Fade(0.25f, 0f).Scalars());
        c.Sprites(burst, "", Effects, 0f, 0.08f, ClipCatalog.Numbered("fx_fevercoin_burst", 4));

        c.State(ClipArea.Effects, "ingame_fevericon_idle", 1f, WrapMode.Loop)
            .Scale("", (0f, 1f, 1f));
        // A quick swell as the point lands, then it settles back and rests.
        c.State(ClipArea.Effects, "ingame_fevericon_hit", 0.35f, next: "ingame_fevericon_idle")
            .Scale("", new MotionKeys(1f).To(0.08f, 1.25f, 1.25f).Arrive(0.08f, 1f, 1f).Vectors());
    }
}

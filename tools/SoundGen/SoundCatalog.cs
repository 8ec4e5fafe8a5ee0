/*
 * Maps sound names to recipes that SoundGenerator looks up, renders and masters. Building the map
 * renders nothing: each entry holds a delegate that runs only when its file is made. Fixed sounds
 * are listed directly, and the per-family ones are added by a loop whose names come from a
 * pattern. Keys carry no extension and are case-sensitive.
 */
using Zumbly.SoundGen.Instruments;
using Zumbly.SoundGen.Music;
using Zumbly.SoundGen.Recipes;

namespace Zumbly.SoundGen;

/// <summary>Every file the generator knows how to make, by the name the sound table uses.</summary>
public static class SoundCatalog
{
    /// <summary>Loudness of every effect. The table's volumes trim the very frequent ones.</summary>
    public const double EffectDb = -18;

    /// <summary>Music is made 3 dB quieter than effects so its drums never reach the limiter;
    /// with its table volume of 0.7 (-3 dB) it sits 6 dB under an effect at full volume.</summary>
    public const double MusicDb = -21;

    /// <summary>
    /// The text half becomes part of the file name, so changing it breaks the match with names in
    /// the sound table.
    /// </summary>
    private static readonly (Family Family, string Name)[] Families =
        [(Family.Pim, "pim"), (Family.Tobo, "tobo"), (Family.Special, "special"), (Family.SpecialA, "special_a")];

    /// <summary>
    /// Lazy runs Build once even if parallel renders arrive together; afterwards the map is only
    /// read.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, SoundRecipe>> All = new(Build);

    public static IReadOnlyDictionary<string, SoundRecipe> Recipes => All.Value;

    private static Dictionary<string, SoundRecipe> Build()
    {
        var r = new Dictionary<string, SoundRecipe>
        {
            ["bgm_lobby"] = Music(LobbyTheme.Render),
            ["bgm_fever"] = Music(FeverTheme.Render),
            ["ui_click"] = Once(UiSounds.Click),
            ["ui_back"] = Once(UiSounds.Back),
            ["count_tick"] = Once(UiSounds.Tick),
            ["count_done"] = Once(UiSounds.CountDone),
            ["reward_chest"] = Once(JingleSounds.RewardChest),
            ["startup_jingle"] = Once(JingleSounds.Startup),
            ["result_best"] = Once(JingleSounds.ResultBest),
            ["result_normal"] = Once(JingleSounds.ResultNormal),
            ["combo_fanfare"] = Once(JingleSounds.ComboFanfare),
            ["death_crusher"] = Once(DeathSceneSounds.Crusher),
            ["death_furnace"] = Once(DeathSceneSounds.Furnace),
            ["death_cook"] = Once(DeathSceneSounds.Cook),
            ["jetpack_start"] = Once(PowerUpSounds.Jetpack),
            ["magnet_loop"] = Loop(PowerUpSounds.MagnetLoop),
            ["revive"] = Once(PowerUpSounds.Revive),
            ["coin_1"] = Once(() => PowerUpSounds.Coin(0)),
            ["coin_2"] = Once(() => PowerUpSounds.Coin(1)),
            ["coin_3"] = Once(() => PowerUpSounds.Coin(-1)),
            ["spring_boing"] = Once(PlateSounds.Spring),
            ["trampoline_bounce"] = Once(PlateSounds.Trampoline),
            ["timeup_start"] = Once(PlateSounds.TimeUp),
        };
        // Adds nine entries per family, six jumps and three others, so four families give 36 on
        // top of the 23 above. For Pim the jumps run from jump_pim_1 and jump_pim_1b to
        // jump_pim_3b.
        foreach (var (family, name) in Families)
        {
            for (int voice = 0; voice < 3; voice++)
            {
                // The lambdas run after the loop has ended and would all see voice as 3, so each
                // captures its own copy. The foreach variables are already fresh on each pass.
                int v = voice;
                r[$"jump_{name}_{v + 1}"] = Once(() => JumpSounds.Render(family, v, false));
                r[$"jump_{name}_{v + 1}b"] = Once(() => JumpSounds.Render(family, v, true));
            }

            r[$"fall_cry_{name}"] = Once(() => CrySounds.FallCry(family));
            r[$"dead_voice_{name}"] = Once(() => CrySounds.DeadVoice(family));
            r[$"sticky_{name}"] = Once(() => PlateSounds.Sticky(family));
        }

        return r;
    }

    /// <summary>
    /// The flag and the level are passed on to mastering with the rendered signal; a one-shot sound
    /// uses false here.
    /// </summary>
    private static SoundRecipe Once(Func<Dsp.Signal> render) => new(render, false, EffectDb);

    private static SoundRecipe Loop(Func<Dsp.Signal> render) => new(render, true, EffectDb);

    /// <summary>
    /// Music loops like the magnet hum but takes the lower target level.
    /// </summary>
    private static SoundRecipe Music(Func<Dsp.Signal> render) => new(render, true, MusicDb);
}

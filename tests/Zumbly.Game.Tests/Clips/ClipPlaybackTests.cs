/*
 * Plays clips from ClipLibrary on objects in a headless world, steps the host a fixed number of
 * frames and then checks the hooks called, the clip or state now running, and the sprites, scales
 * and active children it leaves behind. Owner builds the animated object with its named children
 * and a HookRecorder, whose Calls list keeps the hooks in the order they arrived. Tests of
 * hand-overs compare that whole list, so a missing, repeated or misplaced hook fails them. Plain
 * clips go through Attach and an Animation, states through AttachAnimator and an Animator.
 */
using Zumbly.Engine.Animation;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Content;
using Zumbly.Game.Tests.Content;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Clips;

/// <summary>Clips played frame by frame in a headless world: their hooks, their hand-overs and their motion.</summary>
public sealed class ClipPlaybackTests
{
    /// <summary>
    /// Turns seconds into step counts, such as 60 * 4 = 240 steps for four seconds or 60 / 4 = 15
    /// for a quarter. The counts stand for those times only while the host advances a sixtieth of a
    /// second per step.
    /// </summary>
    private const int FramesPerSecond = 60;

    /// <summary>
    /// Each hook name must equal a HookRecorder method name, because the recorder adds nameof of
    /// the method that was called.
    /// </summary>
    public static TheoryData<string, string> DeathSounds => new()
    {
        { "death_crusher", "CrusherSound" },
        { "death_furnace", "FurnaceSound" },
        { "death_cook", "CookSound" },
        { "death_alien", "AlienSound" },
    };

    [Theory]
    [MemberData(nameof(DeathSounds))]
    public void A_death_clip_sounds_once_then_hands_over_once_at_its_end(string clip, string sound)
    {
        HeadlessHost host = TestWorld.Create();
        (GameObject scene, HookRecorder hooks) = Owner(host, "DeathScene", "Character", "Crusher", "Furnace", "Pot", "Ufo", "Ufo/Beam");
        Animation animation = ClipLibrary.Attach(scene, clip);
        Assert.True(animation.Play(clip));

        // The four seconds must outlast each death clip, or the closing hook and the stopped state
        // checked below would not be reached.
        host.Step(FramesPerSecond * 4);

        // Comparing the full list proves both the order and the counts: a second sound or a second
        // EndAnimation would make it longer than two.
        Assert.Equal(new[] { sound, "EndAnimation" }, hooks.Calls);
        Assert.False(animation.IsPlaying());
    }

    /// <summary>
    /// Playing the alien clip first leaves the character switched off, so the crusher clip has to
    /// set the shared children itself instead of relying on their starting state.
    /// </summary>
    [Fact]
    public void Death_clips_show_only_their_own_trap_whichever_played_before()
    {
        HeadlessHost host = TestWorld.Create();
        (GameObject scene, _) = Owner(host, "DeathScene", "Character", "Crusher", "Furnace", "Pot", "Ufo", "Ufo/Beam");
        Animation animation = ClipLibrary.Attach(scene, "death_alien", "death_crusher");
        animation.Play("death_alien");
        host.Step(FramesPerSecond * 3);
        Assert.False(scene.Transform.Find("Character")!.GameObject.ActiveSelf);

        animation.Play("death_crusher");
        // One step is enough on purpose: the leftovers of the earlier clip must be gone by the
        // first frame, not at some later key.
        host.Step();

        Assert.True(scene.Transform.Find("Character")!.GameObject.ActiveSelf);
        Assert.True(scene.Transform.Find("Crusher")!.GameObject.ActiveSelf);
        Assert.False(scene.Transform.Find("Ufo")!.GameObject.ActiveSelf);
        Assert.Equal(1f, scene.Transform.Find("Character")!.LocalScale.X, 3);
    }

    [Fact]
    public void The_coin_appears_then_spins_in_Coin_idle()
    {
        HeadlessHost host = TestWorld.Create();
        (GameObject coin, HookRecorder hooks) = Owner(host, "Coin");
        var renderer = coin.AddComponent<SpriteRenderer>();
        // Makes the recorder start Coin_idle from inside the appear hook, so the hand-over happens
        // while the appear clip is still raising its event.
        hooks.PlayOnAppearEnd = "Coin_idle";
        Animation animation = ClipLibrary.Attach(coin, "Coin_idle", "Coin_appear");
        animation.Play("Coin_appear");
        // Checked before any step, so Play itself must already show a sprite of the clip.
        Assert.StartsWith("coin_appear_", renderer.SpriteName);

        host.Step(FramesPerSecond / 2);

        Assert.Equal(new[] { "OnAnimEvent_AppearEnd" }, hooks.Calls);
        Assert.True(animation.IsPlaying("Coin_idle"));
        // The set keeps each sprite name once over 60 frames. Six names mean the whole spin is
        // seen within a second, and the prefix check proves that no appear sprite returns.
        var seen = new HashSet<string>();
        for (int i = 0; i < FramesPerSecond; i++)
        {
            host.Step();
            seen.Add(renderer.SpriteName!);
        }
        Assert.Equal(6, seen.Count);
        Assert.All(seen, s => Assert.StartsWith("coin_idle_", s));
    }

    public static TheoryData<string, string> FollowUps => new()
    {
        { "combo10_appear", "combo_idle2" },
        { "combo50_appear", "combo_idle2" },
        { "ingame_fevericon_hit", "ingame_fevericon_idle" },
        { "upgradeslot_up", "upgradeslot_idle" },
        { "best_flag_appear", "best_flag_wave" },
    };

    [Theory]
    [MemberData(nameof(FollowUps))]
    public void A_passing_state_comes_to_rest_in_its_follow_up(string state, string rest)
    {
        HeadlessHost host = TestWorld.Create();
        (GameObject owner, _) = Owner(host, "Owner", "Banner", "Label");
        // Only the passing state is named here, yet the animator must be able to reach the
        // follow-up, which the test never plays itself.
        Animator animator = ClipLibrary.AttachAnimator(owner, state);
        animator.Play(state);

        host.Step(FramesPerSecond * 2);

        Assert.True(animator.IsInState(rest));
    }

    [Fact]
    public void A_screen_clip_ends_while_the_game_is_paused()
    {
        HeadlessHost host = TestWorld.Create();
        (GameObject window, HookRecorder hooks) = Owner(host, "RewardWindow");
        Animation animation = ClipLibrary.Attach(window, "reward_window");
        // The foothold clip is the counterpart: it must still be playing after the same 120 steps.
        // Its object has no recorder, so only the window can add to Calls.
        GameObject foothold = host.World.CreateObject("Sticky");
        Animation sticky = ClipLibrary.Attach(foothold, "foothold_sticky");
        host.World.Clock.TimeScale = 0f;
        animation.Play("reward_window");
        sticky.Play("foothold_sticky");

        host.Step(FramesPerSecond * 2);

        Assert.Equal(new[] { "Callback_AnimationEnd" }, hooks.Calls);
        Assert.True(sticky.IsPlaying("foothold_sticky"));
    }

    [Fact]
    public void The_chest_switches_its_button_off_and_opens_before_the_screen_is_told()
    {
        HeadlessHost host = TestWorld.Create();
        (GameObject chest, HookRecorder hooks) = Owner(host, "Chest", "Chest", "Reward", "Button");
        // The child shares its parent's name. Find searches below the owner's transform, so the
        // renderer lands on the child, where the sprite is read back later.
        chest.Transform.Find("Chest")!.GameObject.AddComponent<SpriteRenderer>();
        Animation animation = ClipLibrary.Attach(chest, "gacha_idle", "gacha_open");
        animation.Play("gacha_open");
        // The button must be off after the first frame, long before the closing callback.
        host.Step();
        Assert.False(chest.Transform.Find("Button")!.GameObject.ActiveSelf);

        host.Step(FramesPerSecond * 2);

        Assert.Equal(new[] { "OnGachaSoundEvent", "Callback_AnimationEnd" }, hooks.Calls);
        Assert.Equal("Icon_Chest_Open", chest.Transform.Find("Chest")!.GameObject.GetComponent<SpriteRenderer>()!.SpriteName);
        Assert.Equal(1f, chest.Transform.Find("Reward")!.LocalScale.X, 3);
    }

    /// <summary>
    /// For combo50_appear the peak is 1.25 * 1.15 = 1.4375. The small 1.005 of resurlt_ui_appear
    /// fits 5 % of a travel of only 0.1.
    /// </summary>
    public static TheoryData<string, bool, float, float> Arrivals => new()
    {
        // clip, played as a state, rest scale, peak scale: 5 % of the way past rest for arrivals, 15 % for the combo pop
        { "Coin_appear", false, 1f, 1.05f },
        { "resurlt_ui_appear", false, 1f, 1.005f },
        { "combo10_appear", true, 1f, 1.15f },
        { "combo50_appear", true, 1.25f, 1.4375f },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void An_arrival_overshoots_by_its_share_and_settles_within_a_quarter_second(string clip, bool isState, float rest, float peak)
    {
        HeadlessHost host = TestWorld.Create();
        (GameObject owner, _) = Owner(host, "Owner", "Banner", "Label");
        if (isState)
        {
            ClipLibrary.AttachAnimator(owner, clip).Play(clip);
        }
        else
        {
            ClipLibrary.Attach(owner, clip).Play(clip);
        }
        // The scale is sampled after each of 15 steps, so the true peak may fall between two
        // frames and be missed.
        float highest = 0f;
        for (int i = 0; i < FramesPerSecond / 4; i++)
        {
            host.Step();
            highest = Math.Max(highest, owner.Transform.LocalScale.X);
        }
        // The lower bound forgives a fifth of the overshoot for that sampling: combo50_appear may
        // read from 1.4375 - 0.1875 * 0.2 = 1.4 up to 1.4385.
        Assert.InRange(highest, peak - (peak - rest) * 0.2f, peak + 0.001f);
        Assert.Equal(rest, owner.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void An_event_no_component_answers_is_logged_once()
    {
        List<string> log = ContentTestKit.CaptureLog();
        HeadlessHost host = TestWorld.Create();
        // Created without Owner, so there is no recorder and nothing answers EndAnimation.
        GameObject sparkle = host.World.CreateObject("Sparkle");
        Animation animation = ClipLibrary.Attach(sparkle, "fx_getcoin");
        animation.Play("fx_getcoin");
        host.Step(FramesPerSecond);
        // The second play raises the same event again; the single matching line shows that the
        // report is not repeated per play.
        animation.Play("fx_getcoin");
        host.Step(FramesPerSecond);

        Assert.Single(log, l => l.Contains("'EndAnimation' on 'Sparkle'", StringComparison.Ordinal));
    }

    /// <summary>An object with a hook recorder and the named children ("a/b" nests b under a).</summary>
    private static (GameObject, HookRecorder) Owner(HeadlessHost host, string name, params string[] children)
    {
        GameObject owner = host.World.CreateObject(name);
        foreach (string path in children)
        {
            // "Ufo/Beam" splits at 3 into parent "Ufo" and name "Beam". Without a slash the index
            // is -1, so the name starts at 0 and the owner is the parent. A parent must be listed
            // before its children, or Find has nothing to return.
            int slash = path.LastIndexOf('/');
            Transform parent = slash < 0 ? owner.Transform : owner.Transform.Find(path[..slash])!;
            host.World.CreateObject(path[(slash + 1)..], parent);
        }
        return (owner, owner.AddComponent<HookRecorder>());
    }
}

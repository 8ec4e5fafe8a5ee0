/*
 * Checks the clip library from three sides: the names the game plays, the death clips the tables
 * name, and the sprites the clips switch to. Attach builds an Animation from clips and
 * AttachAnimator an Animator from states, so the tests put them on objects of a headless world and
 * try to play them. The last tests cover what attaching does besides: skipping unknown names,
 * bringing follow-up states along and adding the event relay.
 */
using Zumbly.Engine.Animation;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Content;
using Zumbly.Game.Tests.Content;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Clips;

/// <summary>The library holds every clip and state the game plays by name, drawn with sprites the art has.</summary>
public sealed class ClipLibraryTests
{
    /// <summary>The clips and animator states the game plays by name, with how each is played.</summary>
    public static TheoryData<string, bool> NamedClips => new()
    {
        { "Coin_idle", false },
        { "Coin_appear", false },
        { "foothold_sticky", false },
        { "foothold_timer_idle", true },
        { "foothold_timer_fall", true },
        { "combo_idle2", true },
        { "combo10_appear", true },
        { "combo50_appear", true },
        { "ingame_fevericon_idle", true },
        { "ingame_fevericon_hit", true },
        { "resurlt_ui_default", false },
        { "resurlt_ui_appear", false },
        { "gacha_idle", false },
        { "gacha_open", false },
        { "Quest_Idle", false },
        { "Quest_Complete", false },
        { "add_reward_idle", false },
        { "add_reward_notmove_idle", false },
        { "add_slot_on", false },
        { "add_slot_on_idle", false },
        { "upgradeslot_idle", true },
        { "upgradeslot_up", true },
        { "Notice_Item", false },
    };

    [Theory]
    [MemberData(nameof(NamedClips))]
    public void A_named_clip_or_state_exists_and_plays_by_its_name(string name, bool isState)
    {
        ClipEntry? entry = ClipLibrary.Find(name);
        Assert.NotNull(entry);
        Assert.Equal(name, entry!.Clip.Name);
        // A clip and a state are attached by different methods, so the kind matters as much as the
        // name.
        Assert.Equal(isState, entry.IsState);

        HeadlessHost host = TestWorld.Create();
        GameObject obj = host.World.CreateObject("owner");
        ClipPlayer player = isState ? ClipLibrary.AttachAnimator(obj, name) : ClipLibrary.Attach(obj, name);
        // The two players share no Play call here, so the type decides which is used. The result
        // must be true, meaning the name was found on the player.
        Assert.True(player is Animator a ? a.Play(name) : ((Animation)player).Play(name));
    }

    [Fact]
    public void Every_death_clip_the_tables_name_is_a_death_scene_clip()
    {
        var named = ContentTestKit.BuiltIn().Data.gameover_list.Select(g => g.animation_id).Distinct().Order().ToList();
        Assert.Equal(new[] { "death_alien", "death_cook", "death_crusher", "death_furnace" }, named);
        // Comparing the whole sets works both ways: a death clip missing from the library fails,
        // and so does one there that no table row names. Both sides are sorted, so their order
        // does not matter.
        Assert.Equal(named, ClipLibrary.DeathSceneClips.Order());
    }

    [Fact]
    public void Every_sprite_a_clip_switches_to_is_in_its_atlas()
    {
        var atlases = new AtlasLibrary(ContentTestKit.Assets);
        // Without this an empty list would pass the check below with nothing examined.
        Assert.NotEmpty(ClipLibrary.SpriteFrames);
        // A frame is missing when its atlas cannot be found or lacks the sprite. Gathering them
        // all first lets one failure list every gap.
        var missing = ClipLibrary.SpriteFrames
            .Where(f => atlases.Get(f.Atlas) is not { } atlas || !atlas.TryGetSprite(f.Sprite, out _))
            .Select(f => $"{f.Clip}: {f.Atlas}/{f.Sprite}")
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Attach_leaves_out_an_unknown_name_with_a_log_line_and_keeps_the_rest()
    {
        // Capturing starts before the attach, which is when the line is written.
        List<string> log = ContentTestKit.CaptureLog();
        HeadlessHost host = TestWorld.Create();
        GameObject obj = host.World.CreateObject("coin");
        // The names differ only in the case of one letter, so lookup must be case-sensitive. The
        // unknown one stands first, which shows that the default becomes the first clip that was
        // really attached.
        Animation animation = ClipLibrary.Attach(obj, "Coin_Idle", "Coin_idle");
        Assert.Contains(log, l => l.Contains("'Coin_Idle'", StringComparison.Ordinal));
        Assert.NotNull(animation["Coin_idle"]);
        Assert.Null(animation["Coin_Idle"]);
        Assert.Equal("Coin_idle", animation.DefaultClip);
    }

    [Fact]
    public void An_animator_brings_the_follow_up_of_a_state_along()
    {
        HeadlessHost host = TestWorld.Create();
        Animator animator = ClipLibrary.AttachAnimator(host.World.CreateObject("banner"), "combo50_appear");
        Assert.Equal("combo50_appear", animator.DefaultState);
        // Only combo50_appear was asked for, so this state can be played only if attaching added
        // it as the follow-up.
        Assert.True(animator.Play("combo_idle2"));
    }

    [Fact]
    public void The_relay_joins_only_players_whose_clips_have_events()
    {
        HeadlessHost host = TestWorld.Create();
        GameObject quiet = host.World.CreateObject("quiet");
        ClipLibrary.Attach(quiet, "Coin_idle");
        GameObject coin = host.World.CreateObject("coin");
        ClipLibrary.Attach(coin, "Coin_appear", "Coin_idle");
        // A second attach on the same object must not add a second relay, which could pass on an
        // event twice.
        ClipLibrary.Attach(coin, "fx_getcoin");
        Assert.Null(quiet.GetComponent<ClipEventRelay>());
        Assert.Single(coin.Components.OfType<ClipEventRelay>());
    }
}

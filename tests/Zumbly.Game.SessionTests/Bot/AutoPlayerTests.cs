/*
 * Plays whole seeded sessions with the autoplayer and checks that they repeat, that skill matters,
 * and that the bot acts only through touch. Most tests get a list of BotRunResult, either from
 * BotSessionFixture.PlaySession or from a fixture they first adjust and then play. Comparing those
 * lists run for run is what exposes a change in the game or the bot. One test plays nothing and
 * inspects the field types of the bot's namespace by reflection instead.
 */
using System.Reflection;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Gameplay.Bot;

namespace Zumbly.Game.Tests.Bot;

public sealed class AutoPlayerTests
{
    /// <summary>
    /// Seed 7 (the fixture's world), default skill, through the real screens (offer declined, result left): a change here means the game or the bot plays differently.
    /// Re-recorded when the autoplayer began to visit the lobby between runs through its buttons (quest reward, upgrades, boosts, characters).
    /// </summary>
    private static readonly BotRunResult[] Golden =
    [
        new(1, 343, 81, 4, "ThrowtheSign", 0, 5275),
        new(2, 686, 141, 5, "DeadZone", 0, 7999),
        new(3, 8, 6, 1, "DeadZone", 0, 547),
    ];

    [Fact]
    public void A_seeded_session_repeats_run_for_run_and_matches_its_record()
    {
        List<BotRunResult> first = BotSessionFixture.PlaySession(AutoPlayer.DefaultSkill, Golden.Length);
        List<BotRunResult> second = BotSessionFixture.PlaySession(AutoPlayer.DefaultSkill, Golden.Length);

        // Compared with each other before the record: a failure here means the session is not
        // repeatable, while a failure only on the next line means it repeats but plays differently
        // from the record.
        Assert.Equal(first, second);
        Assert.Equal(Golden, first);
    }

    [Fact]
    public void Taking_the_offer_revives_the_run_and_a_seed_still_repeats_the_session()
    {
        // Both sessions go through this one function, so they get the same skill, revive answer
        // and coins. The results are copied to a list before the fixture is disposed on return.
        static List<BotRunResult> Play()
        {
            using var fixture = new BotSessionFixture(AutoPlayer.DefaultSkill);
            fixture.Session.player!.AcceptRevive = true;
            // Enough for the coin revives; the reward breaks take their turns too.
            Zumbly.Game.PlayerData.DataManager.GetData.commonInfo.coin = 1000;
            return fixture.Play(2).ToList();
        }

        List<BotRunResult> first = Play();

        Assert.Equal(first, Play());
        // Without this, two equal sessions in which no revive happened would pass and prove
        // nothing about revives.
        Assert.Contains(first, r => r.Revives > 0);
    }

    [Fact]
    public void The_autoplayer_holds_nothing_that_steers_the_character_or_the_column()
    {
        Type[] forbidden = [typeof(Item_Character), typeof(PlayerController), typeof(FootholdController), typeof(TouchController), typeof(Zumbly.Game.Menus.UIController), typeof(StateManager)];
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        // GetTypes also returns nested types, and these report the namespace of their outer type,
        // so locals captured by lambdas or kept by iterators are checked as fields too.
        IEnumerable<FieldInfo> fields = typeof(AutoPlayer).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(AutoPlayer).Namespace)
            .SelectMany(t => t.GetFields(all));

        foreach (FieldInfo field in fields)
        {
            Type held = field.FieldType.IsArray ? field.FieldType.GetElementType()! : field.FieldType;
            // Looks inside containers: for a List<PlayerController>[] field the array gives
            // List<PlayerController>, whose type argument PlayerController is then found
            // forbidden.
            Type[] inner = held.IsGenericType ? held.GetGenericArguments() : [held];
            // IsAssignableFrom is asked of the forbidden type, so a field typed as a class derived
            // from one is caught as well.
            Assert.DoesNotContain(inner, t => forbidden.Any(f => f.IsAssignableFrom(t)));
        }
    }

    [Fact]
    public void With_the_lane_surface_switched_off_its_taps_move_nothing_and_the_run_ends_in_the_dead_zone()
    {
        using var fixture = new BotSessionFixture(1f);
        // The screens decide when the surface shows, so its three lanes are taken away instead.
        GameObject surface = fixture.World.FindObjectOfType<TouchController>(includeInactive: true)!.GameObject;
        // Inactive lanes are included because the surface may be hidden at this moment; one missed
        // here could still take taps once the screens show it.
        foreach (UITouchArea lane in surface.GetComponentsInChildren<UITouchArea>(includeInactive: true))
        {
            lane.GameObject.SetActive(false);
        }

        BotRunResult run = Assert.Single(fixture.Play(1, maxFrames: 20_000));

        Assert.Equal("DeadZone", run.Death);
        Assert.DoesNotContain(fixture.Sent, s => s.Type == GameEventType.Touched);
        // Shows that the bot did tap; otherwise the absence of Touched events above could just
        // mean it never tried.
        Assert.True(fixture.Session.player!.Taps > 0, "the autoplayer never tapped");
    }

    [Fact]
    public void A_clumsy_player_dies_sooner_than_a_sure_one_on_the_same_seed()
    {
        List<BotRunResult> clumsy = BotSessionFixture.PlaySession(0f, 3);
        List<BotRunResult> sure = BotSessionFixture.PlaySession(1f, 3);

        // Sums the frames over three runs, so one lucky run of the clumsy player does not decide
        // the result.
        Assert.True(clumsy.Sum(r => r.Frames) < sure.Sum(r => r.Frames), $"skill 0 played {clumsy.Sum(r => r.Frames)} frames, skill 1 {sure.Sum(r => r.Frames)}");
    }
}

using Zumbly.Game.Core;
using Zumbly.Game.Gameplay.Bot;
using Zumbly.Game.Tests.Core;

namespace Zumbly.Game.Tests.Bot;

/// <summary>Every event type says what its payload is, and the game's senders write exactly that.</summary>
public sealed class EventPayloadTests
{
    [Fact]
    public void Every_event_type_declares_its_payload()
    {
        Assert.All(Enum.GetValues<GameEventType>(), type => Assert.False(string.IsNullOrWhiteSpace(PayloadShape.Declared(type)?.Meaning), $"{type} declares no payload"));
    }

    [Fact]
    public void Every_event_of_a_seeded_autoplayer_session_carries_its_declared_payload()
    {
        using var fixture = new BotSessionFixture(AutoPlayer.DefaultSkill);
        var seen = new HashSet<GameEventType>();
        var mismatches = new Dictionary<GameEventType, string>();
        ProbeHandler check = fixture.World.CreateObject("PayloadCheck").AddComponent<ProbeHandler>();
        check.OnEvent = (_, ge) =>
        {
            seen.Add(ge.event_type);
            if (PayloadShape.Mismatch(ge) is { } wrong)
            {
                mismatches.TryAdd(ge.event_type, wrong);
            }
        };
        foreach (GameEventType type in Enum.GetValues<GameEventType>())
        {
            check.Register(type);
        }

        fixture.Play(5);

        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches.Values));
        // A session plays through lobby, runs, pickups and deaths, so most of the play events take part.
        Assert.True(seen.Count >= 15, $"only {seen.Count} event types were sent: {string.Join(", ", seen)}");
    }
}

using Zumbly.Game.Core;

namespace Zumbly.Game.Tests.Core;

/// <summary>A receiver whose reaction the test supplies; it exposes registration to the test.</summary>
public sealed class ProbeHandler : GameEventHandler
{
    public Action<ProbeHandler, GameEvent>? OnEvent { get; set; }

    public List<GameEventType> Received { get; } = new();

    public override void HandleGameEvent(GameEvent ge)
    {
        Received.Add(ge.event_type);
        OnEvent?.Invoke(this, ge);
    }

    public void Register(GameEventType type) => RegisterGameEvent(type);

    public void UnregisterAll() => UnregisterGameEvent(null);
}

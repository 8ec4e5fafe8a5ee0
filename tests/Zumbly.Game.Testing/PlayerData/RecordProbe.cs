using Zumbly.Game.Core;

namespace Zumbly.Game.Tests.PlayerData;

/// <summary>Listens on the bus for what the player record announces and keeps it for the test.</summary>
public sealed class RecordProbe : GameEventHandler
{
    public List<GameEventType> Received { get; } = new();

    public List<string> Alerts { get; } = new();

    public List<int> Coins { get; } = new();

    public override void HandleGameEvent(GameEvent ge)
    {
        Received.Add(ge.event_type);
        if (ge.event_type == GameEventType.ShowAlertMessage)
        {
            Alerts.Add(ge.ReadString());
        }
        else if (ge.event_type == GameEventType.Update_Coin)
        {
            Coins.Add(ge.ReadInt());
        }
    }

    public void Register(GameEventType type) => RegisterGameEvent(type);

    public void UnregisterAll() => UnregisterGameEvent(null);
}

namespace Zumbly.Game.Core;

/// <summary>An event kind kept for network messages; nothing in the game sends one.</summary>
public class NetworkGameEvent : GameEvent
{
    public NetworkGameEvent(GameEventType type, bool useMemoryStream)
        : base(type, useMemoryStream)
    {
    }
}

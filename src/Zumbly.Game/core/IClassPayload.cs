namespace Zumbly.Game.Core;

/// <summary>
/// A record sent whole as an event's class payload. Every receiver reads its own deep copy, so
/// the copy must share nothing mutable with the original.
/// </summary>
public interface IClassPayload
{
    IClassPayload DeepCopy();
}

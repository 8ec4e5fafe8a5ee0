namespace Zumbly.Game.Core;

/// <summary>A class payload whose event-held copy may be reused once the event has closed.</summary>
public interface IRecyclablePayload
{
    /// <summary>Called by the event's payload when it is cleared; the object is no longer referenced by it.</summary>
    void Recycle();
}

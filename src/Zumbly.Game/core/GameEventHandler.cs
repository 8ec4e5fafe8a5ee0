using Zumbly.Engine.Objects;

namespace Zumbly.Game.Core;

/// <summary>
/// Base of every bus receiver. Long-lived managers register their types once when created;
/// pooled and toggled objects register on enable and unregister on disable.
/// </summary>
public abstract class GameEventHandler : Component
{
    /// <summary>
    /// Every type this component registered, each once in first-registration order, as the bus
    /// holds it: a screen or pooled object registers again on every enable, and its list must not
    /// grow with each showing over a long session. Made with room for the types one handler takes,
    /// so a pooled object's first enable in play does not grow it.
    /// </summary>
    protected List<GameEventType>? handling_event_type_list = new(8);

    internal IReadOnlyList<GameEventType> RegisteredTypes => handling_event_type_list ?? [];

    public abstract void HandleGameEvent(GameEvent ge);

    /// <summary>
    /// Derived classes that override this call the base last. Besides dropping the list it takes
    /// the component off the bus, so a destroyed receiver is never called again even when its
    /// own teardown forgot to unregister.
    /// </summary>
    public override void OnDestroy()
    {
        UnregisterGameEvent(null);
        handling_event_type_list?.Clear();
        handling_event_type_list = null;
    }

    protected void RegisterGameEvent(GameEventType type, GameEventHandler? handler = null)
    {
        if (handling_event_type_list == null)
        {
            return;
        }
        if (!handling_event_type_list.Contains(type))
        {
            handling_event_type_list.Add(type);
        }
        GameEventSubject.RegisterHandler(type, handler ?? this);
    }

    /// <summary>Removes the handler from every type in the list; the list itself is kept.</summary>
    protected void UnregisterGameEvent(GameEventHandler? handler)
    {
        if (handling_event_type_list == null)
        {
            return;
        }
        foreach (GameEventType type in handling_event_type_list)
        {
            GameEventSubject.UnregisterHandler(type, handler ?? this);
        }
    }

    protected void UnregisterGameEvent(GameEventType type, GameEventHandler? handler)
    {
        handling_event_type_list?.Remove(type);
        GameEventSubject.UnregisterHandler(type, handler ?? this);
    }
}

using System.Buffers;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Game.Core;

/// <summary>
/// The process-wide bus. A send calls every handler registered for the event's type, in
/// registration order, before it returns. Dispatch walks a snapshot, so handlers added during a
/// dispatch first get the next event and handlers removed during it still get this one; a
/// handler may send further events, whose dispatch completes before the next outer handler runs.
/// </summary>
public static class GameEventSubject
{
    // Indexed by the event number: the numbers are small and fixed, and a send is the hot path.
    private static readonly List<GameEventHandler>?[] game_event_handlers = new List<GameEventHandler>?[TypeCount()];

    public static void RegisterHandler(GameEventType type, GameEventHandler handler)
    {
        if (!IsKnown(type))
        {
            Log.Warn($"Event bus: cannot register for unknown event number {(int)type}.");
            return;
        }
        List<GameEventHandler> list = game_event_handlers[(int)type] ??= new List<GameEventHandler>();
        if (!list.Contains(handler))
        {
            list.Add(handler);
        }
    }

    /// <summary>Makes room on each of <paramref name="types"/> for <paramref name="handlers"/> more receivers, so registering them later allocates nothing.</summary>
    public static void Reserve(IReadOnlyList<GameEventType> types, int handlers)
    {
        foreach (GameEventType type in types)
        {
            if (IsKnown(type))
            {
                List<GameEventHandler> list = game_event_handlers[(int)type] ??= new List<GameEventHandler>();
                list.EnsureCapacity(list.Count + handlers);
            }
        }
    }

    public static void UnregisterHandler(GameEventType type, GameEventHandler handler)
    {
        if (IsKnown(type))
        {
            game_event_handlers[(int)type]?.Remove(handler);
        }
    }

    /// <summary>
    /// Dispatches <paramref name="ge"/>; false when nobody listens (the event is then left open).
    /// A handler that fails is logged and the others still run; the event is always closed.
    /// </summary>
    public static bool Subject(GameEvent? ge, bool load)
    {
        if (ge == null || !IsKnown(ge.event_type))
        {
            return false;
        }
        List<GameEventHandler>? list = game_event_handlers[(int)ge.event_type];
        if (list == null || list.Count == 0)
        {
            return false;
        }
        int count = list.Count;
        GameEventHandler[] snapshot = ArrayPool<GameEventHandler>.Shared.Rent(count);
        list.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                ge.Reset();
                try
                {
                    snapshot[i].HandleGameEvent(ge);
                }
                catch (Exception ex)
                {
                    Log.Error($"Event bus: {snapshot[i].GetType().Name} failed on {ge.event_type}: {ex}");
                }
            }
            ge.HandleUsedEvent();
        }
        finally
        {
            ge.Close();
            ArrayPool<GameEventHandler>.Shared.Return(snapshot, clearArray: true);
        }
        return true;
    }

    /// <summary>Number of handlers registered for <paramref name="type"/>.</summary>
    public static int HandlerCount(GameEventType type) => IsKnown(type) ? game_event_handlers[(int)type]?.Count ?? 0 : 0;

    /// <summary>Forgets every registration, so each test starts on an empty bus.</summary>
    public static void ResetForTests() => Array.Clear(game_event_handlers);

    private static bool IsKnown(GameEventType type) => (uint)type < (uint)game_event_handlers.Length;

    private static int TypeCount()
    {
        int max = 0;
        foreach (GameEventType t in Enum.GetValues<GameEventType>())
        {
            max = Math.Max(max, (int)t);
        }
        return max + 1;
    }
}

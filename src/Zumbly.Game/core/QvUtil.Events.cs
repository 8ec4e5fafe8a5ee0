/*
 * Each helper rents an event from GameEventPool, writes its values in argument order and returns
 * the result of Send. That order is the contract with receivers, who read the values back in
 * sequence; the PayloadAttribute shape describes it. The helpers differ in how values arrive:
 * boxed in an array, typed, as a record or as a list. None touches the event after Send.
 */
using Zumbly.Engine.Objects;

namespace Zumbly.Game.Core;

/// <summary>Sending helpers: each fills one pooled event, dispatches it at once and returns whether anyone listened.</summary>
public static partial class QvUtil
{
    public static bool SendGameEvent(GameEventType type, Action? callback, params object?[] values)
    {
        GameEvent ge = GameEventPool.Rent(type, true, callback);
        WriteAll(ge, values);
        return GameEventPool.Send(ge);
    }

    /// <summary>
    /// A call with just a callback binds here rather than to the params overload, so the event is
    /// rented with false and nothing is written.
    /// </summary>
    public static bool SendGameEvent(GameEventType type, Action? callback) =>
        GameEventPool.Send(GameEventPool.Rent(type, false, callback));

    /// <summary>
    /// Takes calls with no values or more than three, boxing value types into the array; one to
    /// three typed values bind to the generic overloads below.
    /// </summary>
    public static bool SendGameEvent_NEW(GameEventType type, params object?[] values)
    {
        GameEvent ge = GameEventPool.Rent(type, true);
        WriteAll(ge, values);
        return GameEventPool.Send(ge);
    }

    /// <summary>One typed value, written without boxing (the PlaySound path).</summary>
    public static bool SendGameEvent_NEW<T1>(GameEventType type, T1 value1)
    {
        GameEvent ge = GameEventPool.Rent(type, true);
        ge.Write(value1);
        return GameEventPool.Send(ge);
    }

    public static bool SendGameEvent_NEW<T1, T2>(GameEventType type, T1 value1, T2 value2)
    {
        GameEvent ge = GameEventPool.Rent(type, true);
        ge.Write(value1);
        ge.Write(value2);
        return GameEventPool.Send(ge);
    }

    public static bool SendGameEvent_NEW<T1, T2, T3>(GameEventType type, T1 value1, T2 value2, T3 value3)
    {
        GameEvent ge = GameEventPool.Rent(type, true);
        ge.Write(value1);
        ge.Write(value2);
        ge.Write(value3);
        return GameEventPool.Send(ge);
    }

    /// <summary>
    /// The sender travels on the event itself, not in the payload, and is set before Send so that
    /// receivers can see it.
    /// </summary>
    public static bool SendGameEvent_GameObject(GameEventType type, GameObject? sender, params object?[] values)
    {
        GameEvent ge = GameEventPool.Rent(type, true);
        ge.sender = sender;
        WriteAll(ge, values);
        return GameEventPool.Send(ge);
    }

    /// <summary>The record goes first, as a class payload, then the values.</summary>
    public static bool SendGameEvent_Class(GameEventType type, IClassPayload? record, params object?[] values)
    {
        GameEvent ge = GameEventPool.Rent(type, true);
        ge.WriteClass(record);
        WriteAll(ge, values);
        return GameEventPool.Send(ge);
    }

    /// <summary>The count as a 32-bit integer, then each element.</summary>
    public static bool SendGameEvent_List_Template<T>(GameEventType type, IReadOnlyList<T>? list)
    {
        GameEvent ge = GameEventPool.Rent(type, true);
        // A null list is sent as an empty one, a lone count of 0. A list of 7 and 9 is written as
        // 2, 7, 9, so the receiver knows how many elements to read.
        int count = list?.Count ?? 0;
        ge.Write(count);
        for (int i = 0; i < count; i++)
        {
            ge.Write(list![i]);
        }
        return GameEventPool.Send(ge);
    }

    private static void WriteAll(GameEvent ge, object?[]? values)
    {
        // A bare null argument to a params method arrives as a null array, not as an array holding
        // one null; it then writes no values.
        if (values == null)
        {
            return;
        }
        foreach (object? value in values)
        {
            ge.Write(value);
        }
    }
}

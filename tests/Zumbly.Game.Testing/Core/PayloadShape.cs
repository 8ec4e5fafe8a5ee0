/*
 * Checks a game event's bytes against the types that the PayloadAttribute on its enum member
 * lists, in their order. Read collects the values for a test to look at, while Mismatch puts the
 * first difference into words; both walk the shape through ReadOne, which takes one value off the
 * event and returns null on success. Reading uses up the event's unread bytes, so each walk has to
 * begin with the payload still unread.
 */
using System.Reflection;
using Zumbly.Game.Core;

namespace Zumbly.Game.Tests.Core;

/// <summary>Reads an event's payload by the shape its <see cref="PayloadAttribute"/> declares.</summary>
public static class PayloadShape
{
    /// <summary>
    /// The attribute sits on the enum's field, found by name. A number without a member has no such
    /// field, so the result is null, as it is for a member without the attribute.
    /// </summary>
    public static PayloadAttribute? Declared(GameEventType type) =>
        typeof(GameEventType).GetField(type.ToString())?.GetCustomAttribute<PayloadAttribute>();

    /// <summary>The declared values, typed (enumerations as their type, class payloads as a copy); as many as could be read.</summary>
    public static object[] Read(GameEvent ge)
    {
        var values = new List<object>();
        foreach (Type type in Declared(ge.event_type)?.Shape ?? [])
        {
            // After a failed value the position of the next one is unknown, so reading stops and
            // the failed value is left out. With an int and a string declared but only 4 bytes
            // present, the result holds just the int.
            if (ReadOne(ge, type, out object? value) != null)
            {
                break;
            }
            values.Add(value!);
        }
        return values.ToArray();
    }

    /// <summary>Null when the payload is exactly the declared values; otherwise what differs.</summary>
    public static string? Mismatch(GameEvent ge)
    {
        if (Declared(ge.event_type) is not { } declared)
        {
            return $"{ge.event_type} declares no payload";
        }
        for (int i = 0; i < declared.Shape.Count; i++)
        {
            if (ReadOne(ge, declared.Shape[i], out _) is { } wrong)
            {
                return $"{ge.event_type}: value {i + 1} ({declared.Shape[i].Name}) {wrong}";
            }
        }
        // Only leftovers can still differ here: one declared int in an 8-byte payload reads well
        // and then reports 4 bytes following.
        return ge.UnreadBytes == 0 ? null : $"{ge.event_type}: {ge.UnreadBytes} bytes follow its {declared.Shape.Count} declared values";
    }

    private static string? ReadOne(GameEvent ge, Type type, out object? value)
    {
        value = null;
        int before = ge.UnreadBytes;
        // Checked before reading, so a short payload becomes a message: a long with 4 bytes left
        // "is missing, 4 bytes are left".
        if (before < Width(type))
        {
            return $"is missing, {before} bytes are left";
        }
        if (type == typeof(string))
        {
            value = ge.ReadString();
            // Even an empty string has to use up at least one byte; an unchanged count means
            // nothing was read.
            return ge.UnreadBytes < before ? null : "is not a readable string";
        }
        if (typeof(IClassPayload).IsAssignableFrom(type))
        {
            value = ge.ReadClass();
            return type.IsInstanceOfType(value) ? null : $"is a {value?.GetType().Name ?? "null"}";
        }
        if (type.IsEnum)
        {
            int raw = ge.ReadInt();
            value = Enum.ToObject(type, raw);
            // Combined flags are seldom members of their own, so flag enumerations skip the
            // membership test. The others must be int-based, because IsDefined throws when the
            // number's type differs from the underlying one.
            return type.IsDefined(typeof(FlagsAttribute), false) || Enum.IsDefined(type, raw) ? null : $"is {raw}, not one of its values";
        }
        // The cast to object keeps each value's own type; without it the numeric branches would
        // merge and an int would come out as a double. Types not named here are read as an int.
        value = type == typeof(bool) ? ge.ReadBool()
            : type == typeof(float) ? ge.ReadFloat()
            : type == typeof(long) ? ge.ReadLong()
            : type == typeof(double) ? ge.ReadDouble()
            : (object)ge.ReadInt();
        return null;
    }

    /// <summary>
    /// The fewest bytes a value can take: 1 for a string is only a lower bound, and enumerations,
    /// class payloads, ints and floats need 4.
    /// </summary>
    private static int Width(Type type) =>
        type == typeof(bool) || type == typeof(string) ? 1 : type == typeof(long) || type == typeof(double) ? 8 : 4;
}

using System.Runtime.CompilerServices;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;

namespace Zumbly.Game.Core;

/// <summary>
/// One bus event: its type and an optional payload of values read back in write order. An event
/// lives for one dispatch; the subject closes it when every handler has run, and reads after that
/// (or on an event without payload) give 0, false, the empty string or null.
/// </summary>
public class GameEvent
{
    public GameEventType event_type;
    public bool use_memory_stream;
    public List<Action?>? Callback_List;
    public Action? Callback;
    public GameObject? sender;

    private PayloadBuffer? stream;

    public GameEvent()
    {
    }

    public GameEvent(GameEventType type, bool useMemoryStream) => Init(type, useMemoryStream);

    public GameEvent(GameEventType type, List<Action?>? callbackList, bool useMemoryStream)
    {
        Callback_List = callbackList;
        Init(type, useMemoryStream);
    }

    public GameEvent(GameEventType type, Action? callback, bool useMemoryStream)
    {
        Callback = callback;
        Init(type, useMemoryStream);
    }

    public void Init(GameEventType type, bool useMemoryStream)
    {
        event_type = type;
        use_memory_stream = useMemoryStream;
        if (!useMemoryStream)
        {
            return;
        }
        if (stream == null)
        {
            stream = PayloadBuffer.Rent();
        }
        else
        {
            stream.Clear();
        }
    }

    /// <summary>
    /// Appends one value: long, int, double, float, bool and string keep their width; every other
    /// value (enumerations above all) goes as a 32-bit integer. Typed, so hot sends do not box.
    /// </summary>
    public void Write<T>(T value)
    {
        if (stream == null)
        {
            return;
        }
        if (typeof(T) == typeof(int))
        {
            stream.WriteInt32(Unsafe.As<T, int>(ref value));
        }
        else if (typeof(T) == typeof(float))
        {
            stream.WriteSingle(Unsafe.As<T, float>(ref value));
        }
        else if (typeof(T) == typeof(bool))
        {
            stream.WriteBool(Unsafe.As<T, bool>(ref value));
        }
        else if (typeof(T) == typeof(long))
        {
            stream.WriteInt64(Unsafe.As<T, long>(ref value));
        }
        else if (typeof(T) == typeof(double))
        {
            stream.WriteDouble(Unsafe.As<T, double>(ref value));
        }
        else if (typeof(T) == typeof(string))
        {
            stream.WriteString(Unsafe.As<T, string?>(ref value) ?? string.Empty);
        }
        else if (typeof(T).IsEnum && Unsafe.SizeOf<T>() == sizeof(int))
        {
            stream.WriteInt32(Unsafe.As<T, int>(ref value));
        }
        else
        {
            WriteBoxed(value);
        }
    }

    /// <summary>Appends one value by its run-time type (see <see cref="Write{T}"/>).</summary>
    public void Write(object? value) => WriteBoxed(value);

    /// <summary>Appends a class payload; each later read yields a fresh deep copy.</summary>
    public void WriteClass(IClassPayload? record)
    {
        if (stream == null)
        {
            return;
        }
        if (record == null)
        {
            Log.Warn($"{event_type}: a null class payload was written; receivers read null.");
            stream.WriteInt32(-1);
            return;
        }
        // Copied now as well, so a handler changing the sender's record cannot reach later receivers.
        stream.WriteRecord(record.DeepCopy());
    }

    /// <summary>Payload bytes not read yet; 0 for an event without payload.</summary>
    internal int UnreadBytes => stream == null ? 0 : stream.Length - stream.Position;

    public int ReadInt() => stream != null && Check(stream.TryReadInt32(out int v), "int") ? v : 0;

    public long ReadLong() => stream != null && Check(stream.TryReadInt64(out long v), "long") ? v : 0L;

    public float ReadFloat() => stream != null && Check(stream.TryReadSingle(out float v), "float") ? v : 0f;

    public double ReadDouble() => stream != null && Check(stream.TryReadDouble(out double v), "double") ? v : 0.0;

    public bool ReadBool() => stream != null && Check(stream.TryReadBool(out bool v), "bool") && v;

    public string ReadString() => stream != null && Check(stream.TryReadString(out string v), "string") ? v : string.Empty;

    /// <summary>The next class payload as a copy only this caller holds; null without one.</summary>
    public IClassPayload? ReadClass() => stream?.ReadRecord()?.DeepCopy();

    public T? ReadClass<T>()
        where T : class, IClassPayload => ReadClass() as T;

    /// <summary>
    /// The new state of a ChangeState payload, read like <see cref="ReadClass{T}"/> but without a
    /// copy: only the value leaves the event. Hundreds of pooled footholds read every state change.
    /// </summary>
    public GameState? ReadNewState() => stream?.ReadRecord() is GameStateInfo info ? info.currentState : null;

    /// <summary>
    /// A ChangeState payload copied into the receiver's own <paramref name="into"/> (null without
    /// one): like <see cref="ReadClass{T}"/>, nobody else holds what the caller reads, but a
    /// receiver that keeps one record allocates nothing on the many state changes of a run.
    /// </summary>
    public GameStateInfo? ReadStateChange(GameStateInfo into)
    {
        if (stream?.ReadRecord() is not GameStateInfo info)
        {
            return null;
        }
        into.beforeState = info.beforeState;
        into.currentState = info.currentState;
        return into;
    }

    public T ReadEnum<T>()
        where T : struct, Enum
    {
        int raw = ReadInt();
        return Unsafe.SizeOf<T>() == sizeof(int) ? Unsafe.As<int, T>(ref raw) : (T)Enum.ToObject(typeof(T), raw);
    }

    /// <summary>Rewinds the payload so the next handler reads it from the start.</summary>
    public void Reset()
    {
        if (use_memory_stream && stream != null)
        {
            stream.Position = 0;
        }
    }

    public void OnCallBack()
    {
        Action? callback = Callback;
        Callback = null;
        callback?.Invoke();
    }

    public void OnCallBackList(int index)
    {
        if (Callback_List == null || index < 0 || index >= Callback_List.Count)
        {
            return;
        }
        Action? callback = Callback_List[index];
        Callback_List[index] = null;
        callback?.Invoke();
    }

    /// <summary>Called once after every handler has run.</summary>
    public virtual void HandleUsedEvent()
    {
    }

    /// <summary>Releases the payload and empties the sender's callback list.</summary>
    public void Close()
    {
        Callback_List?.Clear();
        Callback_List = null;
        if (stream != null)
        {
            PayloadBuffer.Return(stream);
            stream = null;
        }
    }

    private bool Check(bool ok, string what)
    {
        if (!ok)
        {
            Log.WarnOnce($"event-overread-{event_type}-{what}", $"{event_type}: a {what} was read past the end of its payload; read as empty.");
        }
        return ok;
    }

    private void WriteBoxed(object? value)
    {
        if (stream == null)
        {
            return;
        }
        switch (value)
        {
            case long l:
                stream.WriteInt64(l);
                break;
            case int i:
                stream.WriteInt32(i);
                break;
            case double d:
                stream.WriteDouble(d);
                break;
            case float f:
                stream.WriteSingle(f);
                break;
            case bool b:
                stream.WriteBool(b);
                break;
            case string s:
                stream.WriteString(s);
                break;
            case IConvertible c:
                stream.WriteInt32(ToInt32(c));
                break;
            default:
                Log.Warn($"{event_type}: a payload value of type {value?.GetType().Name ?? "null"} cannot be written as a number; 0 was written.");
                stream.WriteInt32(0);
                break;
        }
    }

    private int ToInt32(IConvertible value)
    {
        try
        {
            return unchecked((int)Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warn($"{event_type}: payload value '{value}' is not a 32-bit integer; 0 was written.");
            return 0;
        }
    }
}

/*
 * Holds an event payload as bytes that writers append at Length and readers consume from Position,
 * two cursors that move independently. No type tags are stored, so a reader must ask for the same
 * types in the same order as the writer. Every write goes through Grow and every read through
 * Take, which keep both cursors within the array. Rent hands out an empty buffer and Return clears
 * it before pooling. The pool takes no lock, so renting and returning belong on one thread.
 */
using System.Buffers.Binary;
using System.Text;

namespace Zumbly.Game.Core;

/// <summary>
/// The bytes of one event payload, little-endian, read back in write order. Buffers are pooled:
/// an event returns its buffer when it is closed, so a send costs no buffer allocation once warm.
/// Strings and class records are also kept by reference next to their bytes, so reading them back
/// at the offset they were written needs no decoding.
/// </summary>
internal sealed class PayloadBuffer
{
    private const int PoolLimit = 32;
    /// <summary>
    /// Doubling from 64 bytes reaches exactly 4096, which is still pooled; a buffer grown past that
    /// is left to the garbage collector, so one large payload doesn't hold memory.
    /// </summary>
    private const int KeepLimitBytes = 4096;
    private static readonly Stack<PayloadBuffer> Pool = new();

    private byte[] bytes = new byte[64];
    private readonly List<(int Offset, string Text)> strings = new();
    private readonly List<IClassPayload> records = new();

    public int Length { get; private set; }

    public int Position { get; set; }

    public static PayloadBuffer Rent() => Pool.Count > 0 ? Pool.Pop() : new PayloadBuffer();

    /// <summary>
    /// The caller must drop its reference and return a buffer only once, since a second push would
    /// hand the same buffer to two renters.
    /// </summary>
    public static void Return(PayloadBuffer buffer)
    {
        buffer.Clear();
        if (Pool.Count < PoolLimit && buffer.bytes.Length <= KeepLimitBytes)
        {
            Pool.Push(buffer);
        }
    }

    public void Clear()
    {
        Length = 0;
        Position = 0;
        strings.Clear();
        // The records are the buffer's own copies (written by WriteClass); no reader keeps them.
        for (int i = 0; i < records.Count; i++)
        {
            (records[i] as IRecyclablePayload)?.Recycle();
        }
        records.Clear();
    }

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Grow(4), value);

    public void WriteInt64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Grow(8), value);

    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Grow(4), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Grow(8), value);

    public void WriteBool(bool value) => Grow(1)[0] = value ? (byte)1 : (byte)0;

    /// <summary>
    /// Writes the UTF-8 byte count seven bits at a time, lowest first, with the high bit set on all
    /// but the last byte, then the text. A count of 300 becomes AC 02.
    /// </summary>
    public void WriteString(string value)
    {
        // The offset is that of the length prefix, not the text, because TryReadString looks it up
        // by the position where its read began.
        strings.Add((Length, value));
        int count = Encoding.UTF8.GetByteCount(value);
        uint rest = (uint)count;
        while (rest >= 0x80)
        {
            Grow(1)[0] = (byte)(rest | 0x80);
            rest >>= 7;
        }
        Grow(1)[0] = (byte)rest;
        Encoding.UTF8.GetBytes(value, Grow(count));
    }

    /// <summary>Keeps the record and writes its slot number, so a class payload reads in order like any value.</summary>
    public void WriteRecord(IClassPayload record)
    {
        records.Add(record);
        WriteInt32(records.Count - 1);
    }

    public bool TryReadInt32(out int value) => Take(4, out ReadOnlySpan<byte> s) ? Set(out value, BinaryPrimitives.ReadInt32LittleEndian(s)) : Miss(out value, 0);

    public bool TryReadInt64(out long value) => Take(8, out ReadOnlySpan<byte> s) ? Set(out value, BinaryPrimitives.ReadInt64LittleEndian(s)) : Miss(out value, 0L);

    public bool TryReadSingle(out float value) => Take(4, out ReadOnlySpan<byte> s) ? Set(out value, BinaryPrimitives.ReadSingleLittleEndian(s)) : Miss(out value, 0f);

    public bool TryReadDouble(out double value) => Take(8, out ReadOnlySpan<byte> s) ? Set(out value, BinaryPrimitives.ReadDoubleLittleEndian(s)) : Miss(out value, 0.0);

    public bool TryReadBool(out bool value) => Take(1, out ReadOnlySpan<byte> s) ? Set(out value, s[0] != 0) : Miss(out value, false);

    /// <summary>
    /// On failure Position returns to the start of the prefix, so a failed read consumes nothing.
    /// </summary>
    public bool TryReadString(out string value)
    {
        int start = Position;
        uint count = 0;
        int shift = 0;
        while (true)
        {
            // Shifts 0 to 28 allow five prefix bytes; a sixth is refused.
            if (shift > 28 || !Take(1, out ReadOnlySpan<byte> b))
            {
                Position = start;
                return Miss(out value, string.Empty);
            }
            count |= (uint)(b[0] & 0x7F) << shift;
            shift += 7;
            if ((b[0] & 0x80) == 0)
            {
                break;
            }
        }
        // Compared unsigned before the cast, so a count above int.MaxValue is rejected here and
        // cannot turn negative.
        if (count > (uint)(Length - Position) || !Take((int)count, out ReadOnlySpan<byte> text))
        {
            Position = start;
            return Miss(out value, string.Empty);
        }
        // Position is already past the text, so returning the kept string leaves the next read
        // correctly placed.
        foreach ((int offset, string written) in strings)
        {
            if (offset == start)
            {
                return Set(out value, written);
            }
        }
        return Set(out value, Encoding.UTF8.GetString(text));
    }

    /// <summary>
    /// Gives null when the slot can't be read or is out of range; in the latter case its four bytes
    /// stay consumed. The record belongs to the buffer and may be recycled on Clear, so a receiver
    /// needs its own copy.
    /// </summary>
    public IClassPayload? ReadRecord()
    {
        if (!TryReadInt32(out int slot) || slot < 0 || slot >= records.Count)
        {
            return null;
        }
        return records[slot];
    }

    private static bool Set<T>(out T target, T value)
    {
        target = value;
        return true;
    }

    private static bool Miss<T>(out T target, T value)
    {
        target = value;
        return false;
    }

    /// <summary>
    /// Position moves only on success, so the fixed-size readers can fail without losing their
    /// place.
    /// </summary>
    private bool Take(int count, out ReadOnlySpan<byte> span)
    {
        if (Length - Position < count)
        {
            span = default;
            return false;
        }
        span = bytes.AsSpan(Position, count);
        Position += count;
        return true;
    }

    /// <summary>
    /// The span must be filled before the next Grow, which may replace the array. Reused arrays
    /// still hold old bytes, so callers overwrite the whole span.
    /// </summary>
    private Span<byte> Grow(int count)
    {
        if (Length + count > bytes.Length)
        {
            // Doubling keeps resizes rare, while the second operand covers a single large write:
            // 500 bytes at Length 10 in a 64-byte array gives 510, not 128.
            Array.Resize(ref bytes, Math.Max(bytes.Length * 2, Length + count));
        }
        Span<byte> span = bytes.AsSpan(Length, count);
        Length += count;
        return span;
    }
}

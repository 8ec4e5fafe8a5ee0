namespace Zumbly.Engine.Audio;

/// <summary>
/// Reads the samples of a WAV file's data chunk from a stream in pieces, whole sample frames at a
/// time, going on from the start when it loops: what a streamed voice submits to the device. It
/// allocates nothing after construction.
/// </summary>
public sealed class PcmStreamReader : IDisposable
{
    private readonly Stream stream;
    private readonly WavInfo info;
    private readonly int frameBytes;
    private readonly long dataLength;
    private long position;

    public PcmStreamReader(Stream stream, WavInfo info)
    {
        this.stream = stream;
        this.info = info;
        frameBytes = Math.Max(1, info.Channels * (info.BitsPerSample / 8));
        // A data chunk cut short by the file's end holds only what is there, in whole frames.
        long available = Math.Max(0, stream.Length - info.DataOffset);
        dataLength = Math.Min(info.DataLength, available) / frameBytes * frameBytes;
        Rewind();
    }

    /// <summary>Whether the samples go on from the start after the last one.</summary>
    public bool Loop { get; set; }

    /// <summary>True once a reader that does not loop has handed over its last sample.</summary>
    public bool AtEnd => !Loop && position >= dataLength;

    public void Rewind()
    {
        position = 0;
        stream.Seek(info.DataOffset, SeekOrigin.Begin);
    }

    /// <summary>
    /// Fills <paramref name="buffer"/> with the next samples (whole frames) and returns how many
    /// bytes it wrote: fewer than the buffer holds only at the end of a reader that does not loop.
    /// </summary>
    public int Read(byte[] buffer)
    {
        int wanted = buffer.Length / frameBytes * frameBytes;
        int filled = 0;
        while (filled < wanted && dataLength > 0)
        {
            if (position >= dataLength)
            {
                if (!Loop)
                {
                    break;
                }
                Rewind();
            }
            int take = (int)Math.Min(wanted - filled, dataLength - position);
            int read = stream.Read(buffer, filled, take);
            if (read <= 0)
            {
                // The file shrank under us: what was read is all there is this time.
                position = dataLength;
                break;
            }
            filled += read;
            position += read;
        }
        return filled;
    }

    public void Dispose() => stream.Dispose();
}

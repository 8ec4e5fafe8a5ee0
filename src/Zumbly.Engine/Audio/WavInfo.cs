/*
 * Describes a WAV file's sample format and locates its sample bytes without decoding them. TryRead
 * walks the chunks after the 12-byte RIFF header, takes the format from "fmt " and returns at the
 * first "data" chunk; Duration is worked out from those fields.
 */
using System.Buffers.Binary;

namespace Zumbly.Engine.Audio;

/// <summary>The format of a RIFF/WAVE file and where its samples are.</summary>
public readonly record struct WavInfo(int Channels, int SampleRate, int BitsPerSample, bool IsFloat, int DataOffset, int DataLength)
{
    /// <summary>
    /// Bytes divided by bytes per second: 88200 bytes of 16-bit stereo at 44100 Hz give 88200 /
    /// (44100 * 2 * 2) = 0.5 s.
    /// </summary>
    public double Duration => SampleRate <= 0 || Channels <= 0 || BitsPerSample <= 0
        ? 0
        : (double)DataLength / (SampleRate * Channels * (BitsPerSample / 8));

    /// <summary>Reads the header; null when the bytes are not a PCM or float WAV file.</summary>
    public static WavInfo? TryRead(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }
        int channels = 0, rate = 0, bits = 0;
        bool isFloat = false;
        int pos = 12;
        while (pos + 8 <= file.Length)
        {
            ReadOnlySpan<byte> id = file.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(pos + 4, 4));
            int body = pos + 8;
            if (size < 0 || body + Math.Min(size, file.Length - body) > file.Length)
            {
                return null;
            }
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                int format = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 14, 2));
                // An extensible header keeps the real format code in the first two bytes of its
                // subformat, at offset 24.
                if (format == 0xFFFE && size >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 24, 2));
                }
                if (format != 1 && format != 3)
                {
                    return null;
                }
                isFloat = format == 3;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Without an earlier "fmt " chunk the samples cannot be interpreted.
                if (channels == 0)
                {
                    return null;
                }
                // A truncated file yields only the bytes present, whatever size the chunk claims.
                int length = Math.Min(size, file.Length - body);
                return new WavInfo(channels, rate, bits, isFloat, body, length);
            }
            // Chunks are padded to an even length, so a size of 5 advances 6 bytes.
            pos = body + size + (size & 1);
        }
        return null;
    }
}

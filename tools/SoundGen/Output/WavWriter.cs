/*
 * Builds the whole WAV file in memory, header first and then the samples, and writes it out in one
 * call.
 */
using System.Text;

namespace Zumbly.SoundGen.Output;

/// <summary>Writes a canonical 44-byte-header RIFF/WAVE file of 16-bit PCM.</summary>
public static class WavWriter
{
    public static byte[] Encode(short[] interleaved, int channels, int sampleRate)
    {
        int dataBytes = interleaved.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        // The u8 literals go out as raw bytes; writing a string would put a length prefix before
        // the tag.
        w.Write("RIFF"u8);
        // This size leaves out the first 8 bytes, so it is 44 - 8 plus the data: 1000 samples give
        // 2036.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        // The casts set the field widths; an int here would take 4 bytes and shift the rest of the
        // header.
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short s in interleaved)
        {
            w.Write(s);
        }

        w.Flush();
        return stream.ToArray();
    }

    public static void Write(string path, short[] interleaved, int channels, int sampleRate) =>
        File.WriteAllBytes(path, Encode(interleaved, channels, sampleRate));
}

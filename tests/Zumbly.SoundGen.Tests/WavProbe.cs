/*
 * Parses a WAV held in memory into its format fields and 16-bit samples, from which the peak and
 * RMS levels are computed on each access. Read is the only way to get an instance; its xUnit
 * assertions make a malformed header fail the calling test directly.
 */
using System.Text;

namespace Zumbly.SoundGen.Tests;

/// <summary>Reads a WAV file chunk by chunk, independently of the generator's writer.</summary>
public sealed class WavProbe
{
    private WavProbe(int format, int channels, int sampleRate, int bits, short[] samples)
    {
        Format = format;
        Channels = channels;
        SampleRate = sampleRate;
        Bits = bits;
        Samples = samples;
    }

    public int Format { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public int Bits { get; }

    public short[] Samples { get; }

    /// <summary>
    /// The cast to int matters because Math.Abs throws for the short -32768. The floor of 1 makes
    /// silence read about -90.3 dB instead of negative infinity.
    /// </summary>
    public double PeakDb => 20 * Math.Log10(Math.Max(1, Samples.Max(s => Math.Abs((int)s))) / 32768.0);

    /// <summary>
    /// The floor of 1e-12 turns silence into -120 dB.
    /// </summary>
    public double RmsDb => 10 * Math.Log10(Math.Max(1e-12, Samples.Average(s => (double)s * s) / (32768.0 * 32768.0)));

    public static WavProbe Read(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes), Encoding.ASCII);
        Assert.Equal("RIFF", new string(r.ReadChars(4)));
        // The RIFF size leaves out the eight bytes of the tag and the size itself.
        Assert.Equal(bytes.Length - 8, r.ReadInt32());
        Assert.Equal("WAVE", new string(r.ReadChars(4)));
        int format = 0, channels = 0, rate = 0, bits = 0;
        short[]? samples = null;
        while (r.BaseStream.Position + 8 <= bytes.Length)
        {
            string id = new(r.ReadChars(4));
            int size = r.ReadInt32();
            // Chunks are padded to even length, and the size omits the pad byte: size 5 advances
            // 6.
            long next = r.BaseStream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                format = r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                // Byte rate and block align are read only to reach the bit depth.
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
            }
            else if (id == "data")
            {
                samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] = r.ReadInt16();
                }
            }

            // Jumping to the computed position skips unknown chunks and any unread tail of a
            // longer format chunk.
            r.BaseStream.Position = next;
        }

        Assert.NotNull(samples);
        return new WavProbe(format, channels, rate, bits, samples);
    }
}

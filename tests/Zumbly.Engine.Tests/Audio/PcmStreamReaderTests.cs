/*
 * Checks how PcmStreamReader hands out 16-bit WAV samples: looping, ending, rewinding, and coping
 * with a data chunk that is cut short or empty. Wav builds a file in memory, Samples fills it with
 * recognisable bytes, and Reader parses the header with WavInfo and opens the reader over the same
 * bytes. Each test then reads into a small buffer and compares the bytes with the source.
 */
using System.Text;
using Zumbly.Engine.Audio;

namespace Zumbly.Engine.Tests.Audio;

public sealed class PcmStreamReaderTests
{
    [Theory]
    [InlineData(1, 10, 6)]
    [InlineData(1, 10, 10)]
    [InlineData(2, 7, 10)]
    [InlineData(2, 3, 16)]
    public void A_looping_reader_hands_over_the_samples_again_and_again_without_a_gap(int channels, int frames, int bufferBytes)
    {
        // Two bytes per sample and channel. With 10 mono frames that is 20 bytes, which a 6-byte
        // buffer does not divide, so some reads wrap in mid-buffer.
        byte[] samples = Samples(frames * channels * 2);
        using PcmStreamReader reader = Reader(Wav(channels, samples), out _);
        reader.Loop = true;
        var played = new List<byte>();
        var buffer = new byte[bufferBytes];
        // Reads come in whole frames: a 10-byte buffer with 4-byte stereo frames gets 8 bytes, and
        // its last 2 stay unused.
        int frameBytes = channels * 2;
        for (int i = 0; i < 12; i++)
        {
            int n = reader.Read(buffer);
            // Always full whole frames: a looping voice never starves.
            Assert.Equal(bufferBytes / frameBytes * frameBytes, n);
            played.AddRange(buffer.Take(n));
        }
        for (int i = 0; i < played.Count; i++)
        {
            Assert.Equal(samples[i % samples.Length], played[i]);
        }
        Assert.False(reader.AtEnd);
    }

    [Fact]
    public void A_reader_that_does_not_loop_ends_after_the_last_sample_and_starts_over_on_rewind()
    {
        byte[] samples = Samples(20);
        using PcmStreamReader reader = Reader(Wav(1, samples), out _);
        var buffer = new byte[8];
        Assert.Equal(8, reader.Read(buffer));
        Assert.Equal(8, reader.Read(buffer));
        // 20 bytes through an 8-byte buffer come as 8, 8 and 4. Only the first 4 bytes of the
        // buffer are new on the last read.
        Assert.Equal(4, reader.Read(buffer));
        Assert.Equal(samples[16..20], buffer[..4]);
        Assert.True(reader.AtEnd);
        Assert.Equal(0, reader.Read(buffer));

        reader.Rewind();
        Assert.False(reader.AtEnd);
        Assert.Equal(8, reader.Read(buffer));
        Assert.Equal(samples[..8], buffer);
    }

    [Fact]
    public void A_data_chunk_longer_than_the_file_gives_the_whole_frames_that_are_there()
    {
        byte[] file = Wav(2, Samples(16));
        // The header claims 64 bytes of samples; the file holds 16 and a stray byte.
        BitConverter.GetBytes(64).CopyTo(file, 40);
        byte[] cut = file.Append((byte)0x7F).ToArray();
        using PcmStreamReader reader = Reader(cut, out WavInfo info);
        // The length is cut to the 17 bytes present. Four 4-byte frames fit in it, so the loop
        // restarts after 16 bytes and the stray byte is never played.
        Assert.Equal(17, info.DataLength);
        reader.Loop = true;
        var buffer = new byte[24];
        Assert.Equal(24, reader.Read(buffer));
        Assert.Equal(Samples(16).Concat(Samples(8)), buffer);
    }

    [Fact]
    public void An_empty_data_chunk_reads_nothing_even_when_looping()
    {
        using PcmStreamReader reader = Reader(Wav(1, Array.Empty<byte>()), out _);
        reader.Loop = true;
        Assert.Equal(0, reader.Read(new byte[8]));
    }

    private static PcmStreamReader Reader(byte[] file, out WavInfo info)
    {
        info = WavInfo.TryRead(file)!.Value;
        return new PcmStreamReader(new MemoryStream(file, writable: false), info);
    }

    /// <summary>
    /// Counts up from 1, so neighbouring bytes differ and a skipped or repeated one shows. Values
    /// would wrap past 255.
    /// </summary>
    private static byte[] Samples(int count) => Enumerable.Range(1, count).Select(i => (byte)i).ToArray();

    private static byte[] Wav(int channels, byte[] samples)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the fmt chunk and 8
        // for the data header make 36.
        w.Write(36 + samples.Length);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(44100);
        w.Write(44100 * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length);
        w.Write(samples);
        w.Flush();
        return stream.ToArray();
    }
}

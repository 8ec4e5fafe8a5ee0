/*
 * Turns raw RGBA bytes into a PNG file and reads PNG files back as RGBA. Write filters and
 * compresses the rows in memory, then emits the signature and three chunks, each framed and
 * checksummed by Chunk with a table built once. Read leaves all decoding to the library and forces
 * four channels, so callers can index pixels as (y * width + x) * 4.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Zumbly.WindowTests;

/// <summary>A minimal RGBA PNG writer (for a test atlas) and a reader through StbImageSharp.</summary>
internal static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Expects at least width × height × 4 bytes, rows from the top down without padding.
    /// </summary>
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        using var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // PNG puts a filter type before each row; 0 means the row is stored unfiltered.
            raw.WriteByte(0);
            raw.Write(rgba, y * width * 4, width * 4);
        }
        using var z = new MemoryStream();
        // The compressor must be disposed before z is read, because that writes the final block
        // and checksum; leaveOpen keeps z usable afterwards.
        using (var zlib = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true))
        {
            raw.Position = 0;
            raw.CopyTo(zlib);
        }
        using FileStream f = File.Create(path);
        f.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Bit depth 8 and colour type 6 (RGBA). The last three bytes stay zero: standard
        // compression, standard filtering, no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(f, "IHDR", ihdr);
        Chunk(f, "IDAT", z.ToArray());
        Chunk(f, "IEND", Array.Empty<byte>());
    }

    public static (int Width, int Height, byte[] Rgba) Read(string path)
    {
        var image = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(path), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        return (image.Width, image.Height, image.Data);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        // The checksum covers the type and the data but not the length, so these two are joined.
        byte[] typeAndData = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typeAndData);
        uint crc = 0xFFFFFFFF;
        foreach (byte b in typeAndData)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        BinaryPrimitives.WriteUInt32BigEndian(len, crc ^ 0xFFFFFFFF);
        s.Write(len);
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                // One step of the bit-reversed CRC-32 used by PNG: shift right, and fold in the
                // polynomial when the bit shifted out was 1.
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
            t[n] = c;
        }
        return t;
    }
}

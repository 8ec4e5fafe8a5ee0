using StbImageWriteSharp;
using Zumbly.Engine.Rendering;

namespace Zumbly.Game.Playfield;

/// <summary>Screen grabs as PNG files: 24-bit RGB, as grabs carry no transparency.</summary>
public static class PngEncoding
{
    /// <summary>The PNG bytes of <paramref name="grab"/>; null when it holds no pixels.</summary>
    public static byte[]? EncodeRgb(Texture grab)
    {
        byte[]? rgba = grab.Pixels;
        if (rgba == null || grab.Width <= 0 || grab.Height <= 0 || rgba.Length < grab.Width * grab.Height * 4)
        {
            return null;
        }
        int count = grab.Width * grab.Height;
        byte[] rgb = new byte[count * 3];
        for (int i = 0; i < count; i++)
        {
            rgb[i * 3] = rgba[i * 4];
            rgb[i * 3 + 1] = rgba[i * 4 + 1];
            rgb[i * 3 + 2] = rgba[i * 4 + 2];
        }
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgb, grab.Width, grab.Height, ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }
}

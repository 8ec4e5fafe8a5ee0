using SkiaSharp;

namespace Zumbly.ArtGen.Atlas;

/// <summary>Draws into pixels and encodes PNGs, always the same way so output is byte-for-byte repeatable.</summary>
public static class Raster
{
    /// <summary>Straight-alpha RGBA pixels of one drawing.</summary>
    public static byte[] Render(int width, int height, Action<SKCanvas> paint)
    {
        var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premul) ?? throw new InvalidOperationException("no raster surface");
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        surface.Canvas.Flush();
        // Drawing blends in premultiplied alpha; reading back into an Unpremul layout makes Skia
        // convert to straight alpha, which EncodePng expects.
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(straight);
        if (!surface.ReadPixels(straight, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
            throw new InvalidOperationException("reading pixels failed");
        return bitmap.Bytes;
    }

    /// <summary>
    /// A PNG as the game loads it: colour already multiplied by alpha, rounded as the engine does, so
    /// the window uploads the pixels as they are and no frame spends time on the multiply.
    /// </summary>
    public static byte[] EncodeGamePng(int width, int height, byte[] straightRgba)
    {
        var premultiplied = new byte[straightRgba.Length];
        Premultiply(straightRgba, premultiplied);
        return EncodePng(width, height, premultiplied);
    }

    /// <summary>Colour times alpha, (c · a + 127) / 255 per channel.</summary>
    public static void Premultiply(byte[] source, byte[] target)
    {
        for (var i = 0; i + 3 < source.Length; i += 4)
        {
            int a = source[i + 3];
            target[i] = (byte)((source[i] * a + 127) / 255);
            target[i + 1] = (byte)((source[i + 1] * a + 127) / 255);
            target[i + 2] = (byte)((source[i + 2] * a + 127) / 255);
            target[i + 3] = (byte)a;
        }
    }

    /// <summary>
    /// The copy length comes from the array, so rgba must hold exactly width * height * 4 bytes.
    /// </summary>
    public static byte[] EncodePng(int width, int height, byte[] rgba)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6))
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap Decode(byte[] png) =>
        SKBitmap.Decode(png) ?? throw new InvalidOperationException("PNG decoding failed");
}

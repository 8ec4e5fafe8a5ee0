/*
 * Lays finished atlases out in a grid and returns the sheet as PNG bytes. Render sizes the sheet
 * from the atlas count, then for each cell draws the label, the checkerboard and the scaled image.
 * The checkerboard has to come first so that it shows through transparent pixels.
 */
using SkiaSharp;
using Zumbly.ArtGen.Atlas;
using Zumbly.ArtGen.Kit;

namespace Zumbly.ArtGen;

/// <summary>All atlases on one labelled review sheet, each fitted into a cell over a checkerboard.</summary>
public static class ContactSheet
{
    private const int Cell = 512;
    private const int Label = 36;
    private const int Columns = 6;

    public static byte[] Render(IReadOnlyList<BuiltAtlas> atlases)
    {
        // Rounds up: 6 atlases need one row, 7 need two.
        var rows = (atlases.Count + Columns - 1) / Columns;
        int w = Columns * Cell, h = rows * (Cell + Label);
        var rgba = Raster.Render(w, h, c =>
        {
            c.Clear(Palette.Hex(0x30343F));
            for (var i = 0; i < atlases.Count; i++)
            {
                var a = atlases[i];
                float x = i % Columns * Cell, y = i / Columns * (Cell + Label);
                using var label = Lettering.Path($"{a.Name}  {a.Width}×{a.Height}  ({a.Placements.Count})", 22, x + Cell / 2f, y + Label / 2f);
                using (var f = Draw.Fill(Palette.White)) c.DrawPath(label, f);
                // The smaller ratio keeps the proportions: 1024×512 becomes 504×252.
                var scale = Math.Min((Cell - 8f) / a.Width, (Cell - 8f) / a.Height);
                var dst = SKRect.Create(x + 4, y + Label, a.Width * scale, a.Height * scale);
                Checker(c, dst);
                using var bmp = new SKBitmap(new SKImageInfo(a.Width, a.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
                // Copies the raw bytes unchecked, so Rgba must hold exactly width * height * 4 of
                // them in the format given above.
                System.Runtime.InteropServices.Marshal.Copy(a.Rgba, 0, bmp.GetPixels(), a.Rgba.Length);
                using var img = SKImage.FromBitmap(bmp);
                c.DrawImage(img, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }
        });
        return Raster.EncodePng(w, h, rgba);
    }

    private static void Checker(SKCanvas c, SKRect r)
    {
        using var a = Draw.Fill(Palette.Hex(0x8A8F9C));
        using var b = Draw.Fill(Palette.Hex(0xA6ABB6));
        c.Save();
        // Squares at the right and bottom may overrun the area, so the clip trims them.
        c.ClipRect(r);
        for (var y = r.Top; y < r.Bottom; y += 16)
        for (var x = r.Left; x < r.Right; x += 16)
            c.DrawRect(x, y, 16, 16, ((int)((x - r.Left) / 16) + (int)((y - r.Top) / 16)) % 2 == 0 ? a : b);
        c.Restore();
    }
}

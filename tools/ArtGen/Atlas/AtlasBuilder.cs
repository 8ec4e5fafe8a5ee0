/*
 * Turns an atlas plan into a finished sheet, its PNG and its JSON description. Build rejects
 * repeated names, lets ShelfPacker assign positions, renders the sprites in parallel, and then
 * copies them onto the sheet one after another. The pixels in the result keep straight alpha,
 * while the PNG is encoded from a premultiplied copy.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zumbly.ArtGen.Atlas;

/// <summary>Renders an atlas's sprites, packs them onto one sheet and describes them in JSON.</summary>
public static class AtlasBuilder
{
    /// <summary>
    /// The default for AtlasSpec. Build writes the plan's own value, which may differ.
    /// </summary>
    public const int PixelsPerUnit = 2;

    public static BuiltAtlas Build(AtlasSpec plan)
    {
        var dupes = plan.Sprites.GroupBy(s => s.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (dupes.Count > 0)
            throw new InvalidOperationException($"{plan.Name}: duplicate sprite names {string.Join(", ", dupes)}");
        var (width, height, placements) = ShelfPacker.Pack(plan.Sprites, plan.SheetWidth);
        var pixels = new byte[width * height * 4];
        var rendered = new byte[placements.Count][];
        // Each iteration writes only its own slot, so no lock is needed and the result does not
        // depend on thread timing. Paint callbacks run concurrently and must not share mutable
        // state.
        Parallel.For(0, placements.Count, i =>
        {
            var s = placements[i].Sprite;
            // Ready-made pixels have to be Width × Height × 4 bytes, because Blit reads that many.
            rendered[i] = s.Pixels ?? Raster.Render(s.Width, s.Height, s.Paint);
        });
        for (var i = 0; i < placements.Count; i++)
        {
            // Blit has to come before Extrude, which reads the sprite's edge pixels back from the
            // sheet. Sprites with neither a border nor ExtrudeEdges keep transparent padding.
            Blit(pixels, width, placements[i], rendered[i]);
            if (placements[i].Sprite.Border is not null || placements[i].Sprite.ExtrudeEdges) Extrude(pixels, width, placements[i]);
        }
        return new BuiltAtlas(plan.Name, width, height, placements, pixels,
            Raster.EncodeGamePng(width, height, pixels), Describe(plan.Name, plan.PixelsPerUnit, placements));
    }

    /// <summary>
    /// Copies row by row, as the sheet's rows are longer than the sprite's. At position (2, 2) on a
    /// sheet 64 wide, the first row lands at byte (2 × 64 + 2) × 4 = 520.
    /// </summary>
    private static void Blit(byte[] sheet, int sheetWidth, Placement p, byte[] sprite)
    {
        var rowBytes = p.Sprite.Width * 4;
        for (var y = 0; y < p.Sprite.Height; y++)
            Buffer.BlockCopy(sprite, y * rowBytes, sheet, ((p.Y + y) * sheetWidth + p.X) * 4, rowBytes);
    }

    /// <summary>Copies edge pixels into the padding so stretched nine-slice edges and whole pictures filter cleanly.</summary>
    private static void Extrude(byte[] sheet, int sheetWidth, Placement p)
    {
        int w = p.Sprite.Width, h = p.Sprite.Height, pad = ShelfPacker.Padding;
        for (var y = -pad; y < h + pad; y++)
        for (var x = -pad; x < w + pad; x++)
        {
            if (x >= 0 && x < w && y >= 0 && y < h) continue;
            // Clamping finds the nearest sprite pixel: in a sprite 10 wide, x = -2 reads column 0
            // and x = 11 reads column 9, and the corners of the padding repeat the corner pixel.
            // The writes stay off neighbouring sprites because the packer reserves the same
            // padding around each one.
            var sx = Math.Clamp(x, 0, w - 1);
            var sy = Math.Clamp(y, 0, h - 1);
            Buffer.BlockCopy(sheet, ((p.Y + sy) * sheetWidth + p.X + sx) * 4,
                sheet, ((p.Y + y) * sheetWidth + p.X + x) * 4, 4);
        }
    }

    private static string Describe(string name, int pixelsPerUnit, IReadOnlyList<Placement> placements)
    {
        // Sorted by name so that the JSON order does not follow the packing order. The x and y
        // written are those of the sprite's own pixels, inside the padding.
        var sprites = new JArray(placements.OrderBy(p => p.Sprite.Name, StringComparer.Ordinal).Select(p =>
            new JObject
            {
                ["name"] = p.Sprite.Name,
                ["x"] = p.X,
                ["y"] = p.Y,
                ["w"] = p.Sprite.Width,
                ["h"] = p.Sprite.Height,
                ["pivotX"] = Math.Round(p.Sprite.PivotX, p.Sprite.PivotDecimals),
                ["pivotY"] = Math.Round(p.Sprite.PivotY, p.Sprite.PivotDecimals),
                ["border"] = new JArray(p.Sprite.Border ?? [0, 0, 0, 0]),
            }));
        var root = new JObject
        {
            ["atlas"] = name,
            ["image"] = name + ".png",
            ["pixelsPerUnit"] = pixelsPerUnit,
            ["sprites"] = sprites,
        };
        // Line ends are made the same on every platform, so equal input gives equal bytes.
        return root.ToString(Formatting.Indented).Replace("\r\n", "\n") + "\n";
    }
}

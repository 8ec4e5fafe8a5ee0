/*
 * Assigns each sprite a place on one sheet. Pack sorts the sprites and settles the width, fixed or
 * found by trying powers of two from 64 upwards, and Lay fills the rows for each width tried.
 */
namespace Zumbly.ArtGen.Atlas;

/// <summary>
/// Deterministic shelf packing: sprites sorted by height (tallest first) then name, laid left to right in rows.
/// The sheet width is the narrowest power of two that keeps the sheet roughly square, or the width asked for.
/// </summary>
public static class ShelfPacker
{
    /// <summary>
    /// Reserved on all four sides, so neighbouring sprites lie at least 4 px apart.
    /// </summary>
    public const int Padding = 2;
    public const int MaxSize = 2048;

    public static (int Width, int Height, IReadOnlyList<Placement> Placements) Pack(IReadOnlyList<SpriteSpec> sprites, int? sheetWidth = null)
    {
        var order = sprites.OrderByDescending(s => s.Height).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        // Max throws on an empty list, so a plan needs at least one sprite.
        var widest = order.Max(s => s.Width + 2 * Padding);
        if (sheetWidth is int fixedWidth)
        {
            if (fixedWidth < widest || fixedWidth > MaxSize)
                throw new InvalidOperationException($"a sheet {fixedWidth} px wide cannot hold a sprite {widest} px wide with its padding");
            var (fixedHeight, laid) = Lay(order, fixedWidth);
            if (fixedHeight > MaxSize)
                throw new InvalidOperationException($"sprites do not fit a {fixedWidth}×{MaxSize} sheet");
            // Rounds the height up to a multiple of 4: 61 becomes 64, and 64 stays.
            return (fixedWidth, (fixedHeight + 3) / 4 * 4, laid);
        }
        for (var width = 64; width <= MaxSize; width *= 2)
        {
            if (width < widest) continue;
            var (height, placed) = Lay(order, width);
            // Takes the first width that is no smaller than the height. The largest width gets in
            // regardless, so that a sheet that is too tall ends in the error below.
            if (height <= width || width == MaxSize)
            {
                if (height > MaxSize)
                    throw new InvalidOperationException($"sprites do not fit a {MaxSize}×{MaxSize} sheet");
                return (width, (height + 3) / 4 * 4, placed);
            }
        }
        // Reached only when every width was skipped as narrower than the widest sprite.
        throw new InvalidOperationException($"a sprite is wider than {MaxSize} px");
    }

    private static (int Height, List<Placement> Placed) Lay(List<SpriteSpec> order, int width)
    {
        var placed = new List<Placement>(order.Count);
        int x = 0, y = 0, rowHeight = 0;
        foreach (var s in order)
        {
            int w = s.Width + 2 * Padding, h = s.Height + 2 * Padding;
            // Callers pass a width no smaller than the widest padded sprite, so a row always holds
            // at least one.
            if (x + w > width)
            {
                y += rowHeight;
                x = 0;
                rowHeight = 0;
            }
            placed.Add(new Placement(s, x + Padding, y + Padding));
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        return (y + rowHeight, placed);
    }
}

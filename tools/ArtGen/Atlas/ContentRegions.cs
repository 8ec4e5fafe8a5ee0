namespace Zumbly.ArtGen.Atlas;

/// <summary>
/// Splits a mostly transparent picture into the few rectangles that hold its visible pixels, so the
/// game paints those instead of the whole picture. Every rectangle keeps a transparent pixel of margin
/// (except at the picture's edges) and no two touch each other's margin: each visible pixel lies in
/// exactly one rectangle, and filtering at a rectangle's edge samples only transparent pixels beyond it,
/// as it did in the whole picture.
/// </summary>
public static class ContentRegions
{
    public const int Margin = 1;

    /// <summary>
    /// Two rectangles become one when that paints at most this many more pixels. Every piece drawn costs the
    /// window's main thread about as much as the renderer spends painting a 128 px square: measured in play,
    /// two dozen small pieces a stage drew slower than the whole layers, a dozen larger ones no slower.
    /// </summary>
    public const int MergeSlack = 16384;

    public readonly record struct Region(int X, int Y, int Width, int Height)
    {
        public int Right => X + Width;
        public int Bottom => Y + Height;
        public int Area => Width * Height;

        public bool Intersects(Region o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

        public Region Union(Region o)
        {
            int x = Math.Min(X, o.X), y = Math.Min(Y, o.Y);
            return new Region(x, y, Math.Max(Right, o.Right) - x, Math.Max(Bottom, o.Bottom) - y);
        }
    }

    /// <summary>The rectangles of straight-alpha RGBA <paramref name="rgba"/>, top to bottom then left to right; none for a blank picture.</summary>
    public static IReadOnlyList<Region> Find(byte[] rgba, int width, int height)
    {
        var regions = Components(rgba, width, height)
            .Select(r => Grow(r, width, height))
            .ToList();
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (var i = 0; i < regions.Count && !merged; i++)
            for (var j = i + 1; j < regions.Count && !merged; j++)
            {
                Region a = regions[i], b = regions[j], u = a.Union(b);
                if (!a.Intersects(b) && u.Area > a.Area + b.Area + MergeSlack) continue;
                regions[i] = u;
                regions.RemoveAt(j);
                merged = true;
            }
        }
        return regions.OrderBy(r => r.Y).ThenBy(r => r.X).ToList();
    }

    /// <summary>The pixels of <paramref name="r"/> cut out of a picture <paramref name="width"/> pixels wide.</summary>
    public static byte[] Crop(byte[] rgba, int width, Region r)
    {
        var cut = new byte[r.Area * 4];
        for (var y = 0; y < r.Height; y++)
            Buffer.BlockCopy(rgba, ((r.Y + y) * width + r.X) * 4, cut, y * r.Width * 4, r.Width * 4);
        return cut;
    }

    private static Region Grow(Region r, int width, int height)
    {
        int x0 = Math.Max(0, r.X - Margin), y0 = Math.Max(0, r.Y - Margin);
        return new Region(x0, y0, Math.Min(width, r.Right + Margin) - x0, Math.Min(height, r.Bottom + Margin) - y0);
    }

    /// <summary>Bounding boxes of the groups of visible pixels that touch, corners included.</summary>
    private static List<Region> Components(byte[] rgba, int width, int height)
    {
        var seen = new bool[width * height];
        var boxes = new List<Region>();
        var stack = new Stack<int>();
        for (var start = 0; start < seen.Length; start++)
        {
            if (seen[start] || rgba[start * 4 + 3] == 0) continue;
            int x0 = width, y0 = height, x1 = -1, y1 = -1;
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int i = stack.Pop(), x = i % width, y = i / width;
                x0 = Math.Min(x0, x);
                x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y);
                y1 = Math.Max(y1, y);
                for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
                for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
                {
                    int n = ny * width + nx;
                    if (seen[n] || rgba[n * 4 + 3] == 0) continue;
                    seen[n] = true;
                    stack.Push(n);
                }
            }
            boxes.Add(new Region(x0, y0, x1 - x0 + 1, y1 - y0 + 1));
        }
        return boxes;
    }
}

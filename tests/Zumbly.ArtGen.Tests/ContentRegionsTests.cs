/*
 * Checks ContentRegions on pictures made in memory, where only the alpha channel says what is
 * visible. Small hand-worked cases fix the exact rectangles and their order, while seeded random
 * pictures are checked for general properties without a stored answer. A last test covers Crop,
 * which copies one rectangle out of a larger buffer.
 */
using Zumbly.ArtGen.Atlas;
using Region = Zumbly.ArtGen.Atlas.ContentRegions.Region;

namespace Zumbly.ArtGen.Tests;

/// <summary>How a mostly transparent picture is cut into the rectangles holding its visible pixels.</summary>
public class ContentRegionsTests
{
    /// <summary>
    /// Rows are stored top to bottom with four bytes per pixel. Only byte 3, the alpha, is set, so
    /// visible pixels are black and the rest stay fully transparent.
    /// </summary>
    private static byte[] Picture(int width, int height, params (int X, int Y)[] visible)
    {
        var rgba = new byte[width * height * 4];
        foreach (var (x, y) in visible) rgba[(y * width + x) * 4 + 3] = 200;
        return rgba;
    }

    /// <summary>
    /// Regions are x, y, width, height. A pixel at (50, 60) with a margin of one spans 49 to 51 and
    /// 59 to 61, hence 3 by 3; at (0, 0) the margin is cut off, leaving 2 by 2. In the merge case
    /// the margins reach from (9, 9) to (41, 31), which gives 33 by 23.
    /// </summary>
    public static TheoryData<string, (int X, int Y)[], Region[]> Cases => new()
    {
        { "blank picture", [], [] },
        { "one pixel keeps a transparent margin", [(50, 60)], [new(49, 59, 3, 3)] },
        { "margin stops at the picture's edge", [(0, 0), (299, 299)], [new(0, 0, 2, 2), new(298, 298, 2, 2)] },
        { "touching pixels are one piece", [(100, 100), (101, 101), (102, 100)], [new(99, 99, 5, 4)] },
        { "far apart stay apart, top to bottom", [(250, 20), (10, 200)], [new(249, 19, 3, 3), new(9, 199, 3, 3)] },
        { "near ones merge: a larger piece costs less than two draws", [(10, 10), (40, 30)], [new(9, 9, 33, 23)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_the_pieces(string name, (int X, int Y)[] visible, Region[] expected)
    {
        // SequenceEqual makes the order of the regions part of the test, not just their content.
        Assert.True(expected.SequenceEqual(ContentRegions.Find(Picture(300, 300, visible), 300, 300)), name);
    }

    /// <summary>
    /// Over scattered blobs and long bars (merges then make pieces that reach others, which must join in
    /// turn): no two pieces overlap, every visible pixel is in one, and each piece's rim is transparent
    /// except at the picture's edge.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Pieces_are_disjoint_cover_everything_and_have_clear_rims(int seed)
    {
        const int size = 400;
        var rng = new Random(seed);
        var visible = new List<(int X, int Y)>();
        for (var i = 0; i < 40; i++)
        {
            // The start stays below size - 3, so a 3 by 3 blob fits inside the picture.
            int x = rng.Next(size - 3), y = rng.Next(size - 3);
            for (var d = 0; d < 9; d++) visible.Add((x + d % 3, y + d / 3));
        }
        for (var i = 0; i < 4; i++)
        {
            int at = rng.Next(size);
            // Even bars run across and odd ones down. The random step of 0 or 1 leaves gaps and
            // repeats in the horizontal bars.
            for (var t = 0; t < size / 2; t++) visible.Add(i % 2 == 0 ? (t + rng.Next(2), at) : (at, t));
        }
        var rgba = Picture(size, size, [.. visible]);
        var regions = ContentRegions.Find(rgba, size, size);
        for (var i = 0; i < regions.Count; i++)
        for (var j = i + 1; j < regions.Count; j++)
            Assert.False(regions[i].Intersects(regions[j]), $"{regions[i]} and {regions[j]} overlap");
        // Single fails both when no region holds the pixel and when two do. Right and Bottom are
        // exclusive.
        Assert.All(visible, v => Assert.Single(regions, r => v.X >= r.X && v.X < r.Right && v.Y >= r.Y && v.Y < r.Bottom));
        bool Clear(int x, int y) => rgba[(y * size + x) * 4 + 3] == 0;
        foreach (var r in regions)
        {
            for (var x = r.X; x < r.Right; x++)
                Assert.True((r.Y == 0 || Clear(x, r.Y)) && (r.Bottom == size || Clear(x, r.Bottom - 1)), $"{r}: rim not clear");
            for (var y = r.Y; y < r.Bottom; y++)
                Assert.True((r.X == 0 || Clear(r.X, y)) && (r.Right == size || Clear(r.Right - 1, y)), $"{r}: rim not clear");
        }
    }

    [Fact]
    public void Crop_cuts_the_rectangle_row_by_row()
    {
        // Each byte equals its own index, so the expected values are offsets: the cut starts at (1
        // * 4 + 1) * 4 = 20 and its second row at (2 * 4 + 1) * 4 = 36.
        var rgba = Enumerable.Range(0, 4 * 3 * 4).Select(i => (byte)i).ToArray();
        var cut = ContentRegions.Crop(rgba, 4, new Region(1, 1, 2, 2));
        Assert.Equal(new byte[] { 20, 21, 22, 23, 24, 25, 26, 27, 36, 37, 38, 39, 40, 41, 42, 43 }, cut);
    }
}

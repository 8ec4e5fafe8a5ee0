/*
 * Compares the art on disk with what the generator builds from the data tables, and checks the
 * rules that the sprite sheets must keep. Some tests read the committed files, others the atlases
 * in Built, and the freshness test ties the two together byte by byte. The stage tests look at
 * pixels: the padding around sprites, and whether the pieces of a cut picture add up to the whole
 * again. The remaining tests look up sprite names by atlas through SpriteNames and check the
 * caption words and the tint contrast.
 */
using Newtonsoft.Json.Linq;
using Zumbly.ArtGen.Atlas;
using Zumbly.ArtGen.Characters;

namespace Zumbly.ArtGen.Tests;

/// <summary>The committed art must be exactly what the generator draws now, and well formed for the engine.</summary>
public class GeneratedArtTests
{
    /// <summary>
    /// Static and lazy because xUnit creates a new instance of the class for each test; the costly
    /// build runs once, when first needed, and is shared. Tests must treat its buffers as
    /// read-only.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<BuiltAtlas>> Built = new(() =>
        Generator.BuildAtlases(Catalog.Atlases(Roster, AttendRoster.Load(RepoPaths.DataTable))));

    /// <summary>
    /// Loads the table again on each access and discards what the loader writes.
    /// </summary>
    private static IReadOnlyList<CharacterDesign> Roster => CharacterRoster.Load(RepoPaths.DataTable, TextWriter.Null);

    [Fact]
    public void Committed_atlases_and_pictures_match_a_fresh_generation()
    {
        // Collects the names instead of failing at once, so one run lists all the outdated files.
        var stale = new List<string>();
        foreach (var a in Built.Value)
        {
            var png = Path.Combine(RepoPaths.Sprites, a.Name + ".png");
            var json = Path.Combine(RepoPaths.Sprites, a.Name + ".json");
            if (!File.Exists(png) || !File.ReadAllBytes(png).AsSpan().SequenceEqual(a.Png)) stale.Add(a.Name + ".png");
            // The text is compared exactly, so a difference in line endings or spacing alone
            // counts as stale.
            if (!File.Exists(json) || File.ReadAllText(json) != a.Json) stale.Add(a.Name + ".json");
        }
        foreach (var p in Catalog.Pictures())
        {
            var file = Path.Combine(RepoPaths.Textures, p.Name + ".png");
            if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(Generator.BuildPicture(p))) stale.Add(p.Name + ".png");
        }
        if (File.ReadAllText(Path.Combine(RepoPaths.Textures, "Stages.json")) != StageManifest.Json()) stale.Add("Stages.json");
        Assert.True(stale.Count == 0, "regenerate with `dotnet run --project tools/ArtGen`: " + string.Join(", ", stale));
    }

    [Fact]
    public void Committed_pngs_hold_premultiplied_colour()
    {
        var files = Directory.GetFiles(RepoPaths.Sprites, "*.png").Concat(Directory.GetFiles(RepoPaths.Textures, "*.png")).ToList();
        // Without this, a wrong path to an empty folder would let the loop below pass with nothing
        // checked.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            using var codec = SkiaSharp.SKCodec.Create(file);
            // Decoded unpremultiplied, the stored values come back as they are.
            var info = new SkiaSharp.SKImageInfo(codec.Info.Width, codec.Info.Height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul);
            using var bitmap = SkiaSharp.SKBitmap.Decode(codec, info);
            var px = bitmap.Bytes;
            // In premultiplied colour no channel can exceed alpha: (200, 0, 0, 100) is bad, while
            // (78, 0, 0, 100) is fine. The search gives the first bad pixel's index, and the
            // default is -1 because 0 is a valid index.
            var bad = Enumerable.Range(0, px.Length / 4).FirstOrDefault(i => px[i * 4] > px[i * 4 + 3] || px[i * 4 + 1] > px[i * 4 + 3] || px[i * 4 + 2] > px[i * 4 + 3], -1);
            Assert.True(bad < 0, $"{Path.GetFileName(file)}: pixel {bad} has colour above its alpha (not premultiplied)");
        }
    }

    [Fact]
    public void Two_builds_give_identical_bytes()
    {
        // Loads the tables anew and rebuilds only the first three atlases. They are matched with
        // Built by position, so the catalogue's order must be stable too.
        var again = Generator.BuildAtlases(Catalog.Atlases(Roster, AttendRoster.Load(RepoPaths.DataTable)).Take(3).ToList());
        for (var i = 0; i < again.Count; i++)
        {
            Assert.Equal(Built.Value[i].Png, again[i].Png);
            Assert.Equal(Built.Value[i].Json, again[i].Json);
        }
        var picture = Catalog.Pictures()[0];
        Assert.Equal(Generator.BuildPicture(picture), Generator.BuildPicture(picture));
    }

    [Fact]
    public void Every_atlas_json_describes_sorted_non_overlapping_sprites_inside_its_png()
    {
        foreach (var json in Directory.GetFiles(RepoPaths.Sprites, "*.json"))
        {
            var root = JObject.Parse(File.ReadAllText(json));
            var name = (string)root["atlas"]!;
            Assert.Equal(Path.GetFileNameWithoutExtension(json), name);
            Assert.Equal(name + ".png", (string)root["image"]!);
            // Stage sheets are stored at one pixel per unit, the others at two.
            Assert.Equal(name.StartsWith("Stage", StringComparison.Ordinal) ? 1 : 2, (int)root["pixelsPerUnit"]!);
            using var png = Raster.Decode(File.ReadAllBytes(Path.Combine(RepoPaths.Sprites, name + ".png")));
            Assert.True(png.Width <= 2048 && png.Height <= 2048, name);
            var rects = root["sprites"]!.Select(s => (Name: (string)s["name"]!, X: (int)s["x"]!, Y: (int)s["y"]!,
                W: (int)s["w"]!, H: (int)s["h"]!, Border: s["border"]!.Select(b => (int)b).ToArray())).ToList();
            // Sorting is ordinal, by character code, so the order does not depend on the machine's
            // culture.
            Assert.Equal(rects.Select(r => r.Name).OrderBy(n => n, StringComparer.Ordinal), rects.Select(r => r.Name));
            foreach (var r in rects)
            {
                // Leaves two pixels of padding between the sprite and the sheet's edge on all four
                // sides.
                Assert.True(r.X >= 2 && r.Y >= 2 && r.X + r.W + 2 <= png.Width && r.Y + r.H + 2 <= png.Height, $"{name}/{r.Name} outside");
                // Entries 0 and 2 are taken from the width, 1 and 3 from the height; opposite
                // borders may meet but not cross.
                Assert.True(r.Border.Length == 4 && r.Border[0] + r.Border[2] <= r.W && r.Border[1] + r.Border[3] <= r.H, $"{name}/{r.Name} border");
            }
            for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // Both sprites are widened by their two pixels of padding, so at least four pixels
                // must separate them on one axis. A sprite at x = 2 with width 10 ends at 12, so a
                // neighbour to its right starts at 16 or later.
                var apart = a.X + a.W + 2 <= b.X - 2 || b.X + b.W + 2 <= a.X - 2 || a.Y + a.H + 2 <= b.Y - 2 || b.Y + b.H + 2 <= a.Y - 2;
                Assert.True(apart, $"{name}: {a.Name} and {b.Name} overlap or share padding");
            }
        }
    }

    /// <summary>
    /// Each stage atlas holds its opaque pictures whole and its prop layers as pieces, at one pixel per unit
    /// (720 px across the play field), with their edges copied into the padding: filtering at an edge must
    /// not pick up a neighbour on the sheet.
    /// </summary>
    [Fact]
    public void Stage_atlases_hold_whole_pictures_and_pieces_with_extruded_edges()
    {
        foreach (var t in Zumbly.ArtGen.Painters.StagePainter.Themes)
        {
            var atlas = Built.Value.Single(a => a.Name == $"Stage{t.Number}");
            var names = atlas.Placements.Select(p => p.Sprite.Name).ToList();
            // An underscore marks a piece of a cut picture; names without one are whole pictures,
            // and exactly these three are expected.
            Assert.Equal(new[] { "FarA", "MainA", "MainB" }, names.Where(n => !n.Contains('_')).Order(StringComparer.Ordinal));
            foreach (var part in new[] { "Near", "FarB", "FarC" })
                Assert.Contains(part + "_00", names);
            Assert.All(names.Where(n => n.Contains('_')), n => Assert.Matches(@"^(Near|FarB|FarC)_\d\d$", n));
            var premultiplied = new byte[atlas.Rgba.Length];
            // Compared after premultiplying, so that colour hidden under zero alpha cannot make
            // two invisible pixels differ.
            Raster.Premultiply(atlas.Rgba, premultiplied);
            foreach (var p in atlas.Placements)
            {
                if (!p.Sprite.Name.Contains('_')) Assert.Equal(720, p.Sprite.Width);
                // Reads the four channels as one int, which is enough to test equality.
                int Pixel(int x, int y) => BitConverter.ToInt32(premultiplied, (y * atlas.Width + x) * 4);
                // Samples rows 37 apart but shortens the last step so that the final row is
                // included. With a height of 100 it visits 0, 37, 74 and 99; there the remaining
                // distance is 0, so the step becomes 1 and the loop ends.
                for (var y = 0; y < p.Sprite.Height; y += Math.Min(37, p.Sprite.Height - 1 - y) is > 0 and var d ? d : 1)
                {
                    // The outermost column must equal the padding column next to it, first on the
                    // left and then on the right.
                    Assert.Equal(Pixel(p.X, p.Y + y), Pixel(p.X - 1, p.Y + y));
                    Assert.Equal(Pixel(p.X + p.Sprite.Width - 1, p.Y + y), Pixel(p.X + p.Sprite.Width, p.Y + y));
                }
                // The same sampling along the width, for the padding rows above and below.
                for (var x = 0; x < p.Sprite.Width; x += Math.Min(37, p.Sprite.Width - 1 - x) is > 0 and var d ? d : 1)
                {
                    Assert.Equal(Pixel(p.X + x, p.Y), Pixel(p.X + x, p.Y - 1));
                    Assert.Equal(Pixel(p.X + x, p.Y + p.Sprite.Height - 1), Pixel(p.X + x, p.Y + p.Sprite.Height));
                }
            }
        }
    }

    /// <summary>
    /// The game draws a prop layer as its pieces, each at the whole picture's place with its written pivot.
    /// Put back so, they must give the whole picture exactly; no two may share a pixel (it would be painted
    /// twice), and just outside each piece the picture must hold what the sheet's padding repeats of the
    /// piece's edge, since filtering at the edge reads it there.
    /// </summary>
    [Fact]
    public void Pieces_put_back_at_their_pivots_give_the_whole_picture()
    {
        foreach (var t in Zumbly.ArtGen.Painters.StagePainter.Themes)
        {
            var atlas = Built.Value.Single(a => a.Name == $"Stage{t.Number}");
            var sprites = JObject.Parse(atlas.Json)["sprites"]!.ToDictionary(s => (string)s["name"]!);
            // Uses the pictures at the size they are drawn, since the pieces and pivots are
            // measured against that size, and keeps only the parts that are cut into pieces.
            foreach (var picture in Zumbly.ArtGen.Painters.StagePainter.Pictures(t).Select(Catalog.AtDrawnSize)
                         .Where(p => Zumbly.ArtGen.Painters.StagePainter.TrimmedParts.Contains(p.Name)))
            {
                int w = picture.Width, h = picture.Height;
                var whole = Raster.Render(w, h, picture.Paint);
                var rebuilt = new byte[whole.Length];
                // Holds the piece number that covers each pixel. Numbers start at 1, because 0
                // means not covered.
                var owner = new int[w * h];
                var origins = new List<(int X, int Y)>();
                var pieces = atlas.Placements.Where(p => p.Sprite.Name.StartsWith(picture.Name + "_", StringComparison.Ordinal)).ToList();
                // Catches a lost or extra piece before the pixels are compared.
                Assert.Equal(ContentRegions.Find(whole, w, h).Count, pieces.Count);
                foreach (var (p, index) in pieces.Select((p, i) => (p, i + 1)))
                {
                    var json = sprites[p.Sprite.Name];
                    // The pivot is a fraction of the piece's size and marks the whole picture's
                    // centre, so it may lie outside 0 to 1. For a picture 720 wide and a piece 100
                    // wide with pivotX 2.6, the left edge is 360 - 260 = 100.
                    double x0 = w * 0.5 - (double)json["pivotX"]! * p.Sprite.Width, y0 = h * 0.5 - (double)json["pivotY"]! * p.Sprite.Height;
                    // The small tolerance absorbs rounding in the stored pivots; anything larger
                    // would put the piece at a fraction of a pixel.
                    Assert.True(Math.Abs(x0 - Math.Round(x0)) < 1e-3 && Math.Abs(y0 - Math.Round(y0)) < 1e-3, $"{atlas.Name} {p.Sprite.Name} lands between pixels");
                    int px = (int)Math.Round(x0), py = (int)Math.Round(y0);
                    origins.Add((px, py));
                    for (var y = 0; y < p.Sprite.Height; y++)
                    for (var x = 0; x < p.Sprite.Width; x++)
                    {
                        int at = (py + y) * w + px + x;
                        Assert.True(owner[at] == 0, $"{atlas.Name} {p.Sprite.Name} overlaps another piece");
                        owner[at] = index;
                        // Copies from the sheet, not from the rendered picture, so the packing is
                        // tested along with the pivots.
                        Buffer.BlockCopy(atlas.Rgba, ((p.Y + y) * atlas.Width + p.X + x) * 4, rebuilt, at * 4, 4);
                    }
                }
                var a = new byte[whole.Length];
                var b = new byte[whole.Length];
                Raster.Premultiply(whole, a);
                Raster.Premultiply(rebuilt, b);
                // Pixels that no piece covers stay zero in the rebuilt copy, so a visible pixel
                // missed by the cutting shows up here.
                Assert.True(a.AsSpan().SequenceEqual(b), $"{atlas.Name} {picture.Name}: the pieces differ from the whole picture");
                for (var i = 0; i < pieces.Count; i++)
                {
                    var p = pieces[i];
                    var (px, py) = origins[i];
                    // Walks the piece's rectangle enlarged by one pixel on each side; the test
                    // below skips the piece's own pixels and those outside the picture.
                    for (var y = py - 1; y <= py + p.Sprite.Height; y++)
                    for (var x = px - 1; x <= px + p.Sprite.Width; x++)
                    {
                        if (x < 0 || y < 0 || x >= w || y >= h || owner[y * w + x] == i + 1) continue;
                        // Clamping finds the nearest pixel of the piece. For a piece 10 wide at px
                        // = 100, x = 99 maps to 100 and x = 110 to 109; at a corner both axes are
                        // clamped.
                        int edge = Math.Clamp(y, py, py + p.Sprite.Height - 1) * w + Math.Clamp(x, px, px + p.Sprite.Width - 1);
                        Assert.True(BitConverter.ToInt32(a, (y * w + x) * 4) == BitConverter.ToInt32(a, edge * 4),
                            $"{atlas.Name} {p.Sprite.Name}: the picture at ({x}, {y}) differs from the piece's edge copied there");
                    }
                }
            }
        }
    }

    [Fact]
    public void Every_character_row_has_its_eight_poses_in_its_atlas()
    {
        var names = SpriteNames();
        // A sprite name is the image type, an underscore and the pose. If a character's atlas has
        // no JSON file, the lookup throws and the test fails that way.
        foreach (var d in Roster)
        foreach (var pose in CharacterPainter.PoseNames)
            Assert.Contains($"{d.ImageType}_{pose}", names[d.Atlas]);
        // The characters together must use as many different atlases as the roster declares.
        Assert.Equal(CharacterRoster.AtlasCount, Roster.Select(d => d.Atlas).Distinct().Count());
    }

    /// <summary>
    /// Gives each name its own test case, so a failure points to a single sprite. The number format
    /// pads to four digits, as in boost_0003. The grey variants start at 1, so boost_0000 is listed
    /// without one.
    /// </summary>
    public static TheoryData<string, string> FixedNames()
    {
        var data = new TheoryData<string, string>();
        foreach (var s in new[] { "11", "10", "09", "08", "07", "06" }) data.Add("Foothold", $"plate_timeup_{s}sec");
        data.Add("Foothold", "plate_timeup");
        foreach (var n in new[] { "Btn_Bg09", "Btn_Bg15", "Btn_Bg18", "Btn_Bg19", "Btn_Bg20", "Btn_Bg21", "icon_char_lock",
                     "icon_char_ads", "Icon_Coin", "Icon_Ads5", "Icon_Ads6", "Icon_Bgm_On", "Icon_Bgm_Off", "Icon_Music_On",
                     "Icon_Music_Off", "icon_0", "icon_1" })
            data.Add("Common", n);
        for (var i = 0; i <= 7; i++) data.Add("Common", $"boost_{i:0000}");
        for (var i = 1; i <= 7; i++) data.Add("Common", $"boost_{i:0000}_Grey");
        for (var i = 1; i <= 6; i++) data.Add("Foothold", $"plate_wood{i}");
        foreach (var n in new[] { "plate_thorn", "plate_brokenwood", "plate_fire", "plate_sign", "plate_sticky",
                     "plate_trampoline", "plate_spring", "plate_rainbow" })
            data.Add("Foothold", n);
        return data;
    }

    [Theory]
    [MemberData(nameof(FixedNames))]
    public void Fixed_sprite_name_exists(string atlas, string sprite) => Assert.Contains(sprite, SpriteNames()[atlas]);

    /// <summary>The fever art once said "FEVER!" in every language.</summary>
    [Fact]
    public void Every_caption_language_has_the_fever_word_of_the_caption_table_painted()
    {
        // Single fails if the row is missing or duplicated. The language is what follows the
        // prefix, so caption_en gives "en"; caption_id shares the prefix but is the key, and is
        // left out.
        var row = (JObject)JObject.Parse(File.ReadAllText(RepoPaths.CaptionTable))["caption_all"]!.Single(r => (string?)r["caption_id"] == "fever_0001");
        var columns = row.Properties().Where(p => p.Name.StartsWith("caption_", StringComparison.Ordinal) && p.Name != "caption_id")
            .Select(p => (Language: p.Name["caption_".Length..], Word: (string)p.Value!)).ToList();
        Assert.Equal(5, columns.Count);
        // Compares language and word together, so a word changed in the table must also be changed
        // in the painter.
        Assert.Equal(columns.OrderBy(c => c.Language), Zumbly.ArtGen.Painters.EffectsPainter.FeverWords.OrderBy(c => c.Language));
        foreach (var (language, _) in columns) Assert.Contains($"fx_fever_caption_{language}", SpriteNames()["Effects"]);
    }

    [Fact]
    public void Hud_tints_keep_white_text_readable()
    {
        foreach (var t in Zumbly.ArtGen.Painters.StagePainter.Themes)
        {
            // Converts an sRGB channel to linear light, as the WCAG contrast formula requires.
            static double Lin(byte v) => v / 255.0 <= 0.03928 ? v / 255.0 / 12.92 : Math.Pow((v / 255.0 + 0.055) / 1.055, 2.4);
            var l = 0.2126 * Lin(t.Hud.Red) + 0.7152 * Lin(t.Hud.Green) + 0.0722 * Lin(t.Hud.Blue);
            // White has luminance 1, hence 1.05 on top. A ratio of 4.5 allows a tint luminance of
            // up to about 0.183: a neutral grey of 118 passes and 119 fails.
            Assert.True(1.05 / (l + 0.05) >= 4.5, $"stage {t.Number} tint too light");
        }
    }

    /// <summary>
    /// Reads the committed JSON files anew on each call, so callers with a loop should keep the
    /// result. Two files naming the same atlas make ToDictionary throw.
    /// </summary>
    private static Dictionary<string, HashSet<string>> SpriteNames() => Directory.GetFiles(RepoPaths.Sprites, "*.json")
        .Select(f => JObject.Parse(File.ReadAllText(f)))
        .ToDictionary(j => (string)j["atlas"]!, j => j["sprites"]!.Select(s => (string)s["name"]!).ToHashSet());
}

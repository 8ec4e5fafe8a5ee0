using Zumbly.ArtGen.Atlas;
using Zumbly.ArtGen.Characters;
using Zumbly.ArtGen.Painters;

namespace Zumbly.ArtGen;

/// <summary>Everything the generator draws: the atlases and the stand-alone pictures.</summary>
public static class Catalog
{
    public static IReadOnlyList<AtlasSpec> Atlases(IReadOnlyList<CharacterDesign> characters,
        IReadOnlyList<(int Type, int Value)> attendDays)
    {
        var list = new List<AtlasSpec>
        {
            new("Foothold", [.. FootholdPainter.Sprites(), .. PickupPainter.Sprites()]),
            new("Effects", EffectsPainter.Sprites().ToList()),
            new("Traps", TrapPainter.Sprites().ToList()),
            new("Common", [.. UiPainter.Sprites(), .. IconPainter.Sprites(attendDays)]),
        };
        list.AddRange(characters.GroupBy(d => d.Atlas).OrderBy(g => AtlasNumber(g.Key))
            .Select(g => new AtlasSpec(g.Key, g.SelectMany(CharacterPainter.Sprites).ToList())));
        list.AddRange(StagePainter.Themes.Select(StageAtlas));
        return list;
    }

    /// <summary>
    /// A stage's six pictures on one sheet at drawn size, two abreast (the width of two pictures and their
    /// padding, so no column is wasted), their edges extruded: the play field draws a stage from one texture.
    /// The mostly transparent layers (<see cref="StagePainter.TrimmedParts"/>) are stored as their pieces
    /// only (<see cref="StagePieces"/>).
    /// </summary>
    public static AtlasSpec StageAtlas(StagePainter.Theme theme)
    {
        var sprites = StagePainter.Pictures(theme).Select(AtDrawnSize)
            .SelectMany(p => StagePainter.TrimmedParts.Contains(p.Name)
                ? StagePieces(p)
                : [new SpriteSpec(p.Name, p.Width, p.Height, p.Paint) { ExtrudeEdges = true }]).ToList();
        return new AtlasSpec(StagePainter.AtlasName(theme), sprites)
        {
            PixelsPerUnit = 1,
            SheetWidth = 2 * (sprites.Max(s => s.Width) + 2 * ShelfPacker.Padding),
        };
    }

    /// <summary>
    /// The pieces of a mostly transparent picture that hold its visible pixels (<see cref="ContentRegions"/>),
    /// named NAME_00, NAME_01, … top to bottom. A piece's pivot is the picture's centre, measured in the piece
    /// (so often outside it): drawn at the picture's place with its pivot, each piece lands where it was in
    /// the picture. Edges are extruded as the whole picture's were, so a piece at the picture's edge
    /// still repeats seamlessly.
    /// </summary>
    public static IEnumerable<SpriteSpec> StagePieces(PictureSpec p)
    {
        var pixels = Raster.Render(p.Width, p.Height, p.Paint);
        return ContentRegions.Find(pixels, p.Width, p.Height).Select((r, i) =>
            new SpriteSpec($"{p.Name}_{i:D2}", r.Width, r.Height, p.Paint)
            {
                ExtrudeEdges = true,
                Pixels = ContentRegions.Crop(pixels, p.Width, r),
                PivotX = (p.Width * 0.5f - r.X) / r.Width,
                PivotY = (p.Height * 0.5f - r.Y) / r.Height,
                PivotDecimals = 7,
            });
    }

    /// <summary>
    /// Pictures that span the 720-unit-wide play field (the stage atlases and the next-stage banner) are
    /// painted at the atlases' two pixels per unit and written at one: a portrait window on a desktop
    /// display shows them at most about one pixel per unit, so the extra pixels only cost decoding
    /// time and memory.
    /// </summary>
    public const float StagePictureScale = 0.5f;

    public static IReadOnlyList<PictureSpec> Pictures() =>
    [
        AtDrawnSize(StagePainter.TitleWall()),
        .. ScreenPictures.Pictures().Select(p => p.Name == "NextRound_Banner" ? AtDrawnSize(p) : p),
    ];

    public static PictureSpec AtDrawnSize(PictureSpec p) => p with
    {
        Width = (int)(p.Width * StagePictureScale),
        Height = (int)(p.Height * StagePictureScale),
        Paint = c =>
        {
            c.Scale(StagePictureScale);
            p.Paint(c);
        },
    };

    /// <summary>
    /// Sorting by number puts Character10 after Character9; a name without digits after that prefix
    /// makes int.Parse throw.
    /// </summary>
    private static int AtlasNumber(string atlas) => int.Parse(atlas["Character".Length..]);
}

using System.Globalization;
using System.Numerics;
using Zumbly.Engine.Rendering;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Where a stage's pictures live, by stage index (0 = stage 1): one atlas per stage holding its six
/// pictures as sprites named by part (<see cref="Content.AssetCheck.StageParts"/>), so the play field
/// draws a stage from one texture, and the window loads and releases a stage as one picture. The mostly
/// transparent layers are kept as the pieces that hold their visible pixels (see <see cref="Pieces"/>).
/// </summary>
public static class StagePictures
{
    /// <summary>The opaque wall, kept whole: every repeating layer of a stage is a picture of its size.</summary>
    public const string Wall = "FarA";

    public static string Atlas(int stageIndex) => string.Create(CultureInfo.InvariantCulture, $"Stage{stageIndex + 1}");

    /// <summary>
    /// The pieces of <paramref name="picture"/> in <paramref name="atlas"/> (sprites PICTURE_00, PICTURE_01, …,
    /// in name order), each with its pivot at the whole picture's centre, and the whole picture's size in
    /// pixels (the wall's); none when the picture is stored whole, or the atlas or its wall is missing.
    /// </summary>
    public static IReadOnlyList<Sprite> Pieces(AtlasLibrary? atlases, string atlas, string picture, out Vector2 pictureSize)
    {
        pictureSize = Vector2.Zero;
        if (atlases?.Get(atlas) is not { } sheet || !sheet.TryGetSprite(Wall, out Sprite wall) || sheet.TryGetSprite(picture, out _))
        {
            return Array.Empty<Sprite>();
        }
        string prefix = picture + "_";
        var pieces = sheet.Sprites.Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        pictureSize = new Vector2(wall.Width, wall.Height);
        return pieces;
    }
}

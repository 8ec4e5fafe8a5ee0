using System.Globalization;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Where a stage's pictures live, by stage index (0 = stage 1): one atlas per stage holding its six
/// pictures as sprites named by part (<see cref="Content.AssetCheck.StageParts"/>), so the play field
/// draws a stage from one texture, and the window loads and releases a stage as one picture.
/// </summary>
public static class StagePictures
{
    public static string Atlas(int stageIndex) => string.Create(CultureInfo.InvariantCulture, $"Stage{stageIndex + 1}");
}

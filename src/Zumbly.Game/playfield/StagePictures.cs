using System.Globalization;
using Zumbly.Game.Content;

namespace Zumbly.Game.Playfield;

/// <summary>The picture files of a stage, by stage index (0 = stage 1): where the layout loads them from and what is preloaded and released.</summary>
public static class StagePictures
{
    public static string Path(int stageIndex, string part) =>
        string.Create(CultureInfo.InvariantCulture, $"Textures/Stage{stageIndex + 1}_{part}.png");

    public static string[] Paths(int stageIndex)
    {
        var paths = new string[AssetCheck.StageParts.Count];
        for (int i = 0; i < paths.Length; i++)
        {
            paths[i] = Path(stageIndex, AssetCheck.StageParts[i]);
        }
        return paths;
    }
}

using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>The high-score board: the shared profile window titled "High Scores", a row of tabs under the ribbon, and a line for an empty or offline board.</summary>
public static class HighScoresTemplate
{
    /// <summary>The room the tabs take under the ribbon.</summary>
    public const float TabBand = 80f;

    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_HighScores);
        var screen = new UI_HighScores();
        ProfileList list = ProfileList.Build(world, root, "board_0001", screen.OnClickButton_Close, TabBand);
        screen.list = list;
        Transform window = list.Subtitle.Transform.Parent!;
        for (int i = 0; i < UI_HighScores.TabCaptions.Length; i++)
        {
            int index = i;
            screen.tabs.Add(BoardTab.Build(world, window, i, list.TopBandY, UI_HighScores.TabCaptions[i], () => screen.OnClickTab(index)));
        }
        screen.emptyLabel = MenuWidgets.Text(world, list.View.Transform, "Empty", new Vector2(0f, 60f), 34f, 4, wrapWidth: 520f);
        root.AddComponent(screen);
        return root;
    }
}

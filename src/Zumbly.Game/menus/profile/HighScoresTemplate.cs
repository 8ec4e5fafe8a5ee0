using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>The high-score board: the shared profile window titled "High Scores", with a line for an empty board.</summary>
public static class HighScoresTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_HighScores);
        var screen = new UI_HighScores();
        screen.list = ProfileList.Build(world, root, "board_0001", screen.OnClickButton_Close);
        screen.emptyLabel = MenuWidgets.Text(world, screen.list.View.Transform, "Empty", new Vector2(0f, 60f), 34f, 4, wrapWidth: 520f);
        root.AddComponent(screen);
        return root;
    }
}

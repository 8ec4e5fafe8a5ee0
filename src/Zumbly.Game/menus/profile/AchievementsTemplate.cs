using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>The achievements list: the shared profile window titled "Achievements"; rows are made for the table when it first shows.</summary>
public static class AchievementsTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_Achievements);
        var screen = new UI_Achievements();
        screen.list = ProfileList.Build(world, root, "ach_0002", screen.OnClickButton_Close);
        root.AddComponent(screen);
        return root;
    }
}

using Zumbly.Engine.Input;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;
using Zumbly.Game.Tests.PlayfieldScenes;

namespace Zumbly.Game.Tests.Menus;

/// <summary>
/// The real play scene with its screens, plus plain stand-ins for the screens other parts of the
/// game build (shop, coins, quest popup, quit dialog), so the stacking rules can be watched.
/// </summary>
public abstract class ScreenTestBase : PlayTestBase
{
    protected static readonly PrefabName[] StandIns = [PrefabName.UI_Shop, PrefabName.UI_Currency, PrefabName.UI_Quest, PrefabName.UI_GameQuit];

    protected ScreenTestBase()
    {
        foreach (PrefabName name in StandIns)
        {
            World.Templates.Register(name.ToString(), (world, parent) =>
            {
                GameObject root = world.CreateObject(name.ToString(), parent);
                root.SetActive(false);
                root.AddComponent<UIPanel>().Depth = (int)name;
                return root;
            });
        }
        Assert.True(Screens.IsShown(PrefabName.UI_Main), "the lobby did not show after start-up");
    }

    protected UIController Controller => Screens;

    protected bool Shown(PrefabName name) => Controller.IsShown(name);

    protected bool Dimmed => Controller.shadowObj!.ActiveSelf;

    protected void PressBack(Key key = Key.Escape)
    {
        World.Input.QueueKeyDown(key);
        Host.Step();
        World.Input.QueueKeyUp(key);
        Host.Step();
    }
}

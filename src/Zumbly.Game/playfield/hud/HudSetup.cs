using Zumbly.Engine.Core;
using Zumbly.Game.Core;

namespace Zumbly.Game.Playfield;

/// <summary>Registers the in-game HUD and overlay templates: the HUD, the next-round banner and the tutorial.</summary>
public static class HudSetup
{
    public static void Register(World world)
    {
        world.Templates.Register(PrefabName.InGameUI_Main.ToString(), HudMainTemplate.Build);
        world.Templates.Register(PrefabName.InGameUI_NextRound.ToString(), NextRoundTemplate.Build);
        world.Templates.Register(PrefabName.InGameUI_Tutorial.ToString(), TutorialTemplate.Build);
    }
}

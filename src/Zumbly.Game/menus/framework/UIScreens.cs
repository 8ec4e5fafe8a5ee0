/*
 * Sets up the screen side of play in two entry points: Register passes the world to the three
 * template sets, and Build makes the nodes under the UI root. Build fills the controller's
 * references first, then attaches it and switches its object on. The caller gets back the finished
 * controller.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Menus;

/// <summary>The screen side of the play scene: the parents screens are made under, the dimming layer and the controller.</summary>
public static class UIScreens
{
    private static readonly PrefabName[] Overlays =
    [
        PrefabName.InGameUI_DeathScene,
        PrefabName.InGameUI_Pause,
        PrefabName.InGameUI_Main,
        PrefabName.InGameUI_Tutorial,
        PrefabName.InGameUI_ViewAds,
    ];

    /// <summary>Registers every screen template.</summary>
    public static void Register(World world)
    {
        MenuTemplates.Register(world);
        ProfileScreens.Register(world);
        MetaTemplates.Register(world);
    }

    /// <summary>Builds the parents and the controller under the UI root; the controller starts the start-up on its first frame.</summary>
    public static UIController Build(World world, Transform ui, TouchController touch)
    {
        GameObject obj = PlayfieldLayout.Node(world, ui, nameof(UIController), PlayLayers.UI, Vector3.Zero);
        // Stays inactive until the references below are filled, so nothing that runs on activation
        // meets a controller without its parents or shadow.
        obj.SetActive(false);
        var controller = new UIController { touchedPanel = touch.GameObject };
        foreach (PrefabName overlay in Overlays)
        {
            // The node takes the overlay's name, for example "InGameUI_Pause_Parent", and the
            // controller finds it by the PrefabName itself.
            controller.overlayParents[overlay] = PlayfieldLayout.Node(world, ui, overlay + "_Parent", PlayLayers.UI, Vector3.Zero);
        }
        controller.UI_BaseParent = PlayfieldLayout.Node(world, ui, "UI_BaseParent", PlayLayers.UI, Vector3.Zero);

        GameObject shadow = PlayfieldLayout.Node(world, ui, "Shadow", PlayLayers.UI, Vector3.Zero);
        // This depth is on the same scale as UIMaster's panels, which take the number of their
        // PrefabName.
        shadow.AddComponent<UIPanel>().Depth = 99;
        UISprite dim = shadow.AddComponent<UISprite>();
        dim.Atlas = MenuWidgets.Common;
        dim.SpriteName = "Dim";
        dim.Mode = SpriteDrawMode.Sliced;
        dim.Size = new Vector2(MenuWidgets.ScreenWidthWithBleed, QvUtil.GetScreenHeight() + 400f);
        dim.Color = new Color(0.12f, 0.08f, 0.06f, 0.55f);
        dim.RaycastTarget = true;
        shadow.AddComponent(new ShadowLayer { controller = controller });
        // Starts hidden; the controller holds the reference through which it can be shown.
        shadow.SetActive(false);
        controller.shadowObj = shadow;

        obj.AddComponent(controller);
        obj.SetActive(true);
        return controller;
    }
}

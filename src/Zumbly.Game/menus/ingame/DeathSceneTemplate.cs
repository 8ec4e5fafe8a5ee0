using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;
using static Zumbly.Game.Menus.MenuWidgets;

namespace Zumbly.Game.Menus;

/// <summary>
/// The death scene: a darkened view with the fallen character on a wooden plate, and the four traps
/// the clips bring in (crusher from above, furnace and pot around the plate, the UFO with its beam).
/// The clips' layout is in the death clip catalogue; the trap art comes from the "Traps" atlas.
/// </summary>
public static class DeathSceneTemplate
{
    public const string TrapAtlas = "Traps";

    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.InGameUI_DeathScene);
        UISprite shade = MenuWidgets.Blocker(world, root.Transform);
        // Dark enough that the play field reads as a backdrop to the scene, not as part of it.
        shade.Color = new Color(0.1f, 0.07f, 0.05f, 1f);
        GameObject centre = Anchor(world, root.Transform, "Anchor_C", UIAnchorSide.Center);
        // Above the spot where the next run's character already stands, with room for the UFO over it.
        GameObject stage = Node(world, centre.Transform, "Stage", new Vector2(0f, 60f));
        stage.Transform.LocalScale = new System.Numerics.Vector3(1.3f, 1.3f, 1f);
        Sprite(world, stage.Transform, "Ground", new Vector2(0f, -17f), "Foothold", "plate_wood6", new Vector2(210f, 34f), 8);

        GameObject character = Node(world, stage.Transform, "Character", Vector2.Zero);
        UISprite body = Pose(world, character.Transform, "Body", 11);
        UISprite foot = Pose(world, character.Transform, "Foot", 10);

        GameObject crusher = Node(world, stage.Transform, "Crusher", new Vector2(0f, 700f));
        Trap(world, crusher, "trap_crusher", 20);
        GameObject furnace = Node(world, stage.Transform, "Furnace", new Vector2(0f, -34f));
        Trap(world, furnace, "trap_furnace", 20);
        // The pot in two layers, so the character sinks into it: the back below the character, the rim in front.
        GameObject pot = Node(world, stage.Transform, "Pot", new Vector2(0f, -34f));
        Trap(world, Node(world, pot.Transform, "Back", Vector2.Zero), "trap_pot_back", 9);
        Trap(world, Node(world, pot.Transform, "Front", Vector2.Zero), "trap_pot_front", 20);
        GameObject ufo = Node(world, stage.Transform, "Ufo", new Vector2(-520f, 420f));
        Trap(world, ufo, "trap_ufo", 6);
        GameObject beam = Node(world, ufo.Transform, "Beam", Vector2.Zero);
        Trap(world, beam, "trap_ufo_beam", 12);
        foreach (GameObject trap in new[] { crusher, furnace, pot, ufo })
        {
            trap.SetActive(false);
        }

        var scene = new InGameUI_DeathScene { characterSprite = [body], footSprite = [foot] };
        stage.AddComponent(new DeathSceneSoundEvent());
        scene.mAnimation = MenuWidgets.Clips(stage, ClipLibrary.DeathSceneClips.ToArray());
        stage.AddComponent(scene);
        return root;
    }

    private static UISprite Pose(World world, Transform parent, string name, int depth)
    {
        UISprite sprite = Node(world, parent, name, Vector2.Zero).AddComponent<UISprite>();
        sprite.Pivot = CharacterTemplate.FramePivot;
        sprite.Size = new Vector2(140f, 150f);
        sprite.Depth = depth;
        return sprite;
    }

    /// <summary>
    /// The trap's picture, placed by the pivot its art carries (the crusher's press plate, the
    /// furnace's floor, the pot's bottom, the beam's top); without the atlas or the sprite it draws
    /// nothing and says so once.
    /// </summary>
    private static void Trap(World world, GameObject obj, string sprite, int depth)
    {
        UISprite widget = obj.AddComponent<UISprite>();
        widget.Depth = depth;
        Sprite? art = world.Services.Atlases?.GetSprite(TrapAtlas, sprite);
        if (art == null)
        {
            Log.WarnOnce($"trap-art:{sprite}", $"death scene: sprite '{sprite}' of atlas '{TrapAtlas}' is missing; that trap is not drawn.");
            return;
        }
        widget.Atlas = TrapAtlas;
        widget.SpriteName = sprite;
        widget.Size = art.NativeSize;
        widget.Pivot = new Vector2(art.PivotX, art.PivotY);
    }
}

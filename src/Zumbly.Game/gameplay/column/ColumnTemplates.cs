/*
 * Registers a builder for the foothold template and assembles the whole object tree in code. The
 * builder creates an inactive root, fills an Item_Foothold with references to the children it
 * makes, attaches it, links pickups and triggers back to it, and activates the root last. Small
 * helpers make the sprites, frame clips and trigger colliders. The order matters because
 * components should wake only once their references are set.
 */
using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// The column's object templates, built in code: the foothold with its fifteen looks, special
/// triggers, pickups and effects. Sizes are the sprites' at two pixels per unit.
/// </summary>
public static partial class ColumnTemplates
{
    /// <summary>Registers "Prefabs/Item_Foothold".</summary>
    public static void Register(World world) => world.Templates.Register(PrefabName.Item_Foothold.ToString(), BuildFoothold);

    private static readonly string Atlas = AtlasName.Foothold.ToString();

    /// <summary>The plank every look shares: the width of plate_wood3 and the 48 px plank row.</summary>
    private static readonly Vector2 PlankSize = new(150f, 24f);

    private static GameObject BuildFoothold(World world, Transform? parent)
    {
        GameObject root = world.CreateObject(PrefabName.Item_Foothold.ToString(), parent);
        // Built switched off, so every component wakes with its children in place.
        root.SetActive(false);
        root.Tag = TagNames.Foothold.ToString();
        root.AddComponent<BoxCollider>().Size = PlankSize;
        // Created with new and attached further down, so its references are filled in before it
        // joins the object.
        var item = new Item_Foothold
        {
            landingPosition = world.CreateObject("LandingPosition", root.Transform).Transform,
            characterPosition = world.CreateObject("CharacterPosition", root.Transform).Transform,
        };
        BuildVisuals(world, root.Transform, item);
        BuildPickups(world, root.Transform, item);
        GameObject label = world.CreateObject("Label", root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        item.textLabel = label.AddComponent<TextRenderer>();
        item.textLabel.Depth = 4;
        GameObject landing = Sprite(world, root.Transform, "LandingEffect", "fx_landing_00", 0);
        var landingAnim = landing.AddComponent<Zumbly.Engine.Animation.Animation>();
        landingAnim.AddClip(Frames("fx_landing", 4, 0.2f, WrapMode.Once));
        landingAnim.DefaultClip = "fx_landing";
        // Together with the inactive start this makes the effect play each time the object is
        // switched on, and not when the foothold is built.
        landingAnim.PlayOnEnable = true;
        landing.SetActive(false);
        item.landingEffect = landing;
        root.AddComponent(item);
        // The tree is still inactive here, so includeInactive is needed to find the checkers.
        // Linking has to precede the root's activation, or they would wake without their
        // parentItem.
        foreach (PickupTriggerChecker checker in root.GetComponentsInChildren<PickupTriggerChecker>(includeInactive: true))
        {
            checker.parentItem = item;
        }
        foreach (FootholdSpecialTrigger trigger in root.GetComponentsInChildren<FootholdSpecialTrigger>(includeInactive: true))
        {
            trigger.parentItem = item;
        }
        root.SetActive(true);
        return root;
    }

    private static GameObject Sprite(World world, Transform parent, string name, string sprite, int depth)
    {
        GameObject obj = world.CreateObject(name, parent);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SetSprite(Atlas, sprite);
        renderer.Depth = depth;
        return obj;
    }

    /// <summary>A frame-by-frame clip over the sprites "{prefix}_00" … on the animated object itself.</summary>
    private static AnimationClip Frames(string prefix, int count, float length, WrapMode wrap, string? name = null)
    {
        var keys = new (float Time, string Name)[count];
        for (int i = 0; i < count; i++)
        {
            // Frames are spaced evenly and the last one holds until the clip ends: 4 frames over
            // 0.2 s start at 0, 0.05, 0.1 and 0.15. Sprite numbers start at 00 and have at least
            // two digits.
            keys[i] = (length * i / count, $"{prefix}_{i:00}");
        }
        // Without a name the clip takes the prefix, which is why the landing effect can use
        // "fx_landing" as its DefaultClip.
        return AnimationClip.Create(name ?? prefix, length, wrap).Sprite(string.Empty, keys);
    }

    /// <summary>
    /// Puts collider and trigger on the visual itself, so they are active only while that look is
    /// shown. The trigger's parentItem stays unset here; BuildFoothold fills it for triggers found
    /// under the root.
    /// </summary>
    private static FootholdSpecialTrigger AddTrigger(GameObject visual, Property type, Vector2 size)
    {
        visual.AddComponent<BoxCollider>().Size = size;
        var trigger = visual.AddComponent<FootholdSpecialTrigger>();
        trigger.Prepare(type);
        return trigger;
    }
}

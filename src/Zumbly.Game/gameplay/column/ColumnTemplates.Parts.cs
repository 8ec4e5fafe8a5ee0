/*
 * Builds the child objects of a foothold template: one visual for each property, and the pickups
 * that float above it. BuildVisuals first creates the plain sprites, then goes back to the special
 * ones through Visual to add triggers, extra sprites and clips. BuildPickups makes each pickup
 * with Pickup and gives it its own checker component. Visuals and pickups are created hidden and
 * stored in fields of the Item_Foothold, which is how they are found later.
 */
using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Content;

namespace Zumbly.Game.Gameplay;

/// <summary>The foothold's looks with their special triggers, and its pickups.</summary>
public static partial class ColumnTemplates
{
    private static void BuildVisuals(World world, Transform root, Item_Foothold item)
    {
        // The loop number is both the Property value and the index in fhPropertyObj, so the
        // visuals must be the values from 0 up to VisualCount without gaps.
        for (int p = 0; p < Item_Foothold.VisualCount; p++)
        {
            var property = (Property)p;
            // The property's name doubles as its sprite name. The exception is plate_timeup, whose
            // sprite of that name is the face placed on top further down, so the plank uses the
            // base sprite.
            string sprite = property == Property.plate_timeup ? "plate_timeup_base" : property.ToString();
            GameObject visual = Sprite(world, root, property.ToString(), sprite, 1);
            visual.SetActive(false);
            item.fhPropertyObj[p] = visual;
        }
        AddTrigger(Visual(item, Property.plate_thorn), Property.plate_thorn, new Vector2(150f, 56f));

        GameObject broken = Visual(item, Property.plate_brokenwood);
        // The plank's own renderer is off and the Intact child draws the same sprite instead. That
        // way the whole plank can be swapped for its halves while the parent and its trigger stay
        // active.
        broken.GetComponent<SpriteRenderer>()!.Enabled = false;
        GameObject intact = Sprite(world, broken.Transform, "Intact", "plate_brokenwood", 1);
        GameObject halves = world.CreateObject("Broken", broken.Transform);
        Sprite(world, halves.Transform, "Left", "plate_brokenwood_half_L", 1).Transform.LocalPosition = new Vector3(-40f, -6f, 0f);
        Sprite(world, halves.Transform, "Right", "plate_brokenwood_half_R", 1).Transform.LocalPosition = new Vector3(40f, -6f, 0f);
        halves.SetActive(false);
        // The order matters to whoever reads valueObjs: the intact plank is at 0, the halves at 1.
        AddTrigger(broken, Property.plate_brokenwood, PlankSize).valueObjs = new[] { intact, halves };

        GameObject fire = Visual(item, Property.plate_fire);
        var flames = new GameObject?[3];
        for (int i = 0; i < flames.Length; i++)
        {
            GameObject flame = Sprite(world, fire.Transform, $"Flame{i}", "plate_fire_flame_00", 2);
            flame.Transform.LocalPosition = new Vector3(0f, 12f, 0f);
            // The flames are active but have no size, so they stay invisible until something
            // scales them up, with no need to activate them.
            flame.Transform.LocalScale = Vector3.Zero;
            var flicker = flame.AddComponent<Zumbly.Engine.Animation.Animation>();
            flicker.AddClip(Frames("plate_fire_flame", 3, 0.3f, WrapMode.Loop));
            flicker.DefaultClip = "plate_fire_flame";
            flicker.PlayOnEnable = true;
            flames[i] = flame;
        }
        AddTrigger(fire, Property.plate_fire, new Vector2(150f, 60f)).valueObjs = flames;

        GameObject sign = Visual(item, Property.plate_sign);
        GameObject warning = Sprite(world, sign.Transform, "Warning", "plate_sign_warning", 2);
        warning.Transform.LocalPosition = new Vector3(0f, 110f, 0f);
        warning.SetActive(false);
        AddTrigger(sign, Property.plate_sign, PlankSize).valueObj = warning;

        GameObject sticky = Visual(item, Property.plate_sticky);
        GameObject overlay = Sprite(world, sticky.Transform, "Overlay", "plate_sticky_overlay", 2);
        // Flat at rest, which matches the first and last keys of the clip below, so the overlay
        // does not jump when the clip starts or ends.
        overlay.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        item.stickyChild = overlay.Transform;
        item.stickyAnim = sticky.AddComponent<Zumbly.Engine.Animation.Animation>();
        // The clip finds the child by the name "Overlay", so rename both together. Its height goes
        // from 0 to full at 0.1 s and back to 0 at 0.2 s.
        item.stickyAnim.AddClip(AnimationClip.Create("foothold_sticky", 0.2f).Scale("Overlay", (0f, 1f, 0f), (0.1f, 1f, 1f), (0.2f, 1f, 0f)));

        GameObject timeup = Visual(item, Property.plate_timeup);
        GameObject face = Sprite(world, timeup.Transform, "Face", "plate_timeup", 2);
        face.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        item.timeupSprite = face.GetComponent<SpriteRenderer>();
        item.timeupdropAnim = timeup.AddComponent<Animator>();
        // A clip of no length with a single key: it just holds the face at height 40, where the
        // fall clip starts before dropping it to 10 in 0.3 s.
        item.timeupdropAnim.AddState(AnimationClip.Create("foothold_timer_idle", 0f).Position("Face", (0f, 0f, 40f)));
        item.timeupdropAnim.AddState(AnimationClip.Create("foothold_timer_fall", 0.3f).Position("Face", (0f, 0f, 40f), (0.3f, 0f, 10f)));
        item.timeupdropAnim.DefaultState = "foothold_timer_idle";
        AddTrigger(timeup, Property.plate_timeup, PlankSize);
    }

    private static void BuildPickups(World world, Transform root, Item_Foothold item)
    {
        var above = new Vector3(0f, 60f, 0f);
        GameObject coin = Pickup(world, root, "Coin", "coin_idle_00", 48f, above);
        // The coin has a circle in place of the box that Pickup gives the others. Its radius is
        // half of the 48 passed above, which Pickup does not use for the coin.
        coin.AddComponent<CircleCollider>().Radius = 24f;
        var coinChecker = coin.AddComponent<TriggerChecker_Coin>();
        item.coinAppearAnim = coin.AddComponent<Zumbly.Engine.Animation.Animation>();
        item.coinAppearAnim.AddClip(Frames("coin_idle", 6, 0.6f, WrapMode.Loop, "Coin_idle"));
        item.coinAppearAnim.AddClip(Frames("coin_appear", 4, 0.3f, WrapMode.Once, "Coin_appear"));
        // Two clips share this component, so the name is checked: only the end of the appear clip
        // is reported to the checker.
        item.coinAppearAnim.ClipEnded += clip =>
        {
            if (clip == "Coin_appear")
            {
                coinChecker.OnAnimEvent_AppearEnd();
            }
        };
        item.coinObj = coin;

        item.jetpackObj = Pickup(world, root, "Jetpack", "item_jetpack", 60f, above);
        item.jetpackObj.AddComponent<TriggerChecker_Jetpack>();
        item.magnetObj = Pickup(world, root, "Magnet", "item_magnet", 60f, above);
        item.magnetObj.AddComponent<TriggerChecker_Magnet>();
        item.appearCoinObj = Pickup(world, root, "AppearCoin", "item_appearcoin", 60f, above);
        item.appearCoinObj.AddComponent<TriggerChecker_AppearCoin>();
        item.feverPointObj = Pickup(world, root, "FeverPoint", "item_feverpoint", 56f, above);
        item.feverPointObj.AddComponent<TriggerChecker_FeverPoint>();

        // A child of the foothold and not of the coin, so hiding the coin does not cut the effect
        // short.
        GameObject collected = Sprite(world, root, "GetCoin", "fx_getcoin_00", 3);
        collected.Transform.LocalPosition = above;
        var collectedEnd = collected.AddComponent<EventChecker_GetCoin>();
        var collectedAnim = collected.AddComponent<Zumbly.Engine.Animation.Animation>();
        collectedAnim.AddClip(Frames("fx_getcoin", 4, 0.3f, WrapMode.Once));
        collectedAnim.DefaultClip = "fx_getcoin";
        // Activating the object is enough to play the effect; the ClipEnded handler then calls
        // EndAnimation.
        collectedAnim.PlayOnEnable = true;
        collectedAnim.ClipEnded += _ => collectedEnd.EndAnimation();
        collected.SetActive(false);
        item.getCoinAnimObj = collected;
    }

    /// <summary>
    /// Valid only after the loop in BuildVisuals has filled the array, and only for properties
    /// below VisualCount.
    /// </summary>
    private static GameObject Visual(Item_Foothold item, Property property) => item.fhPropertyObj[(int)property]!;

    /// <summary>A hidden pickup sprite with a box trigger of its own size.</summary>
    private static GameObject Pickup(World world, Transform root, string name, string sprite, float size, Vector3 position)
    {
        GameObject obj = Sprite(world, root, name, sprite, 3);
        obj.Transform.LocalPosition = position;
        // The test goes by the exact name, so renaming the coin would give it a box trigger on top
        // of its circle.
        if (!name.Equals("Coin", StringComparison.Ordinal))
        {
            obj.AddComponent<BoxCollider>().Size = new Vector2(size, size);
        }
        obj.SetActive(false);
        return obj;
    }
}

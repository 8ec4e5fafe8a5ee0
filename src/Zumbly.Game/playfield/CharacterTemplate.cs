using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The character template: five pose groups of body and feet sprites sharing one frame whose
/// pivot is the ground point, the foot marker, the body and magnet colliders with the magnet's
/// timer, the three effects and the combo banner.
/// </summary>
public static class CharacterTemplate
{
    /// <summary>Ground point of the shared 280 × 300 px character frame, from its top-left.</summary>
    public static readonly Vector2 FramePivot = new(0.5f, 0.9667f);

    /// <summary>The body's trigger box in play-field units, standing on the ground point.</summary>
    public static readonly Vector2 BodySize = new(80f, 110f);

    /// <summary>
    /// Equals half of PlayfieldLayout.ScreenWidth (720), but the two are separate numbers, so
    /// changing one does not move the other.
    /// </summary>
    public const float MagnetRadius = 360f;

    private const string Effects = "Effects";

    /// <summary>Registers "Prefabs/Item_Character".</summary>
    public static void Register(World world) => world.Templates.Register(PrefabName.Item_Character.ToString(), Build);

    private static GameObject Build(World world, Transform? parent)
    {
        GameObject root = world.CreateObject(PrefabName.Item_Character.ToString(), parent);
        // Built switched off, so the character wakes with every reference in place.
        root.SetActive(false);
        root.Tag = TagNames.Character.ToString();
        root.Layer = PlayLayers.Play;
        BoxCollider body = root.AddComponent<BoxCollider>();
        body.Size = BodySize;
        // Half the height, 55, lifts the box so that it spans y 0 to 110 above the ground point
        // instead of straddling it.
        body.Offset = new Vector2(0f, BodySize.Y * 0.5f);
        // Made with new rather than through the object, so the build steps can fill its fields
        // before it is attached.
        var c = new Item_Character { landingPosition = Child(world, root.Transform, "LandingPosition").Transform };
        BuildPoses(world, root.Transform, c);
        BuildEffects(world, root.Transform, c);
        BuildCombo(world, root.Transform, c);
        root.AddComponent(c);
        root.SetActive(true);
        return root;
    }

    /// <summary>The pose groups hang under one body root, which squashes on landing.</summary>
    private static void BuildPoses(World world, Transform character, Item_Character c)
    {
        GameObject body = Child(world, character, "Body");
        // The squash clip sits on this inner object and not on the root, which keeps it off the
        // colliders, the effects and the banner.
        c.landingSquash = ClipLibrary.Attach(body, Item_Character.LandingSquashClip);
        Transform root = body.Transform;
        GameObject idle = Child(world, root, "Idle");
        // Higher depths draw in front: the foot (10) lies behind Body1 (11), and Body2 (12) covers
        // Body1.
        c.footIdle = Pose(world, idle, "Foot", 10);
        c.idle1 = Pose(world, idle, "Body1", 11);
        c.idle2 = Pose(world, idle, "Body2", 12);
        c.characterAction_Idle = idle;

        GameObject fall = Child(world, root, "Fall");
        // Despite its name, footJumpC2 holds the foot of the fall group; the centre jump's foot is
        // footJumpC1.
        c.footJumpC2 = Pose(world, fall, "Foot", 10);
        c.fall = Pose(world, fall, "Body", 11);
        c.characterAction_Fall = fall;

        GameObject centre = Child(world, root, "JumpC");
        c.footJumpC1 = Pose(world, centre, "Foot", 10);
        (c.jump1_M, c.jump1_R, c.jump1_AP, c.jump1_AB) = Bodies(world, centre);
        c.characterAction_JumpC = centre;

        GameObject left = Child(world, root, "JumpL");
        c.footJumpL = Pose(world, left, "Foot", 10);
        (c.jump2_M, c.jump2_R, c.jump2_AP, c.jump2_AB) = Bodies(world, left);
        c.characterAction_JumpL = left;

        GameObject right = Child(world, root, "JumpR");
        c.footJumpR = Pose(world, right, "Foot", 10);
        (c.jump3_M, c.jump3_R, c.jump3_AP, c.jump3_AB) = Bodies(world, right);
        c.characterAction_JumpR = right;
    }

    /// <summary>
    /// The four bodies share one depth and one pivot, so they occupy the same spot. The tuple order
    /// has to match the assignments in BuildPoses: the elements have the same type, so a swap would
    /// still compile.
    /// </summary>
    private static (UISprite M, UISprite R, UISprite AP, UISprite AB) Bodies(World world, GameObject group) =>
        (Pose(world, group, "Body_M", 11), Pose(world, group, "Body_R", 11), Pose(world, group, "Body_AP", 11), Pose(world, group, "Body_AB", 11));

    private static void BuildEffects(World world, Transform root, Item_Character c)
    {
        GameObject magnet = Child(world, root, "Magnet");
        magnet.Tag = TagNames.Magnet_Collider.ToString();
        magnet.AddComponent<CircleCollider>().Radius = MagnetRadius;
        magnet.AddComponent<Item_CharacterMagnet>();
        magnet.SetActive(false);
        c.fxJetpack = Effect(world, root, "FxJetpack", "fx_jetpack", new Vector3(0f, 20f, 0f), 9);
        GameObject fxMagnet = Effect(world, root, "FxMagnet", "fx_magnet", new Vector3(0f, 60f, 0f), 8);
        c.fxRevive = Effect(world, root, "FxRevive", "fx_revive", new Vector3(0f, 60f, 0f), 13);
        // The timer runs on the character's own object: the field it switches starts hidden.
        c.magnetTimer = root.GameObject.AddComponent(new CharacterMagnetTimer { field = magnet, effect = fxMagnet });
    }

    private static GameObject Effect(World world, Transform root, string name, string clip, Vector3 at, int depth)
    {
        GameObject fx = Child(world, root, name);
        fx.Transform.LocalPosition = at;
        var sprite = fx.AddComponent<SpriteRenderer>();
        // Shows the clip's first frame before anything plays, for example "fx_magnet_00" for
        // "fx_magnet".
        sprite.SetSprite(Effects, $"{clip}_00");
        sprite.Depth = depth;
        ClipLibrary.Attach(fx, clip);
        return fx;
    }

    /// <summary>The banner root carries the animator; its clips drive the children "Banner" and "Label".</summary>
    private static void BuildCombo(World world, Transform root, Item_Character c)
    {
        GameObject banner = Child(world, root, "ComboBanner");
        banner.Transform.LocalPosition = new Vector3(0f, 210f, 0f);
        GameObject back = Child(world, banner.Transform, "Banner");
        var sprite = back.AddComponent<SpriteRenderer>();
        sprite.SetSprite(Effects, "combo_banner_10");
        sprite.Depth = 20;
        GameObject label = Child(world, banner.Transform, "Label");
        UILabel text = label.AddComponent<UILabel>();
        text.FontSize = 40f;
        text.Depth = 21;
        text.OutlineColor = new Color(0.36f, 0.23f, 0.16f);
        text.OutlineWidth = 3f;
        HudText.PrepareGlyphs(world, text, HudText.ComboCaptionId);
        banner.AddComponent(new KeepInsideScreenWidth { back = sprite, label = text });
        GameObject particles = Child(world, banner.Transform, "ComboParticles");
        var confetti = particles.AddComponent<SpriteRenderer>();
        confetti.SetSprite(Effects, "combo_particle_confetti");
        confetti.Depth = 19;
        particles.SetActive(false);
        Animator anim = ClipLibrary.AttachAnimator(banner, CharacterComboBanner.IdleState, CharacterComboBanner.Combo10State, CharacterComboBanner.Combo50State);
        // The small ribbon is 360 art pixels at two a unit, its tails about 40 pixels each.
        c.comboBanner = banner.AddComponent(new CharacterComboBanner { anim = anim, label = text, particles = particles, faceWidth = 140f });
        banner.SetActive(false);
    }

    /// <summary>
    /// Sets pivot and depth but no picture. With the shared pivot, 0.9667 of 300 px is about 290 px
    /// from the top, so swapping poses keeps the feet on the same ground point.
    /// </summary>
    private static UISprite Pose(World world, GameObject group, string name, int depth)
    {
        GameObject obj = Child(world, group.Transform, name);
        UISprite sprite = obj.AddComponent<UISprite>();
        sprite.Pivot = FramePivot;
        sprite.Depth = depth;
        return sprite;
    }

    /// <summary>
    /// Sets the layer explicitly because each camera draws a single layer; a child on another layer
    /// would vanish from the play-field view.
    /// </summary>
    private static GameObject Child(World world, Transform parent, string name)
    {
        GameObject obj = world.CreateObject(name, parent);
        obj.Layer = PlayLayers.Play;
        return obj;
    }
}

using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The character template: five pose groups of body and feet sprites sharing one frame whose
/// pivot is the ground point, the foot marker, the body and magnet colliders, the three effects
/// and the combo banner.
/// </summary>
public static class CharacterTemplate
{
    /// <summary>Ground point of the shared 280 × 300 px character frame, from its top-left.</summary>
    public static readonly Vector2 FramePivot = new(0.5f, 0.9667f);

    /// <summary>The body's trigger box in play-field units, standing on the ground point.</summary>
    public static readonly Vector2 BodySize = new(80f, 110f);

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
        body.Offset = new Vector2(0f, BodySize.Y * 0.5f);
        var c = new Item_Character { landingPosition = Child(world, root.Transform, "LandingPosition").Transform };
        BuildPoses(world, root.Transform, c);
        BuildEffects(world, root.Transform, c);
        BuildCombo(world, root.Transform, c);
        root.AddComponent(c);
        root.SetActive(true);
        return root;
    }

    private static void BuildPoses(World world, Transform root, Item_Character c)
    {
        GameObject idle = Child(world, root, "Idle");
        c.footIdle = Pose(world, idle, "Foot", 10);
        c.idle1 = Pose(world, idle, "Body1", 11);
        c.idle2 = Pose(world, idle, "Body2", 12);
        c.characterAction_Idle = idle;

        GameObject fall = Child(world, root, "Fall");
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

    private static (UISprite M, UISprite R, UISprite AP, UISprite AB) Bodies(World world, GameObject group) =>
        (Pose(world, group, "Body_M", 11), Pose(world, group, "Body_R", 11), Pose(world, group, "Body_AP", 11), Pose(world, group, "Body_AB", 11));

    private static void BuildEffects(World world, Transform root, Item_Character c)
    {
        GameObject magnet = Child(world, root, "Magnet");
        magnet.Tag = TagNames.Magnet_Collider.ToString();
        magnet.AddComponent<CircleCollider>().Radius = MagnetRadius;
        magnet.AddComponent<Item_CharacterMagnet>();
        magnet.SetActive(false);
        c.magnetCollider = magnet;
        c.fxJetpack = Effect(world, root, "FxJetpack", "fx_jetpack", 4, new Vector3(0f, 20f, 0f), 9);
        c.fxMagnet = Effect(world, root, "FxMagnet", "fx_magnet", 2, new Vector3(0f, 60f, 0f), 8);
        c.fxRevive = Effect(world, root, "FxRevive", "fx_revive", 2, new Vector3(0f, 60f, 0f), 13);
    }

    private static GameObject Effect(World world, Transform root, string name, string frames, int count, Vector3 at, int depth)
    {
        GameObject fx = Child(world, root, name);
        fx.Transform.LocalPosition = at;
        var sprite = fx.AddComponent<SpriteRenderer>();
        sprite.SetSprite(Effects, $"{frames}_00");
        sprite.Depth = depth;
        var anim = fx.AddComponent<Zumbly.Engine.Animation.Animation>();
        var keys = new (float Time, string Name)[count];
        for (int i = 0; i < count; i++)
        {
            keys[i] = (0.1f * i, $"{frames}_{i:00}");
        }
        anim.AddClip(AnimationClip.Create(frames, 0.1f * count, WrapMode.Loop).Sprite(string.Empty, keys));
        anim.DefaultClip = frames;
        anim.PlayOnEnable = true;
        return fx;
    }

    private static void BuildCombo(World world, Transform root, Item_Character c)
    {
        GameObject banner = Child(world, root, "ComboBanner");
        banner.Transform.LocalPosition = new Vector3(0f, 210f, 0f);
        var back = banner.AddComponent<SpriteRenderer>();
        back.SetSprite(Effects, "combo_banner_10");
        back.Depth = 20;
        GameObject label = Child(world, banner.Transform, "ComboLabel");
        UILabel text = label.AddComponent<UILabel>();
        text.FontSize = 40f;
        text.Depth = 21;
        text.OutlineColor = new Color(0.36f, 0.23f, 0.16f);
        text.OutlineWidth = 3f;
        c.ComboLabel = text;
        GameObject particles = Child(world, banner.Transform, "ComboParticles");
        var confetti = particles.AddComponent<SpriteRenderer>();
        confetti.SetSprite(Effects, "combo_particle_confetti");
        confetti.Depth = 19;
        particles.SetActive(false);
        c.ComboparticleObj = particles;
        Animator animator = banner.AddComponent<Animator>();
        animator.AddState(AnimationClip.Create(Item_Character.ComboIdleState, 0.1f).Scale(string.Empty, (0f, 1f, 1f)));
        animator.AddState(PopIn(Item_Character.Combo10State, 1.15f));
        animator.AddState(PopIn(Item_Character.Combo50State, 1.3f));
        c.ComboAnim = animator;
        banner.SetActive(false);
    }

    /// <summary>Arrives with an overshoot, then rests.</summary>
    private static AnimationClip PopIn(string name, float overshoot) =>
        AnimationClip.Create(name, 0.25f).Scale(string.Empty, (0f, 0.3f, 0.3f), (0.18f, overshoot, overshoot), (0.25f, 1f, 1f));

    private static UISprite Pose(World world, GameObject group, string name, int depth)
    {
        GameObject obj = Child(world, group.Transform, name);
        UISprite sprite = obj.AddComponent<UISprite>();
        sprite.Pivot = FramePivot;
        sprite.Depth = depth;
        return sprite;
    }

    private static GameObject Child(World world, Transform parent, string name)
    {
        GameObject obj = world.CreateObject(name, parent);
        obj.Layer = PlayLayers.Play;
        return obj;
    }
}

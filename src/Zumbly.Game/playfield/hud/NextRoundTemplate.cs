using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Device;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The next-round banner template, a play-field object meant for the view's banner container:
/// the banner picture standing on the container's origin, and a thin trigger at its foot and at
/// its top for the dead zone to cross. The banner sizes itself to the screen when it wakes.
/// </summary>
public static class NextRoundTemplate
{
    public const string Picture = "Textures/NextRound_Banner.png";
    public const float TriggerHeight = 10f;
    /// <summary>Over the stage art, which it hides while it changes, and under every play piece, which stays in sight.</summary>
    public const int Depth = PlayfieldLayout.OverArtDepth;

    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = world.CreateObject(PrefabName.InGameUI_NextRound.ToString(), parent);
        root.SetActive(false);
        root.Layer = PlayLayers.Play;
        GameObject picture = Node(world, root.Transform, "Sprite");
        TextureRenderer sprite = picture.AddComponent<TextureRenderer>();
        sprite.Texture = Texture.FromResource(Picture);
        sprite.Size = new Vector2(ScreenInfo.DesignWidth, 0f);
        sprite.Depth = Depth;
        Trigger<NextRound_DownTrigger>(world, root.Transform, "DownPoint");
        Trigger<NextRound_UpTrigger>(world, root.Transform, "UpPoint");
        root.AddComponent(new InGameUI_NextRound { mSprite = sprite }).Layout();
        root.SetActive(true);
        return root;
    }

    private static void Trigger<T>(World world, Transform parent, string name)
        where T : NextRoundTrigger, new()
    {
        GameObject point = Node(world, parent, name);
        point.Tag = TagNames.NextRoundTrigger.ToString();
        point.AddComponent<BoxCollider>().Size = new Vector2(ScreenInfo.DesignWidth, TriggerHeight);
        point.AddComponent<T>();
    }

    private static GameObject Node(World world, Transform parent, string name)
    {
        GameObject obj = world.CreateObject(name, parent);
        obj.Layer = PlayLayers.Play;
        return obj;
    }
}

using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Core;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Fever's scene objects and the two flying-coin templates: the controller, the darkening overlay
/// on the climbing view, and the ring of fever coins in the play field.
/// </summary>
public static class FeverSetup
{
    /// <summary>Coins in the ring: at the shortest gap a coin falls for about twelve more, so none is cut short.</summary>
    public const int FeverCoinCount = 16;

    public const string Effects = "Effects";

    private const float CoinRadius = 28f;
    private const float HomingCoinRadius = 24f;

    /// <summary>Registers the homing-coin templates the background's pools are made from.</summary>
    public static void Register(World world)
    {
        world.Templates.Register(PrefabName.InGameEffect_Homing_Coin.ToString(), BuildHomingCoin);
        world.Templates.Register(PrefabName.InGameEffect_Homing_FeverCoin.ToString(), BuildHomingFeverCoin);
    }

    /// <summary>
    /// Builds fever under <paramref name="parent"/>, which must be the play field that holds the
    /// character: coins are placed in the character's own units.
    /// </summary>
    /// <param name="view">The climbing view's camera, which carries the darkening overlay.</param>
    public static FeverCoinController Build(World world, Transform parent, Transform view)
    {
        GameObject root = world.CreateObject(nameof(FeverCoinController), parent);
        root.SetActive(false);
        var controller = new FeverCoinController
        {
            BlindObject = BuildBlind(world, view),
            FeverCoinObjs = new Item_FeverCoin?[FeverCoinCount],
        };
        GameObject ring = world.CreateObject("FeverCoins", root.Transform);
        for (int i = 0; i < FeverCoinCount; i++)
        {
            controller.FeverCoinObjs[i] = BuildFeverCoin(world, ring.Transform, i);
        }
        root.AddComponent(controller);
        root.SetActive(true);
        return controller;
    }

    /// <summary>
    /// The overlay rides on the climbing view and darkens the stage art only: it draws over the art
    /// and under the footholds, the character and the coins, which stay bright to play on.
    /// </summary>
    private static GameObject BuildBlind(World world, Transform view)
    {
        GameObject blind = world.CreateObject("FeverBlind", view);
        blind.Layer = PlayLayers.Play;
        var sprite = blind.AddComponent<SpriteRenderer>();
        sprite.SetSprite(Effects, "fever_blind");
        sprite.Mode = SpriteDrawMode.Sliced;
        sprite.Depth = PlayfieldLayout.OverArtDepth;
        // Wider and taller than any screen class, so no edge shows.
        sprite.Size = new Vector2(PlayfieldLayout.ScreenWidth * 2f, CommonInfo.BASE_SCREEN_HEIGHT * 2f);
        blind.SetActive(false);
        return blind;
    }

    private static Item_FeverCoin BuildFeverCoin(World world, Transform ring, int index)
    {
        GameObject obj = world.CreateObject($"fevercoin_{index}", ring);
        obj.SetActive(false);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.SetSprite(Effects, "fevercoin");
        sprite.Depth = 4;
        obj.AddComponent<CircleCollider>().Radius = CoinRadius;
        var coin = obj.AddComponent<Item_FeverCoin>();

        GameObject burst = world.CreateObject("GetEffect", obj.Transform);
        var particles = burst.AddComponent<ParticleEmitter>();
        particles.SetSprites(Effects, "fx_fevercoin_burst_00", "fx_fevercoin_burst_01", "fx_fevercoin_burst_02", "fx_fevercoin_burst_03");
        particles.PlayOnEnable = false;
        particles.Capacity = 8;
        particles.BurstCount = 6;
        particles.LifetimeMin = 0.15f;
        particles.LifetimeMax = Item_FeverCoin.CollectedSeconds;
        particles.SpeedMin = 80f;
        particles.SpeedMax = 200f;
        particles.Spread = 360f;
        particles.StartScale = 0.5f;
        particles.EndScale = 0.2f;
        particles.EndColor = new Color(1f, 1f, 1f, 0f);
        particles.Depth = 5;
        coin.GetEffectObj = particles;
        return coin;
    }

    /// <summary>Built switched off, so the flight starts only when the pool launches it.</summary>
    private static GameObject BuildHomingCoin(World world, Transform? parent)
    {
        GameObject obj = HomingObject(world, parent, PrefabName.InGameEffect_Homing_Coin, "homing_coin");
        obj.AddComponent<CircleCollider>().Radius = HomingCoinRadius;
        obj.AddComponent<InGameEffect_HomingCoin>();
        return obj;
    }

    private static GameObject BuildHomingFeverCoin(World world, Transform? parent)
    {
        GameObject obj = HomingObject(world, parent, PrefabName.InGameEffect_Homing_FeverCoin, "homing_fever");
        obj.AddComponent<InGameEffect_Homing_FeverCoin>();
        return obj;
    }

    private static GameObject HomingObject(World world, Transform? parent, PrefabName template, string spriteName)
    {
        GameObject obj = world.CreateObject(template.ToString(), parent);
        obj.SetActive(false);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.SetSprite(Effects, spriteName);
        sprite.Depth = 6;
        return obj;
    }
}

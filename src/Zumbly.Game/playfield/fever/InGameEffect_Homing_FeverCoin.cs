using System.Numerics;

namespace Zumbly.Game.Playfield;

/// <summary>The small icon that flies from a collected fever point to the fever icon of the HUD; it ignores collisions.</summary>
public sealed class InGameEffect_Homing_FeverCoin : HomingFlight
{
    protected override Vector3 Target(Vector3 fallback) =>
        FeverCoinController.Existing is { } fever ? fever.GetUIPos() + fever.GetUICameraPos() : fallback;

    protected override void Arrive()
    {
        mInfo.isHit = true;
        GameObject.SetActive(false);
    }
}

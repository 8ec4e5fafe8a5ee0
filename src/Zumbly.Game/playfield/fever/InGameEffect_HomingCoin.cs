using System.Numerics;
using Zumbly.Engine.Physics;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The small coin that flies from a foothold to the character when the magnet took a coin. The
/// coin was credited when it was taken; this only shows it and, on arrival, asks for the sound.
/// </summary>
public sealed class InGameEffect_HomingCoin : HomingFlight
{
    public override void OnTriggerEnter(Collider other)
    {
        if (!mInfo.isHit && mInfo.isActiveItem && QvUtil.CompareTag(other, TagNames.Character))
        {
            Hit();
        }
    }

    protected override Vector3 Target(Vector3 fallback) => PlayerController.Character is { } c ? c.Transform.LocalPosition : fallback;

    protected override void Arrive()
    {
        if (!mInfo.isHit)
        {
            Hit();
        }
    }

    /// <summary>Once per flight: the flag is set before the event, and the object goes off at once.</summary>
    private void Hit()
    {
        mInfo.isHit = true;
        QvUtil.SendGameEvent_NEW(GameEventType.HittheHomingCoin, mInfo.uniqueIndex);
        GameObject.SetActive(false);
    }
}

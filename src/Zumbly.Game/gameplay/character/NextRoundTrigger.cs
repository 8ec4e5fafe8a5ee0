using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>A trigger point of the next-round banner: the dead zone crossing it calls the banner.</summary>
public abstract class NextRoundTrigger : Component
{
    public INextRoundBanner? parentUI;

    public override void OnTriggerEnter(Collider other)
    {
        if (parentUI != null && QvUtil.CompareTag(other, TagNames.DeadZone))
        {
            Hit(parentUI);
        }
    }

    protected abstract void Hit(INextRoundBanner banner);
}

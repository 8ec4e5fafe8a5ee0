namespace Zumbly.Game.Gameplay;

/// <summary>The upper trigger point of the next-round banner.</summary>
public sealed class NextRound_UpTrigger : NextRoundTrigger
{
    protected override void Hit(INextRoundBanner banner) => banner.OnHit_UpPoint();
}

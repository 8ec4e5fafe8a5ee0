namespace Zumbly.Game.Gameplay;

/// <summary>The lower trigger point of the next-round banner.</summary>
public sealed class NextRound_DownTrigger : NextRoundTrigger
{
    protected override void Hit(INextRoundBanner banner) => banner.OnHit_DownPoint();
}

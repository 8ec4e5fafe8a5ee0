using Zumbly.Engine.Physics;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>A coin is taken by the character or drawn in by the magnet field, armed or not.</summary>
public sealed class TriggerChecker_Coin : PickupTriggerChecker
{
    /// <summary>End of the coin's appear animation.</summary>
    public void OnAnimEvent_AppearEnd() => parentItem?.OnAnimCoinAppearEnd();

    protected override bool ArmsOn(GameState state) => state is GameState.Init or GameState.InPlay_Idle or GameState.InPlay_Jumping;

    protected override void Contact(Collider other)
    {
        if (parentItem == null)
        {
            return;
        }
        if (QvUtil.CompareTag(other, TagNames.Character))
        {
            parentItem.GetCoin(false);
        }
        else if (QvUtil.CompareTag(other, TagNames.Magnet_Collider))
        {
            parentItem.GetCoin(true);
        }
    }

    protected override void Take(Item_Foothold foothold) => foothold.GetCoin(false);
}

namespace Zumbly.Game.Gameplay;

/// <summary>An appear-coin burst, taken also while flying past once a landing armed it.</summary>
public sealed class TriggerChecker_AppearCoin : PickupTriggerChecker
{
    protected override void Take(Item_Foothold foothold) => foothold.GetAppearCoin();
}

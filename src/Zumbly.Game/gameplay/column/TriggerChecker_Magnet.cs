namespace Zumbly.Game.Gameplay;

/// <summary>A magnet, taken also while flying past once a landing armed it.</summary>
public sealed class TriggerChecker_Magnet : PickupTriggerChecker
{
    protected override void Take(Item_Foothold foothold) => foothold.GetMagnet();
}

namespace Zumbly.Game.Gameplay;

/// <summary>A fever point, taken also while flying past once a landing armed it.</summary>
public sealed class TriggerChecker_FeverPoint : PickupTriggerChecker
{
    protected override void Take(Item_Foothold foothold) => foothold.GetFeverPoint();
}

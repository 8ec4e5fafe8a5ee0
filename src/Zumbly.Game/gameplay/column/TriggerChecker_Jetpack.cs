namespace Zumbly.Game.Gameplay;

/// <summary>A jetpack is only taken while the character stands: every other state change disarms it.</summary>
public sealed class TriggerChecker_Jetpack : PickupTriggerChecker
{
    protected override bool DisarmsOnOtherStates => true;

    protected override bool ClearsBeforeTaking => false;

    protected override void Take(Item_Foothold foothold) => foothold.GetJetpack();
}

using Zumbly.Engine.Objects;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// Marks a dead-zone object that moves with the view; its tag says what touching it means
/// (DeadZone recycles footholds, CharacterDeadZone kills the character).
/// </summary>
public sealed class DeadZone : Component
{
}

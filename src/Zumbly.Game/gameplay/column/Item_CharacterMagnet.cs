using Zumbly.Engine.Objects;

namespace Zumbly.Game.Gameplay;

/// <summary>Marks the character's magnet field object (tag Magnet_Collider), which draws coins in.</summary>
public sealed class Item_CharacterMagnet : Component
{
}

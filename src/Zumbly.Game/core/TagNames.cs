namespace Zumbly.Game.Core;

/// <summary>Collision tags; the tag text is the value's name. The numbers are fixed.</summary>
public enum TagNames
{
    GameManager = 0,
    DeadZone = 1,
    NextRoundTrigger = 2,
    Character = 3,
    Foothold = 4,
    Magnet_Collider = 5,
    CharacterDeadZone = 6,
}

namespace Zumbly.Game.Core;

/// <summary>What the character is doing. The numbers are fixed.</summary>
public enum CharacterActionType
{
    IDLE = 0,
    JUMP_CENTER = 1,
    JUMP_LEFT = 2,
    JUMP_RIGHT = 3,
    FALL = 4,
}

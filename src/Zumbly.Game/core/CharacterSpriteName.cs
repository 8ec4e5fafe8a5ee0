namespace Zumbly.Game.Core;

/// <summary>The pose part of a character sprite name. The numbers are fixed.</summary>
public enum CharacterSpriteName
{
    Fall = 0,
    Idle_1 = 1,
    Idle_2 = 2,
    Jump = 3,
    Foot_Idle = 4,
    Foot_Jump_C = 5,
    Foot_Jump_L = 6,
    Foot_Jump_R = 7,
}

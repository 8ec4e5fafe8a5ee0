namespace Zumbly.Game.Core;

/// <summary>Player actions counted by quests and achievements. The numbers are fixed.</summary>
public enum UserActionType
{
    GSCORE = 0,
    GCOIN = 1,
    ASCORE = 2,
    ACOIN = 3,
    STAGE = 4,
    CHAR = 5,
    PLAY = 6,
    BOOST = 7,
    REVIVE = 8,
    SNS = 9,
}

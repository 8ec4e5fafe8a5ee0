namespace Zumbly.Game.Core;

/// <summary>Why game time stands still; several can hold at once.</summary>
[Flags]
public enum PauseReason
{
    None = 0,
    PauseScreen = 1,
    CoinScreen = 2,
    Unfocused = 4,
    RewardBreak = 8,
}

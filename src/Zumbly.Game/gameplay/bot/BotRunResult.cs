using System.Globalization;

namespace Zumbly.Game.Gameplay.Bot;

/// <summary>One autoplayed run: its number (from 1), the player record's run counters, how it ended and its length.</summary>
public readonly record struct BotRunResult(int Number, int Score, int Coins, int Stage, string Death, int Revives, long Frames)
{
    /// <summary>The death reported for a run the session stopped at its frame cap.</summary>
    public const string FrameCapDeath = "FrameCap";

    public string Line() => string.Create(
        CultureInfo.InvariantCulture,
        $"run {Number}: score={Score} coins={Coins} stage={Stage} death={Death} revives={Revives} frames={Frames}");
}

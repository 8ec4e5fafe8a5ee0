using System.Globalization;
using Newtonsoft.Json;

namespace Zumbly.Game.Gameplay.Replay;

/// <summary>What a run came to: its score, coins and stage, and its frames from the start tap to game over.</summary>
public sealed record ReplayResult
{
    [JsonProperty("score")]
    public int Score { get; init; }

    [JsonProperty("coins")]
    public int Coins { get; init; }

    [JsonProperty("stage")]
    public int Stage { get; init; }

    [JsonProperty("frames")]
    public int Frames { get; init; }

    public string Line() => string.Create(CultureInfo.InvariantCulture, $"score={Score} coins={Coins} stage={Stage} frames={Frames}");
}

using Newtonsoft.Json;

namespace Zumbly.Game.Gameplay.Replay;

/// <summary>The parts of the player record a run reads while it is played.</summary>
public sealed record ReplayPlayerState
{
    [JsonProperty("character")]
    public int Character { get; init; }

    /// <summary>The boost item the run consumed, 0 for none.</summary>
    [JsonProperty("boost")]
    public int Boost { get; init; }

    /// <summary>The upgrade level of each boost kind, kind 1 first.</summary>
    [JsonProperty("levels")]
    public int[] Levels { get; init; } = [];

    [JsonProperty("tutorial")]
    public bool Tutorial { get; init; }

    /// <summary>Effects on or off: a few looping effects draw from the generator while they play.</summary>
    [JsonProperty("sfx")]
    public bool Sfx { get; init; } = true;
}

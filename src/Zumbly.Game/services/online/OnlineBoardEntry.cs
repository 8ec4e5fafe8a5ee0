using Newtonsoft.Json;

namespace Zumbly.Game.Services.Online;

/// <summary>One line of a board as the server sends it.</summary>
public sealed record OnlineBoardEntry(
    [property: JsonProperty("rank")] long Rank,
    [property: JsonProperty("player")] long Player,
    [property: JsonProperty("name")] string Name,
    [property: JsonProperty("score")] int Score);

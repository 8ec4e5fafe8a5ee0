using Newtonsoft.Json;

namespace Zumbly.Game.Services.Online;

/// <summary>A call waiting to reach the server: what to send, and how often it was tried.</summary>
public sealed class OnlineQueueItem
{
    [JsonProperty("method")]
    public string Method { get; set; } = "POST";

    [JsonProperty("path")]
    public string Path { get; set; } = string.Empty;

    [JsonProperty("body")]
    public string? Body { get; set; }

    [JsonProperty("key")]
    public string? Key { get; set; }

    [JsonProperty("attempts")]
    public int Attempts { get; set; }
}

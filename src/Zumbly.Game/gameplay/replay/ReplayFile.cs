using Newtonsoft.Json;

namespace Zumbly.Game.Gameplay.Replay;

/// <summary>
/// Everything that decides one run: the versions it was played under, the seed and clock it
/// started from, the player state that shapes it, every input by frame and the result it gave.
/// Frames count from the run's origin, the frame its column was laid out.
/// </summary>
public sealed record ReplayFile
{
    public const int CurrentFormat = 1;

    [JsonProperty("format")]
    public int Format { get; init; } = CurrentFormat;

    [JsonProperty("build")]
    public string Build { get; init; } = string.Empty;

    [JsonProperty("content")]
    public string Content { get; init; } = string.Empty;

    [JsonProperty("seed")]
    public long Seed { get; init; }

    /// <summary>The screen's width over its height: the view, and with it the dead zone, follow it.</summary>
    [JsonProperty("aspect")]
    public float Aspect { get; init; } = 9f / 16f;

    /// <summary>Game time and physics time at the origin.</summary>
    [JsonProperty("clock")]
    public double[] Clock { get; init; } = [0d, 0d];

    [JsonProperty("state")]
    public ReplayPlayerState State { get; init; } = new();

    /// <summary>The frame of the start tap.</summary>
    [JsonProperty("start")]
    public int Start { get; init; }

    /// <summary>[frame, lane] with lane -1 left, 0 centre, 1 right; in frame order.</summary>
    [JsonProperty("taps")]
    public List<int[]> Taps { get; init; } = new();

    /// <summary>[frame, answer] with answer 1 for a revive taken, 0 for one declined.</summary>
    [JsonProperty("revives")]
    public List<int[]> Revives { get; init; } = new();

    /// <summary>[first frame, frame count] of each stretch the game clock stood still (a pause).</summary>
    [JsonProperty("stopped")]
    public List<int[]> Stopped { get; init; } = new();

    /// <summary>
    /// The frame the run was ended from outside its play (the pause screen's home button, an
    /// autoplayer session's cap), as no fall ended it; -1 when a fall did (and in files written
    /// before the field was kept).
    /// </summary>
    [JsonProperty("quit")]
    public int Quit { get; init; } = -1;

    [JsonProperty("result")]
    public ReplayResult Result { get; init; } = new();
}

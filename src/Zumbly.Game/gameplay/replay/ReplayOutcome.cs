namespace Zumbly.Game.Gameplay.Replay;

/// <summary>A replay played again: the result it gave this time, or why it could not be played.</summary>
public sealed record ReplayOutcome(ReplayFile Recorded, ReplayResult? Replayed, string? Error)
{
    /// <summary>Played, and to exactly the recorded result.</summary>
    public bool Matches => Error == null && Replayed == Recorded.Result;

    public string Line() => Error != null
        ? $"replay: not played: {Error}"
        : $"replay: {(Matches ? "same" : "differs")}: {Replayed?.Line() ?? "the run did not end"} (recorded {Recorded.Result.Line()})";
}

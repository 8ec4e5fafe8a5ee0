namespace Zumbly.Game.Services;

/// <summary>One run on the high-score board: score, the stage it reached, the character's index and when it ended (UTC).</summary>
public sealed record HighScoreEntry(long Score, int Stage, int Character, DateTime Date);

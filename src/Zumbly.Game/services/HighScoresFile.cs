namespace Zumbly.Game.Services;

/// <summary>The stored form of the local profile's high-score board.</summary>
public sealed class HighScoresFile
{
    public int format = 1;
    public List<HighScoreEntry> runs = new();
}

namespace Zumbly.Game.Services;

/// <summary>
/// The game service as the game sees it: sign-in, achievement unlocks, the high-score board and the
/// saved-game slot. A local profile, an online service or a store's SDK can stand behind it; every
/// answer arrives as a callback on the main thread.
/// </summary>
public interface IGameService
{
    /// <summary>Whether the local player is signed in now (asked each time: it may change outside the game).</summary>
    bool IsLogin { get; }

    /// <summary>Starts a sign-in; <paramref name="done"/> receives whether it succeeded.</summary>
    void Login(Action<bool> done);

    void LogOut();

    /// <summary>Reports the achievement as complete; <paramref name="done"/> receives whether the service confirmed it.</summary>
    void UnlockAchievement(string id, Action<bool> done);

    /// <summary>Reports a run's score to the board; the service keeps the best. No answer is awaited.</summary>
    void UpdateLeaderBoardScore(string boardId, long score);

    /// <summary>
    /// Reports a run with the stage it reached and the character that played it, for a board that
    /// shows them; a service that keeps only scores takes the score alone.
    /// </summary>
    void UpdateLeaderBoardScore(string boardId, long score, int stage, int character) => UpdateLeaderBoardScore(boardId, score);

    /// <summary>The signed-in player's name, for screen and picker titles; empty when signed out or unknown.</summary>
    string PlayerName => string.Empty;

    /// <summary>When the service recorded the achievement as unlocked (UTC); null when it did not or cannot tell.</summary>
    DateTime? AchievementUnlockedAt(string id) => null;

    /// <summary>The player's best runs, best first; empty for a service that shows its own board.</summary>
    IReadOnlyList<HighScoreEntry> TopRuns() => Array.Empty<HighScoreEntry>();

    /// <summary>Every run the service keeps for the player's own boards (all time, the week, the day), best first.</summary>
    IReadOnlyList<HighScoreEntry> BoardRuns() => TopRuns();

    /// <summary>Shows the board; <paramref name="failed"/> runs when it cannot be shown.</summary>
    void ShowLeaderBoardUI(Action failed);

    /// <summary>Opens the cloud-save picker; <paramref name="failed"/> runs with false when it cannot.</summary>
    void SaveCloud(Action<bool> failed);

    /// <summary>Opens the cloud-load picker; <paramref name="failed"/> runs with false when it cannot.</summary>
    void LoadCloud(Action<bool> failed);
}

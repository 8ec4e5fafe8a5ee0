namespace Zumbly.Game.PlayerData;

/// <summary>
/// How the player record asks the game service to unlock an achievement. The game-service code
/// installs the request; it answers through the callback whether the service confirmed the
/// unlock. Without one nothing is unlocked and every id is tried again later. A static because
/// the record is plain data with no scene to be wired from; <see cref="Core.GameSession"/> clears it.
/// </summary>
public static class AchievementService
{
    public static Action<string, Action<bool>>? UnlockAchievement { get; set; }
}

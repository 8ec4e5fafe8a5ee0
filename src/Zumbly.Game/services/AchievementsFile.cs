namespace Zumbly.Game.Services;

/// <summary>The stored form of the local profile's unlocked achievements.</summary>
public sealed class AchievementsFile
{
    public int format = 1;
    public List<AchievementUnlock> unlocked = new();
}

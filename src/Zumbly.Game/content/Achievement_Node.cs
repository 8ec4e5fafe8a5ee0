using Zumbly.Game.Core;

namespace Zumbly.Game.Content;

/// <summary>An achievement or the leaderboard; <see cref="android_code"/> is its game-service id.</summary>
public sealed class Achievement_Node
{
    public int idx;
    public GroupType ach_group;
    public UserActionType ach_type;
    public int ach_count;
    public string? ios_code;
    public string? android_code;

    public enum GroupType
    {
        LEADERBOARD = 0,
        ACHIEVEMENT = 1,
    }
}

using Zumbly.Game.Core;

namespace Zumbly.Game.Services;

/// <summary>
/// One achievement as the achievements list shows it: the service id, its name in the service's id
/// table, what it counts and the goal, and the unlock moment (UTC) when it is unlocked.
/// </summary>
public sealed record AchievementStatus(string Id, string Name, UserActionType Counts, int Goal, DateTime? UnlockedAt)
{
    public bool Unlocked => UnlockedAt != null;
}

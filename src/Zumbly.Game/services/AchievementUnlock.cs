namespace Zumbly.Game.Services;

/// <summary>One unlocked achievement of the local profile: its service id and when it was unlocked (UTC).</summary>
public sealed record AchievementUnlock(string Id, DateTime Time);

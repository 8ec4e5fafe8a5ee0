namespace Zumbly.Game.Services;

/// <summary>One scheduled reminder: its texts, when it fires (UTC), its icon names and its channel.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireAtUtc, string SmallIcon, string LargeIcon, string ChannelId);

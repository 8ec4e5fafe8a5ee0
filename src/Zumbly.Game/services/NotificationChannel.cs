namespace Zumbly.Game.Services;

/// <summary>The channel reminders are posted on: id, name and description shown by the system, and how prominent they are.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

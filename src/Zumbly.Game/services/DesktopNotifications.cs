using Zumbly.Engine.Diagnostics;

namespace Zumbly.Game.Services;

/// <summary>
/// Reminders on a desktop, whose notification service shows things at once and schedules nothing:
/// the schedule is kept here and a reminder that falls due is shown while the game is in the
/// background. One that falls due while the player is at the game is dropped (the next rebuild
/// schedules the next one). Nothing is shown once the game has closed.
/// </summary>
public sealed class DesktopNotifications : ILocalNotificationService
{
    private readonly IDesktopNotifier notifier;
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private readonly List<LocalNotification> scheduled = new();

    public DesktopNotifications(IDesktopNotifier notifier) => this.notifier = notifier;

    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    public void CancelAll()
    {
        scheduled.Clear();
        notifier.CloseAll();
    }

    public void Schedule(LocalNotification notification) => scheduled.Add(notification);

    public void Tick(DateTime utcNow, bool inBackground)
    {
        for (int i = 0; i < scheduled.Count; i++)
        {
            LocalNotification due = scheduled[i];
            if (due.FireAtUtc > utcNow)
            {
                continue;
            }
            scheduled.RemoveAt(i--);
            if (!inBackground)
            {
                Log.Info("Notifications: a reminder fell due while the game is in front; not shown.");
                continue;
            }
            NotificationImportance importance = channels.TryGetValue(due.ChannelId, out NotificationChannel? channel) ? channel.Importance : NotificationImportance.Default;
            notifier.Show(due, importance);
        }
    }
}

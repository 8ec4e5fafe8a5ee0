namespace Zumbly.Game.Services;

/// <summary>
/// The system's reminder notifications: channels, scheduling and cancelling. A platform that
/// delivers on its own needs no <see cref="Tick"/>; one that keeps the schedule in the game delivers
/// there what is due. Called on the main thread; it must return at once and never throw.
/// </summary>
public interface ILocalNotificationService
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Cancels every scheduled reminder and takes back the ones shown.</summary>
    void CancelAll();

    void Schedule(LocalNotification notification);

    /// <summary>Every frame: <paramref name="inBackground"/> is true while the game's window is not in front.</summary>
    void Tick(DateTime utcNow, bool inBackground)
    {
    }
}

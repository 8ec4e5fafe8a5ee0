namespace Zumbly.Game.Services;

/// <summary>Shows a notification on the desktop at once and takes back the ones shown; a no-op where the desktop has no notification service.</summary>
public interface IDesktopNotifier
{
    void Show(LocalNotification notification, NotificationImportance importance);

    void CloseAll();
}

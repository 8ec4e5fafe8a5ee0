using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;
using Zumbly.Game.Core;

namespace Zumbly.Game.Services;

/// <summary>
/// Whether the player wants reminder notifications ("Notification_Status", on by default). The
/// settings screen shows and flips it; the reminder scheduler reads it.
/// </summary>
public static class NotificationPreference
{
    // Used only when the host has no preference store, so the switch still works for the session.
    private static bool sessionValue = true;

    public static void Reset() => sessionValue = true;

    public static bool IsPushingNotification(World? world) =>
        Preferences(world) is { } prefs ? QvUtil.PlayerPrefs_Get(prefs, PlayerPrefsKey.Notification_Status, true) : sessionValue;

    public static void SetPushingNotification(World? world, bool value)
    {
        sessionValue = value;
        if (Preferences(world) is { } prefs)
        {
            QvUtil.PlayerPrefs_Set(prefs, PlayerPrefsKey.Notification_Status, value);
        }
        else
        {
            Log.WarnOnce("notification-no-preferences", "the host has no preference store; the notification switch lasts for this session only");
        }
    }

    private static PreferenceStore? Preferences(World? world) =>
        world == null ? null : GameContext.Of(world)?.Preferences ?? world.Services.Preferences;
}

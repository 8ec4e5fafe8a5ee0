using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Services;

/// <summary>
/// Sets up the desktop services at boot from the deployment settings (the built-in file and the
/// data folder's override): the game-service ids, the local player profile, the cloud save, and,
/// once the content is in, analytics and the reminders.
/// </summary>
public static class GameServices
{
    /// <summary>Installs the services for the boot component's world.</summary>
    public static void InstallInto(GameManager boot)
    {
        World world = boot.World;
        string? dataFolder = world.Services.Folders?.DataFolder;
        DeploymentSettings settings = DeploymentSettings.Load(world.Services.Resources, dataFolder);
        GameServiceIds.Apply(settings);
        var profile = new LocalGameService(dataFolder, settings.GameServiceSignIn);
        GameServiceManager front = GameServiceManager.Instance;
        // With a server named in the settings the online service stands in front, the profile behind it.
        Online.OnlineGameService? online = world.FindObjectOfType<Online.OnlineServicePump>(includeInactive: true)?.Service;
        if (online != null)
        {
            online.Local = profile;
            front.Backend = online;
        }
        else
        {
            front.Backend = profile;
        }
        CloudSaveSystem.Instance = CreateCloud(settings, dataFolder, GameContext.Of(world)?.Preferences ?? world.Services.Preferences, front);
        ConnectPicker(profile);
        Menus.ProfileScreens.Connect(profile, CloudSaveSystem.Instance);
        _ = CloudSaveHost.Instance;
        _ = AchievementToast.Instance;
        boot.AfterContentSteps.Add(new BootStep(AnalyticsStepName, () =>
        {
            StartAnalytics(settings, dataFolder);
            return true;
        }));
        boot.AfterContentSteps.Add(new BootStep(NotificationsStepName, () =>
        {
            StartNotifications(world);
            return true;
        }));
    }

    public const string AnalyticsStepName = "analytics";
    public const string NotificationsStepName = "notifications";

    /// <summary>Reminders on the desktop's notification service; a no-op where there is no session bus.</summary>
    public static void StartNotifications(World world)
    {
        string? icon = world.Services.Resources?.Resolve(NotificationIcon);
        var notifier = new FreedesktopNotifier(null, world.Services.Device?.ProductName ?? "Zumbly", icon != null && File.Exists(icon) ? icon : null);
        NotificationManager notifications = NotificationManager.Instance;
        notifications.Service = new DesktopNotifications(notifier);
        notifications.Init_LocalPush();
    }

    /// <summary>The picture the reminders carry, when the build has one.</summary>
    public const string NotificationIcon = "Icons/" + NotificationManager.LargeIcon + ".png";

    /// <summary>The analytics log in the data folder unless the settings turn it off; reports the app's start.</summary>
    public static void StartAnalytics(DeploymentSettings settings, string? dataFolder)
    {
        AnalyticsManager analytics = AnalyticsManager.Instance;
        if (!settings.AnalyticsLog)
        {
            Log.Info("Analytics: off in the settings; no events are written.");
        }
        else if (dataFolder == null)
        {
            Log.Warn("Analytics: no data folder; no events are written.");
        }
        else
        {
            analytics.Service = new AnalyticsLog(dataFolder, settings.AnalyticsLogMaxBytes);
        }
        analytics.AppStart();
    }

    /// <summary>The profile's cloud requests open the cloud save's picker.</summary>
    public static void ConnectPicker(LocalGameService profile) => profile.OpenCloudPicker = static save =>
    {
        if (save)
        {
            CloudSaveSystem.Instance?.showSaveUI();
        }
        else
        {
            CloudSaveSystem.Instance?.showLoadUI();
        }
    };

    /// <summary>The cloud save over the settings' cloud folder (or the default one under the documents).</summary>
    public static CloudSaveSystem CreateCloud(DeploymentSettings settings, string? dataFolder, PreferenceStore? preferences, GameServiceManager front, bool background = true)
    {
        (string Folder, bool IsDefault)? folder = CloudFolderLocator.Resolve(settings.CloudFolder);
        if (folder == null)
        {
            Log.Warn("Cloud save: no cloud folder could be found; cloud requests will fail.");
        }
        CloudSlot? slot = folder is { } f ? new CloudSlot(f.Folder, f.IsDefault) : null;
        return new CloudSaveSystem(slot, dataFolder, preferences, () => front.IsLogin, () => front.PlayerName, background);
    }
}

using Zumbly.Engine.Core;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay.Replay;
using Zumbly.Game.Menus;
using Zumbly.Game.Playfield;
using Zumbly.Game.Services.Online;

namespace Zumbly.Game;

/// <summary>The game's entry for hosts: registers its scenes and names the first one.</summary>
public static class ZumblyGame
{
    public const string FirstScene = TitleScene.Name;

    /// <summary>Makes <paramref name="world"/> the game's world and registers every scene.</summary>
    public static void Install(World world)
    {
        GameWorld.Current = world;
        // Tall phone shapes keep their status-bar and home-indicator bands clear on the desktop too.
        SafeAreaProfile.Apply(world.Services.Screen);
        DeploymentSettings settings = DeploymentSettings.Load(world.Services.Resources, world.Services.Folders?.DataFolder);
        // Answers may redirect only to the hosts this build names: the content hosts, the settings host and the time page.
        string? timeHost = Uri.TryCreate(settings.TimePage, UriKind.Absolute, out Uri? timePage) ? timePage.Authority : null;
        world.Services.Http?.AllowRedirectsWithin(settings.ContentHosts.Values.Append(settings.SettingsHost).Append(timeHost));
        if (world.Services.Preferences is { } preferences && world.Services.Http is { } http)
        {
            GameContext.Attach(world, new GameContext(preferences, http, BootSettingsFrom(settings)));
        }
        string? dataFolder = world.Services.Folders?.DataFolder;
        RunRecorder recorder = RunRecorder.Attach(world, dataFolder == null ? null : new ReplayArchive(dataFolder));
        OnlineServicePump.Install(world, settings, recorder);
        TitleScene.Register(world);
        PlayScene.Register(world);
    }

    /// <summary>Opens <paramref name="screen"/> over the lobby once it first shows; null opens nothing.</summary>
    public static void ShowOnStart(PrefabName? screen) => UIController.ShowOnStart = screen;

    /// <summary>The play state for the exit line; "None" until the play scene runs.</summary>
    public static string DescribeState(World world) =>
        world.FindObjectOfType<StateManager>(includeInactive: true)?.CurrentState.ToString() ?? "None";

    /// <summary>Last words before the process ends: the world is no longer the game's.</summary>
    public static void Shutdown(World world)
    {
        if (GameWorld.Current == world)
        {
            GameWorld.Current = null;
        }
    }

    private static BootSettings BootSettingsFrom(DeploymentSettings settings)
    {
        // The settings document lives on its own host when one is set, else on the content host.
        string Host(ProjectType type) => settings.SettingsHost.Length > 0 ? settings.SettingsHost : settings.ContentHost(type);
        return new BootSettings
        {
            ContentHostDev = Host(ProjectType.Dev),
            ContentHostReal = Host(ProjectType.Real),
            TimeUrl = settings.TimePage,
            DefaultTargetUrl = settings.DefaultUnlockLink,
            StoreLink = settings.StoreLink,
            TermsLink = settings.TermsLink,
            SocialLink = settings.SocialLink,
        };
    }
}

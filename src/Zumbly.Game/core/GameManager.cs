using System.Collections;
using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Net;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.Routines;
using Zumbly.Engine.Scenes;
using Zumbly.Game.Playfield;
using Zumbly.Game.Services;

namespace Zumbly.Game.Core;

/// <summary>
/// The boot component. Created in the title scene, it survives every scene load: it starts the
/// ad front, the server clock and the settings document, classifies the screen, fetches the
/// content and, when that succeeds, runs the data-dependent initialisations and loads the play
/// scene. It saves the player record when the application is paused or quits.
/// </summary>
public sealed partial class GameManager : EventSingleton<GameManager>
{
    public const string TitleScene = "Title";
    public const string MainScene = "Main";

    /// <summary>Shown on the title screen when the boot cannot go on, so the player is not left guessing.</summary>
    public const string BootFailedMessage = "The game data could not be loaded.\nPlease check the connection and restart the game.";

    /// <summary>Selects the server folder of the content (set per build).</summary>
    public ProjectType projectType;

    /// <summary>True when content comes from downloaded packages rather than built-in files (set per build).</summary>
    public bool isAssetBundle;

    public ResolutionType currentResolution;

    private bool isAssetBundleInit;

    public bool IsAssetBundleInit => isAssetBundleInit;

    /// <summary>Receives the player record saves; the player-data code registers it.</summary>
    public ISaveTarget? SaveTarget { get; set; }

    /// <summary>
    /// Starts the content download and reports success once through the callback. The content
    /// code provides it; without one the boot stops as after a failed download.
    /// </summary>
    public Action<Action<bool>>? ContentDownload { get; set; }

    /// <summary>Run in order once the content arrived: tables, sounds, analytics, notifications.</summary>
    public List<BootStep> AfterContentSteps { get; } = new();

    /// <summary>The message object on the title screen after a failed boot; null while all is well.</summary>
    public TextRenderer? BootMessage { get; private set; }

    public override void Awake()
    {
        // The engine runs fixed 1/60 s frames without vertical sync, so frame pacing needs no request here.
        GameObject.DontDestroyOnLoad();
        ADManager.Instance.Init();
        // Kept across scenes so F12 grabs the screen anywhere.
        _ = ScreenCaptureManager.Instance;
        TimeUtils.UseClock(World.Clock);
        GameContext? context = GameContext.Of(World);
        if (context == null)
        {
            Log.Error("GameManager: no game context is attached to the world; server time and the settings document are skipped.");
            return;
        }
        // A build with no servers set (a fresh install with the shipped settings) asks none and has nothing to warn about.
        string timeUrl = context.Settings.TimeUrl;
        if (timeUrl.Length == 0)
        {
            Log.Info("GameManager: no server time page is set; the clock keeps the device's time.");
        }
        else if (HttpService.IsFetchable(timeUrl, out _))
        {
            StartRoutine("getUtcTime", TimeUtils.getUtcTime(context.Http, timeUrl));
        }
        else
        {
            Log.Warn("GameManager: the server time page is not an http(s) URL; the clock stays on the device's time.");
        }
        ParsingVersionCheck(context.Preferences.GetString(VersionCheckKey, string.Empty));
        if (context.Settings.ContentHost(projectType).Length == 0)
        {
            version ??= BuiltInVersionCheck(context.Settings);
            Log.Info("GameManager: no settings server is set; the built-in settings document applies.");
            return;
        }
        StartRoutine("GetServerData", GetServerData(context));
    }

    public override void Start()
    {
        if (World.Scenes.ActiveScene?.Name != TitleScene)
        {
            return;
        }
        CheckResolution();
        DownloadAssetBundle();
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused && SaveTarget is { IsLoaded: true })
        {
            SaveTarget.Save();
        }
    }

    public override void OnApplicationQuit() => SaveTarget?.Save();

    /// <summary>Registers for nothing, so nothing arrives here.</summary>
    public override void HandleGameEvent(GameEvent ge)
    {
    }

    /// <summary>Classifies the screen by its aspect (width / height).</summary>
    public void CheckResolution() => currentResolution = QvUtil.GetResolutionType(World.Services.Screen.Aspect);

    /// <summary>True when the object's world position lies inside the camera's view (edges included).</summary>
    public bool IsTargetVisible(Camera camera, Transform transform)
    {
        Vector3 p = transform.Position;
        return camera.ViewRect(World.Services.Screen.Aspect).Contains(new Vector2(p.X, p.Y));
    }

    public void DownloadAssetBundle()
    {
        if (ContentDownload == null)
        {
            Log.Error("GameManager: no content download is installed.");
            OnCompleteAssetBundle(false);
            return;
        }
        bool answered = false;
        ContentDownload(success =>
        {
            // The delivery reports once; a second report would run the boot twice.
            if (answered)
            {
                Log.Warn("GameManager: the content download reported twice; the second report is ignored.");
                return;
            }
            answered = true;
            OnCompleteAssetBundle(success);
        });
    }

    private void OnCompleteAssetBundle(bool success)
    {
        isAssetBundleInit = success;
        if (!success)
        {
            Log.Error("GameManager: the content could not be delivered; the boot stops on the title screen.");
            ShowBootFailure();
            return;
        }
        foreach (BootStep step in AfterContentSteps)
        {
            if (!RunStep(step))
            {
                ShowBootFailure();
                return;
            }
        }
        StartRoutine("LoadMainScene", LoadMainScene());
    }

    private static bool RunStep(BootStep step)
    {
        try
        {
            if (step.Run())
            {
                return true;
            }
            Log.Error($"GameManager: boot step '{step.Name}' failed; the boot stops on the title screen.");
        }
        catch (Exception ex)
        {
            Log.Error($"GameManager: boot step '{step.Name}' failed: {ex.Message}; the boot stops on the title screen.");
        }
        return false;
    }

    private IEnumerator LoadMainScene()
    {
        SceneLoadOperation? load = World.Scenes.LoadSceneAsync(MainScene);
        if (load == null)
        {
            yield break;
        }
        load.AllowSceneActivation = false;
        // A held-back load stops at 0.9; the tolerance keeps a rounding step below it from waiting for ever.
        while (!load.IsDone && load.Progress < 0.9f - 1e-4f)
        {
            yield return null;
        }
        load.AllowSceneActivation = true;
        yield return Wait.Until(() => load.IsDone);
    }

    private void ShowBootFailure()
    {
        if (BootMessage != null)
        {
            return;
        }
        GameObject message = World.CreateObject("BootMessage");
        BootMessage = message.AddComponent<TextRenderer>();
        BootMessage.Text = BootFailedMessage;
        BootMessage.FontSize = 36f;
        BootMessage.MaxWidth = 640f;
        BootMessage.Depth = 1000;
    }
}

using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Content;
using Zumbly.Game.Gameplay.Replay;

namespace Zumbly.Game.Services.Online;

/// <summary>
/// Runs the online service for the session: signs in at start, hands every finished run's replay to
/// it, and pumps its answers and its queue on the main thread each frame.
/// </summary>
public sealed class OnlineServicePump : Component
{
    /// <summary>A sign-in that failed is tried again after this many seconds.</summary>
    public const double SignInRetrySeconds = 60;

    private OnlineGameService? service;
    private bool noticeWaiting;
    private RunRecorder? recorder;
    private double nextSignIn;
    private bool signingIn;

    /// <summary>
    /// When the deployment settings name a server, puts the online service behind the game-service
    /// door and returns it; otherwise (or for a name that is no http(s) address) null, and the game
    /// keeps the service it has.
    /// </summary>
    public static OnlineGameService? Install(World world, DeploymentSettings settings, RunRecorder? recorder)
    {
        if (settings.OnlineServer.Length == 0)
        {
            return null;
        }
        if (!Uri.TryCreate(settings.OnlineServer, UriKind.Absolute, out Uri? server) || server.Scheme is not ("http" or "https"))
        {
            Log.Error($"online: the settings' server '{settings.OnlineServer}' is no http(s) address; the game plays offline");
            return null;
        }
        OnlineGameService? online = null;
        // The server knows the player by the local profile's name once the boot has made the profile.
        online = new OnlineGameService(new HttpOnlineTransport(server), server.ToString(), world.Services.Folders?.DataFolder, () => online?.Local?.ProfileName is { Length: > 0 } name ? name : "Player");
        GameObject obj = world.CreateObject(nameof(OnlineServicePump));
        obj.DontDestroyOnLoad();
        obj.AddComponent(new OnlineServicePump { service = online, recorder = recorder });
        GameServiceManager.Instance.Backend = online;
        return online;
    }

    /// <summary>The online service this pump runs; null until installed.</summary>
    public OnlineGameService? Service => service;

    public override void Start()
    {
        if (recorder != null)
        {
            recorder.RunRecorded += Submit;
        }
        if (service != null)
        {
            service.Unreachable += NoteUnreachable;
        }
    }

    public override void Update()
    {
        // A world that plays a replay again stays off the server.
        if (service == null || recorder?.Source != null)
        {
            return;
        }
        double now = Time.RealTimeSinceStartup;
        if (!service.IsOnline && !signingIn && now >= nextSignIn)
        {
            signingIn = true;
            service.SignIn(ok =>
            {
                signingIn = false;
                nextSignIn = ok ? 0 : Time.RealTimeSinceStartup + SignInRetrySeconds;
            });
        }
        service.Pump(now);
        // The notice waits for the caption table, so it shows in the player's language.
        if (noticeWaiting && TableManager.Existing?.GetCaption(OfflineTitleCaption) is { } title && title != OfflineTitleCaption)
        {
            noticeWaiting = false;
            AchievementToast.Instance.Notice(OfflineTitleCaption, OfflineLineCaption, OfflineIcon);
        }
    }

    public const string OfflineTitleCaption = "online_0001";
    public const string OfflineLineCaption = "online_0002";
    public const string OfflineIcon = "Icon_Flag";

    private void NoteUnreachable() => noticeWaiting = true;

    public override void OnDestroy()
    {
        if (recorder != null)
        {
            recorder.RunRecorded -= Submit;
        }
        if (service != null)
        {
            service.Unreachable -= NoteUnreachable;
        }
        base.OnDestroy();
    }

    private void Submit(ReplayFile run)
    {
        if (recorder?.Source == null)
        {
            service?.SubmitRun(run);
        }
    }
}

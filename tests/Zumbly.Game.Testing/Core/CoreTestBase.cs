using Zumbly.Engine.Core;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Net;
using Zumbly.Engine.Storage;
using Zumbly.Game.Core;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Core;

/// <summary>
/// A headless world with a fake HTTP transport and a preference store in the test's data folder;
/// <see cref="UseScene"/> builds a world in a scene of the test's choice.
/// </summary>
public abstract class CoreTestBase : GameTestBase
{
    private readonly List<HttpService> services = new();

    protected CoreTestBase()
    {
        Transport = new FakeHttpTransport();
        Preferences = new PreferenceStore(Folder);
    }

    protected FakeHttpTransport Transport { get; }

    protected PreferenceStore Preferences { get; }

    protected static BootSettings Settings { get; } = new()
    {
        ContentHostDev = "content.test:8080",
        ContentHostReal = "real.test",
        TimeUrl = "http://time.test/",
        DefaultTargetUrl = "https://links.test/unlock",
    };

    protected static string SettingsUrl => "http://content.test:8080/qv_chksvc";

    /// <summary>Replaces the world with one that starts in <paramref name="scene"/>, its game context (with <paramref name="settings"/>, else <see cref="Settings"/>) attached.</summary>
    protected void UseScene(string scene, Action<World>? build = null, BootSettings? settings = null)
    {
        var world = new World(1);
        world.Scenes.Register(scene, (w, _) => build?.Invoke(w));
        if (scene != GameManager.MainScene)
        {
            world.Scenes.Register(GameManager.MainScene, static (_, _) => { });
        }
        GameWorld.Current = world;
        GameContext.Attach(world, new GameContext(Preferences, NewHttp(), settings ?? Settings));
        world.Scenes.LoadScene(scene);
        Host = new HeadlessHost(world);
    }

    /// <summary>An HTTP service over the fake transport, warmed up so the first exchange is as quick as the rest.</summary>
    protected HttpService NewHttp()
    {
        var http = new HttpService(Transport);
        services.Add(http);
        HttpRequest warmUp = http.Get("http://warm-up.test/", TimeSpan.FromSeconds(5), 1024);
        SpinWait.SpinUntil(() => warmUp.IsDone, 5000);
        return http;
    }

    /// <summary>Steps a frame at a time, letting HTTP exchanges on the thread pool finish between frames.</summary>
    protected bool StepUntil(Func<bool> condition, int maxFrames, Action? afterFrame = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Host.Step();
            SpinWait.SpinUntil(() => services.TrueForAll(static h => h.InFlight == 0), 1000);
            afterFrame?.Invoke();
        }
        return condition();
    }
}

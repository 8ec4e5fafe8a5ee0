using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Hosting;
using Zumbly.Game.Core;
using Zumbly.Testing;

namespace Zumbly.Game.Tests;

/// <summary>
/// Starts every test with the game's statics cleared, the device clock pinned, log lines collected,
/// a fresh data folder and a headless world in scene "Test"; clears the statics again afterwards so
/// no test sees another's singletons, subscribers or record.
/// </summary>
public abstract class GameTestBase : IDisposable
{
    protected static readonly DateTime DeviceUtc = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    protected static readonly TimeSpan DeviceOffset = TimeSpan.FromHours(9);

    private readonly TempFolder folder = new();

    protected GameTestBase()
    {
        GameStatics.Reset();
        SystemClock.Use(() => Now, () => DeviceOffset);
        Log.SetSink((level, line) =>
        {
            lock (Logged)
            {
                Logged.Add($"{level}: {line}");
            }
        });
        Host = TestWorld.Create(scene: "Test");
        GameWorld.Current = Host.World;
    }

    /// <summary>The device clock's UTC time.</summary>
    protected DateTime Now { get; set; } = DeviceUtc;

    protected HeadlessHost Host { get; set; }

    protected World World => Host.World;

    /// <summary>The data folder of this test, removed when it ends.</summary>
    protected string Folder => folder.Path;

    protected List<string> Logged { get; } = new();

    public void Dispose()
    {
        GameStatics.Reset();
        Log.SetSink(null);
        folder.Dispose();
        GC.SuppressFinalize(this);
    }
}

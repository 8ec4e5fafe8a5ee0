using Zumbly.Engine.Core;
using Zumbly.Engine.Hosting;
using Zumbly.Game.Core;
using Zumbly.Testing;

namespace Zumbly.Game.Tests;

/// <summary>
/// Starts every test with the game's statics cleared, the device clock pinned, log lines collected,
/// a fresh data folder and a headless world in scene "Test"; clears the statics again afterwards so
/// no test sees another's singletons, subscribers or record.
/// </summary>
public abstract class GameTestBase : StaticsTestBase
{
    protected static readonly DateTime DeviceUtc = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    protected static readonly TimeSpan DeviceOffset = TimeSpan.FromHours(9);

    private readonly TempFolder folder = new();

    protected GameTestBase()
    {
        SystemClock.Use(() => Now, () => DeviceOffset);
        Host = TestWorld.Create(scene: "Test");
        GameWorld.Current = Host.World;
    }

    /// <summary>The device clock's UTC time.</summary>
    protected DateTime Now { get; set; } = DeviceUtc;

    protected HeadlessHost Host { get; set; }

    protected World World => Host.World;

    /// <summary>The data folder of this test, removed when it ends.</summary>
    protected string Folder => folder.Path;

    protected override void TearDown() => folder.Dispose();
}

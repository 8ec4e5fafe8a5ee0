using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Net;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Core;
using Zumbly.Game.Menus.RewardBreak;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Services;
using Zumbly.Game.Tests.Content;
using Zumbly.Game.Tests.Core;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.RewardBreak;

/// <summary>
/// A headless world with a UI camera, the built-in tables and atlases, the network reported as
/// reachable, the rewarded-video front, and a probe that records the overlay, sound and alert events.
/// </summary>
public abstract class RewardBreakTestBase : StaticsTestBase
{
    private readonly List<string> scratch = new();

    protected RewardBreakTestBase()
    {
        Scene = UiTestScene.Create();
        World.Services.Resources = ContentTestKit.Assets;
        World.Services.Atlases = new AtlasLibrary(ContentTestKit.Assets);
        World.Services.Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        GameWorld.Current = World;
        DataManager.UseStorage(null);
        ContentTestKit.ManagerWith(Host, ContentTestKit.BuiltIn());
        Ads = ADManager.Instance;
        Ads.Init();
        ProbeHandler probe = World.CreateObject("Probe").AddComponent<ProbeHandler>();
        probe.OnEvent = (_, ge) => Sent.Add(ge.event_type is GameEventType.PlaySound or GameEventType.ShowAlertMessage
            ? $"{ge.event_type} {ge.ReadString()}"
            : $"{ge.event_type} {ge.ReadBool()}");
        probe.Register(GameEventType.PlaySound);
        probe.Register(GameEventType.LoadingUIControl);
        probe.Register(GameEventType.ShowAlertMessage);
    }

    protected UiTestScene Scene { get; }

    protected HeadlessHost Host => Scene.Host;

    protected World World => Scene.World;

    protected ADManager Ads { get; }

    /// <summary>"LoadingUIControl True", "PlaySound SFX_1", "ShowAlertMessage text", … in the order sent.</summary>
    protected List<string> Sent { get; } = new();

    /// <summary>The answers heard by <see cref="Request"/> callbacks, in order.</summary>
    protected List<bool> Answers { get; } = new();

    protected RewardBreakPanel? Panel => (AdNetworkManager.Instance.Service as RewardBreakAdService)?.Panel;

    protected void Request(ADType type = ADType.InGame) => Ads.ViewVideo(type, Answers.Add);

    /// <summary>Taps a button of the card at its place on the design screen.</summary>
    protected void TapCard(Vector2 buttonPosition) =>
        InputInjector.Tap(Host, buttonPosition + RewardBreakLayout.CardPosition);

    protected static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f);

    /// <summary>A new empty folder, removed after the test.</summary>
    protected string ScratchFolder(string prefix)
    {
        string path = Directory.CreateTempSubdirectory(prefix).FullName;
        scratch.Add(path);
        return path;
    }

    protected override void TearDown()
    {
        foreach (string path in scratch)
        {
            Directory.Delete(path, recursive: true);
        }
    }
}

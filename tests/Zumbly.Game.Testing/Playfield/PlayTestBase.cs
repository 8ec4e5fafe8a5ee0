using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Menus;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;
using Zumbly.Game.Tests.Content;
using Zumbly.Game.Tests.Core;
using Zumbly.Testing;
using CommonInfo = Zumbly.Game.Core.CommonInfo;

namespace Zumbly.Game.Tests.PlayfieldScenes;

/// <summary>
/// The real play scene on the headless host: built-in tables, a player record kept in memory,
/// an empty bus at the start of every test and a probe recording every event with its payload.
/// </summary>
public abstract class PlayTestBase : StaticsTestBase
{
    /// <param name="seed">The world's seed, when it is not <see cref="Seed"/>.</param>
    protected PlayTestBase(long? seed = null)
    {
        var world = new World(seed ?? Seed);
        world.Services.Resources = ContentTestKit.Assets;
        world.Services.Atlases = new AtlasLibrary(ContentTestKit.Assets);
        GameWorld.Current = world;
        DataManager.UseStorage(null);
        PlayScene.Register(world);
        world.Scenes.LoadScene(PlayScene.SceneName);
        Host = new HeadlessHost(world);
        Probe = world.CreateObject("Probe").AddComponent<ProbeHandler>();
        Probe.OnEvent = (_, ge) => Sent.Add(new SentEvent(ge.event_type, Frame, Payload(ge)));
        foreach (GameEventType type in Enum.GetValues<GameEventType>())
        {
            Probe.Register(type);
        }
        // The first-run tutorial would take the lanes away; these runs are a returning player's.
        Record.commonInfo.isTutorial = false;
        Host.Step();
    }

    protected virtual long Seed => 7;

    protected HeadlessHost Host { get; }

    protected World World => Host.World;

    protected ProbeHandler Probe { get; }

    protected List<SentEvent> Sent { get; } = new();

    protected long Frame => World.Clock.FrameCount;

    protected Item_Character Character => PlayerController.Character ?? throw new InvalidOperationException("no character");

    protected BackGroundManager Background => BackGroundManager.Existing ?? throw new InvalidOperationException("no background manager");

    protected static UserData Record => DataManager.GetData;

    /// <summary>Presses the start button and steps until the zoom-out has ended.</summary>
    protected void StartRun()
    {
        int zooms = Count(GameEventType.EndofZoomout);
        PressStart();
        Assert.True(Host.StepUntil(() => Count(GameEventType.EndofZoomout) > zooms, 200), "the zoom-out never ended");
    }

    /// <summary>Taps the lobby's start button.</summary>
    protected void PressStart() => Press(Screens.GetObject(PrefabName.UI_Main)!.GetComponent<UI_Main>()!.startButton);

    protected UIController Screens => World.FindObjectOfType<UIController>(includeInactive: true)!;

    /// <summary>Taps the middle of a widget on screen (the UI root stands at the origin: world positions are screen positions).</summary>
    protected void Press(GameObject? widget)
    {
        Assert.True(widget is { ActiveInHierarchy: true }, $"{widget?.Name ?? "the button"} is not on screen");
        Vector3 p = widget!.Transform.Position;
        InputInjector.Tap(Host, new Vector2(p.X, p.Y));
    }

    /// <summary>Taps the middle of a lane third.</summary>
    protected void Tap(TouchPosition lane) => InputInjector.Tap(Host, new Vector2(LaneX(lane), 0f));

    protected static float LaneX(TouchPosition lane) => lane switch
    {
        TouchPosition.Left => -240f,
        TouchPosition.Right => 240f,
        _ => 0f,
    };

    protected int Count(GameEventType type) => Sent.Count(s => s.Type == type);

    protected SentEvent Last(GameEventType type) => Sent.Last(s => s.Type == type);

    /// <summary>Steps until <paramref name="type"/> has been sent once more; returns the frames it took.</summary>
    protected int FramesUntilNext(GameEventType type, int maxFrames = 600)
    {
        int before = Count(type);
        long start = Frame;
        Assert.True(Host.StepUntil(() => Count(type) > before, maxFrames), $"{type} was not sent within {maxFrames} frames");
        return (int)(Frame - start);
    }

    /// <summary>A real foothold of the column moved to a lane and height, its lane written into its data.</summary>
    protected static Item_Foothold Place(Item_Foothold foothold, SpawnPosition lane, float y)
    {
        float x = lane switch
        {
            SpawnPosition.LEFT => CommonInfo.LEFT_POSITION,
            SpawnPosition.RIGHT => CommonInfo.RIGHT_POSITION,
            _ => 0f,
        };
        foothold.Transform.LocalPosition = new Vector3(x, y, 0f);
        if (foothold.mData != null)
        {
            foothold.mData.mySpwanPosition = lane;
        }
        return foothold;
    }

    /// <summary>The <paramref name="index"/>-th plain-wood foothold of the main pool above row 0, so no special trigger takes part.</summary>
    protected Item_Foothold PlainFoothold(int index) =>
        Column.footholdItems.Where(f => f.GetNumber > 0 && f.IsNormalFoothold && !f.mStateInfo.isGroundedCharacter).ElementAt(index);

    protected FootholdController Column => World.FindObjectOfType<FootholdController>()!;

    private static object[] Payload(GameEvent ge)
    {
        object[] values = PayloadShape.Read(ge);
        // A state change is noted by the state it enters.
        return values is [GameStateInfo info] ? [info.currentState] : values;
    }
}

using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Input;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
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
public abstract class PlayTestBase : IDisposable
{
    /// <summary>The start button of the interim lobby, in design units.</summary>
    protected static readonly Vector2 StartButton = new(0f, -520f);

    protected PlayTestBase()
    {
        GameStatics.Reset();
        Log.SetSink((level, line) => Logged.Add($"{level}: {line}"));
        var world = new World(Seed);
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

    protected List<string> Logged { get; } = new();

    protected List<SentEvent> Sent { get; } = new();

    protected long Frame => World.Clock.FrameCount;

    protected Item_Character Character => PlayerController.Character ?? throw new InvalidOperationException("no character");

    protected BackGroundManager Background => BackGroundManager.Existing ?? throw new InvalidOperationException("no background manager");

    protected static UserData Record => DataManager.GetData;

    public void Dispose()
    {
        GameStatics.Reset();
        Log.SetSink(null);
        GC.SuppressFinalize(this);
    }

    /// <summary>Presses the start button and steps until the zoom-out has ended.</summary>
    protected void StartRun()
    {
        int zooms = Count(GameEventType.EndofZoomout);
        InputInjector.Tap(Host, StartButton);
        Assert.True(Host.StepUntil(() => Count(GameEventType.EndofZoomout) > zooms, 200), "the zoom-out never ended");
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

    private static object[] Payload(GameEvent ge) => ge.event_type switch
    {
        GameEventType.Touched => [ge.ReadEnum<TouchPosition>(), ge.ReadFloat()],
        GameEventType.JumpStart => [ge.ReadFloat()],
        GameEventType.Auto_Jump => [ge.ReadBool(), ge.ReadInt(), ge.ReadEnum<Item_Character.JumpType>()],
        GameEventType.Dead_Character => [ge.ReadEnum<DeadType>()],
        GameEventType.Next_Stage or GameEventType.OnGroundedCharacter or GameEventType.HittheHomingCoin
            or GameEventType.Enable_AppearCoin or GameEventType.COMBO_ACHIEVED => [ge.ReadInt()],
        GameEventType.Start_HomingCoin or GameEventType.Start_HomingFeverCoin => [ge.ReadFloat(), ge.ReadFloat(), ge.ReadFloat()],
        GameEventType.PlaySound or GameEventType.StopSound => [ge.ReadString()],
        GameEventType.ChangeState => [ge.ReadClass<GameStateInfo>()!.currentState],
        _ => [],
    };
}

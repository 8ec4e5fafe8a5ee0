using Zumbly.Engine.Core;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Objects;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Tests.Core;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Column;

/// <summary>
/// A headless world with the column built from the foothold template, a stand-in character and
/// either the built-in tables or a small fixture; every test starts on an empty bus.
/// </summary>
public abstract class ColumnTestBase : StaticsTestBase
{
    protected ColumnTestBase()
    {
        Host = TestWorld.Create(seed: Seed);
        GameWorld.Current = World;
        Tables = World.CreateObject("TableManager").AddComponent<TableManager>();
        Root = World.CreateObject("PlayField");
        GameObject character = World.CreateObject("Character", Root.Transform);
        Peers = new FakeColumnPeers(character, World.CreateObject("fxRevive", character.Transform));
        Probe = World.CreateObject("Probe").AddComponent<ProbeHandler>();
        Probe.OnEvent = (_, ge) => Sent.Add((ge.event_type, ReadPayload(ge)));
    }

    protected virtual long Seed => 1;

    protected HeadlessHost Host { get; }

    protected World World => Host.World;

    protected TableManager Tables { get; }

    protected GameObject Root { get; }

    protected FakeColumnPeers Peers { get; }

    protected ProbeHandler Probe { get; }

    protected FootholdController Controller { get; private set; } = null!;

    /// <summary>Events the probe listens to, with the first payload value it understood.</summary>
    protected List<(GameEventType Type, int Value)> Sent { get; } = new();

    /// <summary>The built-in data table, found from this source file (the build output may live anywhere).</summary>
    protected static TableContext_Data BuiltInTables([System.Runtime.CompilerServices.CallerFilePath] string source = "")
    {
        string? dir = Path.GetDirectoryName(source);
        while (dir != null && !File.Exists(Path.Combine(dir, "assets", "DataTables", "DT_ZY_Datas_xlsx.json")))
        {
            dir = Path.GetDirectoryName(dir);
        }
        Assert.NotNull(dir);
        string text = File.ReadAllText(Path.Combine(dir!, "assets", "DataTables", "DT_ZY_Datas_xlsx.json"));
        TableContext_Data? data = TableParser.Parse<TableContext_Data>(text, out string? error);
        Assert.True(data != null, error);
        return TableParser.Normalize(data!);
    }

    /// <summary>Loads the tables, builds the column and lays it out with a ChangeState to Init.</summary>
    protected void BuildColumn(TableContext_Data data)
    {
        Tables.Load(new TableSet(data, new TableContext_Sound(), new TableContext_Caption()));
        ColumnTemplates.Register(World);
        Controller = ColumnSetup.Build(World, Root.Transform, Peers);
        ChangeState(GameState.Init);
    }

    protected static void ChangeState(GameState state) =>
        QvUtil.SendGameEvent_Class(GameEventType.ChangeState, new GameStateInfo { currentState = state });

    protected void Listen(params GameEventType[] types)
    {
        foreach (GameEventType type in types)
        {
            Probe.Register(type);
        }
    }

    protected Item_Foothold Row(int number) => Controller.footholdItems.First(f => f.GetNumber == number && f.GameObject.ActiveSelf);

    /// <summary>Puts the stand-in character on <paramref name="foothold"/> as a landing would.</summary>
    protected void Land(Item_Foothold foothold)
    {
        Peers.CharacterObject.Transform.LocalPosition = foothold.GetLandingPosition;
        Peers.CurrentGroundedItem = foothold;
        foothold.SetGrounded(Peers.CharacterObject.Transform);
    }

    private static int ReadPayload(GameEvent ge) => PayloadShape.Read(ge) is [int or Enum, ..] values ? Convert.ToInt32(values[0], System.Globalization.CultureInfo.InvariantCulture) : 0;
}

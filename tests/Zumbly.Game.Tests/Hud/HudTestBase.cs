using System.Globalization;
using Zumbly.Engine.Core;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;
using Zumbly.Game.Tests.Content;
using Zumbly.Game.Tests.Core;
using Zumbly.Testing;
using CommonInfo = Zumbly.Game.PlayerData.CommonInfo;

namespace Zumbly.Game.Tests.Hud;

/// <summary>
/// A headless world with a UI camera, the built-in tables, a player record in memory, the HUD
/// templates registered, an English culture and a probe recording every event sent.
/// </summary>
public abstract class HudTestBase : StaticsTestBase
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    protected HudTestBase()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        Scene = UiTestScene.Create();
        World.Services.Resources = ContentTestKit.Assets;
        World.Services.Atlases = new AtlasLibrary(ContentTestKit.Assets);
        GameWorld.Current = World;
        DataManager.UseStorage(null);
        ContentTestKit.ManagerWith(Host, ContentTestKit.BuiltIn());
        HudSetup.Register(World);
        Probe = World.CreateObject("Probe").AddComponent<ProbeHandler>();
        Probe.OnEvent = (_, ge) => Sent.Add(Read(ge));
        foreach (GameEventType type in Enum.GetValues<GameEventType>())
        {
            Probe.Register(type);
        }
    }

    protected UiTestScene Scene { get; }

    protected HeadlessHost Host => Scene.Host;

    protected World World => Scene.World;

    protected ProbeHandler Probe { get; }

    /// <summary>Every event sent, with its payload as read ("PlaySound SFX_41", "Touched Right 240").</summary>
    protected List<string> Sent { get; } = new();

    /// <summary>The fever points one fever needs in the loaded tables.</summary>
    protected static int FeverPointsNeeded
    {
        get
        {
            TableManager.Existing!.GetConstraints(ConstraintKeys.Fever_Coin_Count, out int value, ConstraintDefaults.Fever_Coin_Count);
            return value;
        }
    }

    protected static CommonInfo Common => DataManager.GetData.commonInfo;

    /// <summary>Builds a template under the UI root, still hidden.</summary>
    protected GameObject Build(PrefabName name) =>
        World.Instantiate(QvUtil.GetPrefab_Path(name), Scene.Root.Transform) ?? throw new InvalidOperationException($"{name} not registered");

    /// <summary>Builds the HUD and shows it.</summary>
    protected InGameUI_Main ShowHud()
    {
        GameObject obj = Build(PrefabName.InGameUI_Main);
        obj.SetActive(true);
        return obj.GetComponent<InGameUI_Main>()!;
    }

    protected static void SendState(GameState state) =>
        QvUtil.SendGameEvent_Class(GameEventType.ChangeState, new GameStateInfo { currentState = state });

    protected static string Text(UILabel? label) => label?.Text ?? "<no label>";

    /// <summary>The texts of the label and of every label below it (its shadow).</summary>
    protected static string[] Texts(UILabel? label) =>
        label == null ? [] : label.GameObject.GetComponentsInChildren<UILabel>(includeInactive: true).Select(l => l.Text).ToArray();

    protected int CountSent(string line) => Sent.Count(s => s == line);

    protected override void TearDown() => CultureInfo.CurrentCulture = culture;

    private static string Read(GameEvent ge) => ge.event_type switch
    {
        GameEventType.PlaySound or GameEventType.StopSound => $"{ge.event_type} {ge.ReadString()}",
        GameEventType.Touched => $"Touched {ge.ReadEnum<TouchPosition>()} {ge.ReadFloat().ToString(CultureInfo.InvariantCulture)}",
        GameEventType.InGame_Pause or GameEventType.InGame_Currency => $"{ge.event_type} {ge.ReadBool()}",
        GameEventType.Update_InGame_Score or GameEventType.Update_Coin or GameEventType.Next_Stage => $"{ge.event_type} {ge.ReadInt()}",
        _ => ge.event_type.ToString(),
    };
}

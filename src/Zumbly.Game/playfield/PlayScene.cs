using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Scenes;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Gameplay.Replay;
using Zumbly.Game.Menus;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The play scene "Main": the view and its cameras, the column, the character's controller and
/// start point, the touch surface, the screens and their controller, and the play state.
/// </summary>
public static class PlayScene
{
    public const string SceneName = "Main";

    /// <summary>Where row 0 and the character stand when a run is prepared, in play-field units.</summary>
    public static readonly Vector3 StartPosition = new(0f, 150f, 0f);

    /// <summary>Registers the scene and the templates it instantiates.</summary>
    public static void Register(World world)
    {
        CharacterTemplate.Register(world);
        ColumnTemplates.Register(world);
        FeverSetup.Register(world);
        HudSetup.Register(world);
        UIScreens.Register(world);
        world.Scenes.Register(SceneName, Build);
    }

    private static void Build(World world, Scene scene)
    {
        GameSession.ResetScene();
        _ = TableManager.Instance;
        GameObject root = world.CreateObject("PlayScene");
        (BackGroundManager background, Transform field) = PlayfieldLayout.Build(world, root.Transform);
        FootholdController column = ColumnSetup.Build(world, field, PlayfieldColumnPeers.Shared);
        if (column.firstItemPosition != null)
        {
            column.firstItemPosition.LocalPosition = StartPosition;
        }
        GameObject characterParent = PlayfieldLayout.Node(world, field, "CharacterParent", PlayLayers.Play, Vector3.Zero);
        FeverSetup.Build(world, field, background.movingCamera!).background = background;
        GameObject start = PlayfieldLayout.Node(world, field, "CharacterPosition", PlayLayers.Play, StartPosition);
        GameObject player = world.CreateObject(nameof(PlayerController), root.Transform);
        player.AddComponent(new PlayerController { characterPosition = start.Transform, createParent = characterParent });
        Transform ui = PlayfieldUi.Build(world, root.Transform, background, out TouchController touch);
        UIScreens.Build(world, ui, touch);
        StateManager states = world.FindObjectOfType<StateManager>(includeInactive: true)
            ?? world.CreateObject(nameof(StateManager), root.Transform).AddComponent<StateManager>();
        ConnectPlayState(world, states);
    }

    /// <summary>
    /// Hooks the session's record saver and run recorder, those of them that are there, to the
    /// scene's play state: the saver consumes the chosen boost at the start tap, the recorder hears
    /// of each state first.
    /// </summary>
    internal static void ConnectPlayState(World world, StateManager states)
    {
        UserDataSaver? saver = world.FindObjectOfType<UserDataSaver>(includeInactive: true);
        states.ConsumeSelectedItems = saver == null ? null : saver.ConsumeSelectedItems;
        RunRecorder? recorder = world.FindObjectOfType<RunRecorder>(includeInactive: true);
        states.Entering = recorder == null ? null : recorder.OnEntering;
    }
}

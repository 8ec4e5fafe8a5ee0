using System.Collections;
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;

namespace Zumbly.Game.Playfield;

/// <summary>
/// INTERIM LOBBY — to be removed when the screen framework lands. A plain start button over the
/// play field sends OnClickButton_GameStart; a fall into the dead zone ends the run at once
/// (Request_GameOver, then DeathScene_End) so the next run can start.
/// </summary>
public sealed class InterimLobby : GameEventHandler
{
    public const string EndRunRoutine = "EndRun";

    public GameObject? startButton;
    public BackGroundManager? background;

    /// <summary>Builds the start button under <paramref name="ui"/>.</summary>
    public static InterimLobby Create(World world, Transform ui, BackGroundManager background)
    {
        GameObject obj = PlayfieldLayout.Node(world, ui, nameof(InterimLobby), PlayLayers.UI, Vector3.Zero);
        GameObject button = PlayfieldLayout.Node(world, obj.Transform, "StartButton", PlayLayers.UI, new Vector3(0f, -520f, 0f));
        UISprite face = button.AddComponent<UISprite>();
        face.Atlas = PlayfieldUi.CommonAtlas;
        face.SpriteName = "Btn_Primary";
        face.Mode = SpriteDrawMode.Sliced;
        face.Size = new Vector2(320f, 120f);
        face.Depth = 100;
        GameObject caption = PlayfieldLayout.Node(world, button.Transform, "Label", PlayLayers.UI, Vector3.Zero);
        UILabel label = caption.AddComponent<UILabel>();
        label.Text = "START";
        label.FontSize = 56f;
        label.Color = Color.FromHex("#5B3A29");
        label.Depth = 101;
        UIButton click = button.AddComponent<UIButton>();
        click.Size = face.Size;
        click.Depth = 102;
        var lobby = new InterimLobby { startButton = button, background = background };
        click.OnClick.Add(lobby.OnClickStart);
        obj.AddComponent(lobby);
        return lobby;
    }

    public override void Awake()
    {
        RegisterGameEvent(GameEventType.ChangeState);
        RegisterGameEvent(GameEventType.Dead_Character);
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.ChangeState:
                bool lobby = ge.ReadNewState() == GameState.Init;
                startButton?.SetActive(lobby);
                if (lobby)
                {
                    // The lobby music, as the screen framework starts it on entering the lobby.
                    QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "BGM_1");
                }
                break;
            case GameEventType.Dead_Character:
                if (ge.ReadEnum<DeadType>() == DeadType.DeadZone)
                {
                    // Once this death has reached every receiver, never in the middle of its dispatch.
                    StopRoutine(EndRunRoutine);
                    StartRoutine(EndRunRoutine, EndRun());
                }
                break;
        }
    }

    public void OnClickStart()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        RunRecord.Common?.InitStageInfo();
        background?.ActiveMovingCamera(true);
        QvUtil.SendGameEvent(GameEventType.OnClickButton_GameStart, null);
    }

    private static IEnumerator EndRun()
    {
        yield return null;
        QvUtil.SendGameEvent(GameEventType.Request_GameOver, null);
        QvUtil.SendGameEvent(GameEventType.DeathScene_End, null);
    }
}

using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;

namespace Zumbly.Game.Tests.Replay;

/// <summary>Pauses every run some frames into its play and leaves it by the pause screen's home button a moment later.</summary>
public sealed class HomeButtonPlayer : Component
{
    private long playing = -1;

    public int AfterFrames { get; init; } = 600;

    public override void Update()
    {
        GameState? state = StateManager.Existing?.CurrentState;
        if (state is not (GameState.InPlay_Idle or GameState.InPlay_Jumping))
        {
            playing = state == GameState.GameOver ? -1 : playing;
            return;
        }
        playing = playing < 0 ? Time.FrameCount : playing;
        long age = Time.FrameCount - playing;
        if (age == AfterFrames)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.InGame_Pause, true);
        }
        else if (age == AfterFrames + 30)
        {
            World.FindObjectOfType<InGameUI_Pause>()?.OnClickButton_Home();
        }
    }
}

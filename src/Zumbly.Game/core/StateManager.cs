namespace Zumbly.Game.Core;

/// <summary>
/// Owns the play state. It changes only in answer to bus events and announces every change with
/// ChangeState, whose payload is a copy of the state pair.
/// </summary>
public sealed class StateManager : EventSingleton<StateManager>
{
    private readonly GameStateInfo stateInfo = new();

    /// <summary>The state in force, for diagnostics only: components follow <c>ChangeState</c> instead.</summary>
    public GameState CurrentState => stateInfo.currentState;

    /// <summary>
    /// Consumes the boost items the player chose for the run; the scene build wires the record's
    /// saver here. Runs before the state becomes Ready.
    /// </summary>
    internal Action? ConsumeSelectedItems { get; set; }

    /// <summary>Told of each new state before anyone hears of it; the scene build wires the run recorder, which seeds the run here.</summary>
    internal Action<GameState>? Entering { get; set; }

    public override void Awake()
    {
        RegisterGameEvent(GameEventType.OnClickButton_GameStart);
        RegisterGameEvent(GameEventType.EndofZoomout);
        RegisterGameEvent(GameEventType.JumpStart);
        RegisterGameEvent(GameEventType.InRangedItemCheck_Complete);
        RegisterGameEvent(GameEventType.Dead_Character);
        RegisterGameEvent(GameEventType.DeathScene_End);
        RegisterGameEvent(GameEventType.Request_GameOver);
    }

    public override void Start() => Init();

    public void Init() => SetState(GameState.Init);

    /// <summary>Records the change and announces it, even when the state stays the same.</summary>
    public void SetState(GameState state)
    {
        stateInfo.beforeState = stateInfo.currentState;
        stateInfo.currentState = state;
        Entering?.Invoke(state);
        QvUtil.SendGameEvent_Class(GameEventType.ChangeState, stateInfo);
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.OnClickButton_GameStart:
                ConsumeSelectedItems?.Invoke();
                SetState(GameState.Ready);
                break;
            case GameEventType.EndofZoomout:
                SetState(GameState.InPlay_Idle);
                break;
            case GameEventType.JumpStart:
                SetState(GameState.InPlay_Jumping);
                break;
            case GameEventType.InRangedItemCheck_Complete:
                if (stateInfo.currentState == GameState.InPlay_Jumping)
                {
                    SetState(GameState.InPlay_Idle);
                }
                break;
            case GameEventType.Dead_Character:
                DeadType dead = ge.ReadEnum<DeadType>();
                if (dead is DeadType.ThrowtheBrokenWood or DeadType.ThrowtheSign)
                {
                    SetState(GameState.InPlay_Jumping);
                }
                break;
            case GameEventType.DeathScene_End:
                SetState(GameState.Init);
                break;
            case GameEventType.Request_GameOver:
                SetState(GameState.GameOver);
                break;
        }
    }
}
